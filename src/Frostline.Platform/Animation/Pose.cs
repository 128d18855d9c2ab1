using System.Numerics;

namespace Frostline.Platform.Animation;

/// <summary>
/// What a clip says at one moment: a rotation per humanoid bone relative to its rest pose, an offset of the hips,
/// and optionally a turn and offset of the animated object itself (for props such as barriers).
/// </summary>
public sealed class Pose
{
    public const int BoneCount = (int)HumanoidBone.RightLowerLeg + 1;

    private readonly Quaternion[] _rotations = new Quaternion[BoneCount];

    public Pose() => Reset();

    public Vector3 HipsOffset { get; set; }

    public Quaternion RootRotation { get; set; }

    public Vector3 RootOffset { get; set; }

    public Quaternion this[HumanoidBone bone]
    {
        get => _rotations[(int)bone];
        set => _rotations[(int)bone] = value;
    }

    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
        RootRotation = Quaternion.Identity;
        RootOffset = Vector3.Zero;
    }

    /// <summary>Turns a bone further by <paramref name="rotation"/>, after what it already has.</summary>
    public void Rotate(HumanoidBone bone, Quaternion rotation) => _rotations[(int)bone] *= rotation;

    /// <summary>Writes the blend from <paramref name="from"/> to <paramref name="to"/> at <paramref name="t"/> (0..1) into this pose.</summary>
    public void Blend(Pose from, Pose to, float t)
    {
        for (var i = 0; i < BoneCount; i++)
            _rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], t);
        HipsOffset = Vector3.Lerp(from.HipsOffset, to.HipsOffset, t);
        RootRotation = Quaternion.Slerp(from.RootRotation, to.RootRotation, t);
        RootOffset = Vector3.Lerp(from.RootOffset, to.RootOffset, t);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other._rotations, _rotations, BoneCount);
        HipsOffset = other.HipsOffset;
        RootRotation = other.RootRotation;
        RootOffset = other.RootOffset;
    }
}
