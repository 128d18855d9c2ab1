namespace Frostline.Platform.Animation;

/// <summary>
/// A named motion written as a function of time: <see cref="Sample"/> fills a pose for a moment of the clip. A
/// looping clip repeats every <see cref="Length"/> seconds; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<float, Pose> _sample;

    public AnimationClip(string name, float length, bool loop, Action<float, Pose> sample, bool animatesRoot = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a positive, finite time");
        Name = name;
        Length = length;
        Loop = loop;
        AnimatesRoot = animatesRoot;
        _sample = sample ?? throw new ArgumentNullException(nameof(sample));
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The clip moves the animated object itself (props), not only the bones of a rig.</summary>
    public bool AnimatesRoot { get; }

    /// <summary>
    /// For a stepping clip, the ground speed in metres per second at which its planted feet stay put when played at
    /// speed 1; 0 for a clip that does not step. <see cref="StrideMatch"/> plays such clips at the pace of the body.
    /// </summary>
    public float StrideSpeed { get; internal set; }

    /// <summary>Fills <paramref name="pose"/> (reset first) for <paramref name="time"/> seconds into the clip, wrapped or held.</summary>
    public void Sample(float time, Pose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Reset();
        var t = Loop ? Wrap(time) : Math.Clamp(time, 0f, Length);
        _sample(t, pose);
    }

    /// <summary>How far through the clip, 0 to 1, a time falls.</summary>
    public float NormalizedTime(float time) => Loop ? Wrap(time) / Length : Math.Clamp(time / Length, 0f, 1f);

    public override string ToString() => Name;

    private float Wrap(float time)
    {
        var t = time % Length;
        return t < 0f ? t + Length : t;
    }
}
