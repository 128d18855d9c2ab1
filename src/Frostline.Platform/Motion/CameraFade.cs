using Frostline.Platform.Effects;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Motion;

/// <summary>
/// A full-screen overlay in front of a camera, drawn by the renderer with <see cref="Color"/> at <see cref="Opacity"/>.
/// <see cref="FadeTo"/> eases the opacity out exponentially to a value over a time, in scaled time: a paused game
/// (time scale 0) holds the overlay where it is.
/// </summary>
public sealed class CameraFade : Behaviour
{
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;

    /// <summary>0 transparent to 1 opaque.</summary>
    public float Opacity { get; private set; }

    public Color32 Color { get; set; } = Color32.Black;

    public bool IsFading { get; private set; }

    /// <summary>The overlay on <paramref name="camera"/>, added (transparent) when it has none.</summary>
    public static CameraFade On(GameObject camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.GetComponent<CameraFade>() ?? camera.AddComponent<CameraFade>();
    }

    /// <summary>Eases from the current opacity to <paramref name="target"/> over <paramref name="seconds"/>, replacing any fade under way.</summary>
    public void FadeTo(float target, float seconds)
    {
        if (!float.IsFinite(target) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(target), "fade target and time must be finite");
        _from = Opacity;
        _to = Math.Clamp(target, 0f, 1f);
        _duration = seconds;
        _elapsed = 0f;
        IsFading = true;
        if (seconds <= 0f)
            Finish();
    }

    protected override void Update()
    {
        if (!IsFading)
            return;
        _elapsed += Clock.DeltaTime;
        if (_elapsed >= _duration)
        {
            Finish();
            return;
        }
        Opacity = _from + (_to - _from) * Easing.OutExponential(_elapsed / _duration);
    }

    private void Finish()
    {
        Opacity = _to;
        IsFading = false;
    }
}
