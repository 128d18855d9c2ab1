using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Animation;

/// <summary>
/// The named bone transforms of a humanoid made of primitives, with their rest poses. The renderer draws each bone
/// as a capsule from its position to its first child's (the hands, head and lower legs to their <see cref="Length"/>),
/// <see cref="Radius"/> thick.
/// </summary>
public sealed class HumanoidRig : Component
{
    private static readonly (HumanoidBone Bone, HumanoidBone? Parent, Vector3 Offset, float Length, float Radius)[] Layout =
    [
        (HumanoidBone.Hips, null, new Vector3(0f, 1f, 0f), 0.25f, 0.16f),
        (HumanoidBone.Spine, HumanoidBone.Hips, new Vector3(0f, 0.12f, 0f), 0.42f, 0.18f),
        (HumanoidBone.Head, HumanoidBone.Spine, new Vector3(0f, 0.5f, 0f), 0.24f, 0.12f),
        (HumanoidBone.LeftUpperArm, HumanoidBone.Spine, new Vector3(-0.22f, 0.4f, 0f), 0.3f, 0.06f),
        (HumanoidBone.LeftLowerArm, HumanoidBone.LeftUpperArm, new Vector3(0f, -0.3f, 0f), 0.27f, 0.05f),
        (HumanoidBone.LeftHand, HumanoidBone.LeftLowerArm, new Vector3(0f, -0.27f, 0f), 0.1f, 0.05f),
        (HumanoidBone.RightUpperArm, HumanoidBone.Spine, new Vector3(0.22f, 0.4f, 0f), 0.3f, 0.06f),
        (HumanoidBone.RightLowerArm, HumanoidBone.RightUpperArm, new Vector3(0f, -0.3f, 0f), 0.27f, 0.05f),
        (HumanoidBone.RightHand, HumanoidBone.RightLowerArm, new Vector3(0f, -0.27f, 0f), 0.1f, 0.05f),
        (HumanoidBone.LeftUpperLeg, HumanoidBone.Hips, new Vector3(-0.1f, -0.05f, 0f), 0.45f, 0.08f),
        (HumanoidBone.LeftLowerLeg, HumanoidBone.LeftUpperLeg, new Vector3(0f, -0.45f, 0f), 0.48f, 0.07f),
        (HumanoidBone.RightUpperLeg, HumanoidBone.Hips, new Vector3(0.1f, -0.05f, 0f), 0.45f, 0.08f),
        (HumanoidBone.RightLowerLeg, HumanoidBone.RightUpperLeg, new Vector3(0f, -0.45f, 0f), 0.48f, 0.07f),
    ];

    private readonly Transform?[] _bones = new Transform?[Pose.BoneCount];
    private readonly Quaternion[] _restRotations = new Quaternion[Pose.BoneCount];
    private readonly Vector3[] _restPositions = new Vector3[Pose.BoneCount];

    /// <summary>Makes the bone objects under <paramref name="root"/> (a soldier about 1.8 m tall, feet at the root) and the rig that names them.</summary>
    public static HumanoidRig Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var rig = root.AddComponent<HumanoidRig>();
        foreach (var (bone, parent, offset, _, _) in Layout)
        {
            var parentTransform = parent is { } p ? rig._bones[(int)p]! : root.Transform;
            var obj = root.World.CreateObject(bone.ToString(), parentTransform);
            obj.Transform.LocalPosition = offset;
            rig.SetBone(bone, obj.Transform);
        }
        return rig;
    }

    public Transform? GetBone(HumanoidBone bone) => _bones[(int)bone];

    /// <summary>Names a transform as a bone and takes its current local pose as the rest pose.</summary>
    public void SetBone(HumanoidBone bone, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _bones[(int)bone] = transform;
        _restRotations[(int)bone] = transform.LocalRotation;
        _restPositions[(int)bone] = transform.LocalPosition;
    }

    /// <summary>Where a bone sits at rest, relative to the rig's root (feet at the origin, facing +Z).</summary>
    public static Vector3 RestPosition(HumanoidBone bone)
    {
        var position = Vector3.Zero;
        for (HumanoidBone? b = bone; b is { } current; b = Layout[(int)current].Parent)
            position += Layout[(int)current].Offset;
        return position;
    }

    /// <summary>Drawn length of a bone, in metres.</summary>
    public static float Length(HumanoidBone bone) => Layout[(int)bone].Length;

    /// <summary>Drawn thickness (radius) of a bone, in metres.</summary>
    public static float Radius(HumanoidBone bone) => Layout[(int)bone].Radius;

    /// <summary>Puts every bone at its rest pose turned by the pose's rotation, the hips shifted by its offset.</summary>
    public void Apply(Pose pose)
    {
        for (var i = 0; i < Pose.BoneCount; i++)
        {
            if (_bones[i] is not { } bone)
                continue;
            bone.LocalRotation = _restRotations[i] * pose[(HumanoidBone)i];
            if (i == (int)HumanoidBone.Hips)
                bone.LocalPosition = _restPositions[i] + pose.HipsOffset;
        }
    }
}
