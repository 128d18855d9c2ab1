using System.Numerics;

namespace Frostline.Platform.Animation;

/// <summary>
/// Measures how fast a stepping clip carries a body: it plays the clip through on the rig's rest layout, follows
/// whichever ankle is lowest (the planted foot) and sums how far it sweeps back under the body in one cycle.
/// </summary>
internal static class HumanoidStride
{
    private const int Samples = 240;

    /// <summary>Sets <paramref name="clip"/>'s stride speed from its own motion and returns it.</summary>
    public static AnimationClip Measured(AnimationClip clip)
    {
        var pose = new Pose();
        var swept = 0f;
        HumanoidBone? lastFoot = null;
        var lastZ = 0f;
        for (var i = 0; i <= Samples; i++)
        {
            clip.Sample(clip.Length * i / Samples, pose);
            var left = Ankle(pose, HumanoidBone.LeftUpperLeg, HumanoidBone.LeftLowerLeg);
            var right = Ankle(pose, HumanoidBone.RightUpperLeg, HumanoidBone.RightLowerLeg);
            var (foot, ankle) = left.Y < right.Y ? (HumanoidBone.LeftLowerLeg, left) : (HumanoidBone.RightLowerLeg, right);
            if (foot == lastFoot)
                swept += MathF.Max(0f, lastZ - ankle.Z);
            (lastFoot, lastZ) = (foot, ankle.Z);
        }
        clip.StrideSpeed = swept / clip.Length;
        return clip;
    }

    /// <summary>The ankle in the rig's root space for <paramref name="pose"/>: the hips, thigh and shin turned in turn.</summary>
    private static Vector3 Ankle(Pose pose, HumanoidBone thigh, HumanoidBone shin)
    {
        var hips = HumanoidRig.RestPosition(HumanoidBone.Hips) + pose.HipsOffset;
        var hipsTurn = pose[HumanoidBone.Hips];
        var thighTurn = hipsTurn * pose[thigh];
        var hip = hips + Vector3.Transform(HumanoidRig.RestPosition(thigh) - HumanoidRig.RestPosition(HumanoidBone.Hips), hipsTurn);
        var knee = hip + Vector3.Transform(HumanoidRig.RestPosition(shin) - HumanoidRig.RestPosition(thigh), thighTurn);
        return knee + Vector3.Transform(new Vector3(0f, -HumanoidRig.Length(shin), 0f), thighTurn * pose[shin]);
    }
}
