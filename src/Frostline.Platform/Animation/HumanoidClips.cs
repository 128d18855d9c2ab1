using System.Numerics;

namespace Frostline.Platform.Animation;

/// <summary>
/// The procedural motions of the primitive soldier. Angles are in degrees; a limb swings forward with a negative
/// pitch (a positive pitch tips the front down, as everywhere in the game).
/// </summary>
public static class HumanoidClips
{
    public static readonly AnimationClip Idle = new("idle", 3f, loop: true, (t, p) =>
    {
        var breath = MathF.Sin(t / 3f * MathF.Tau);
        p[HumanoidBone.Spine] = Pitch(2f * breath);
        p[HumanoidBone.Head] = Pitch(-1.5f * breath);
        p[HumanoidBone.LeftUpperArm] = Roll(-4f);
        p[HumanoidBone.RightUpperArm] = Roll(4f);
    });


    /// <summary>From the hip joint to the ankle with the leg straight, in metres.</summary>
    private static readonly float LegReach = HumanoidRig.RestPosition(HumanoidBone.LeftUpperLeg).Y - HumanoidRig.RestPosition(HumanoidBone.LeftLowerLeg).Y
        + HumanoidRig.Length(HumanoidBone.LeftLowerLeg);

    public static readonly AnimationClip Walk = HumanoidStride.Measured(new("walk", 0.85f, loop: true,
        (t, p) => Stride(t / 0.85f, p, step: 0.34f, drop: 0.06f, lift: 0.09f, armSwing: 20f, lean: 3f)));

    public static readonly AnimationClip Run = HumanoidStride.Measured(new("run", 0.62f, loop: true,
        (t, p) => Stride(t / 0.62f, p, step: 0.5f, drop: 0.15f, lift: 0.2f, armSwing: 35f, lean: 12f)));

    public static readonly AnimationClip Crouch = new("crouch", 2f, loop: true, (t, p) =>
    {
        p.HipsOffset = new Vector3(0f, -0.35f, 0f);
        p[HumanoidBone.Spine] = Pitch(20f + 1f * MathF.Sin(t / 2f * MathF.Tau));
        p[HumanoidBone.Head] = Pitch(-15f);
        Legs(p, HumanoidBone.LeftUpperLeg, HumanoidBone.LeftLowerLeg, -70f, 110f);
        Legs(p, HumanoidBone.RightUpperLeg, HumanoidBone.RightLowerLeg, -60f, 100f);
        AimArms(p);
    });

    /// <summary>Moving low: knees deep, short steps under a bent back, the gun up.</summary>
    public static readonly AnimationClip CrouchWalk = HumanoidStride.Measured(new("crouch walk", 0.9f, loop: true, (t, p) =>
    {
        Stride(t / 0.9f, p, step: 0.26f, drop: 0.3f, lift: 0.1f, armSwing: 0f, lean: 24f);
        p[HumanoidBone.Head] = Pitch(-18f);
        AimArms(p);
    }));

    public static readonly AnimationClip Aim = new("aim", 1f, loop: true, (_, p) =>
    {
        p[HumanoidBone.Spine] = Pitch(4f);
        AimArms(p);
    });

    public static readonly AnimationClip Fire = new("fire", 0.2f, loop: true, (t, p) =>
    {
        var kick = MathF.Exp(-t * 25f);
        p[HumanoidBone.Spine] = Pitch(4f - 5f * kick);
        AimArms(p);
        p.Rotate(HumanoidBone.RightUpperArm, Pitch(-12f * kick));
        p.Rotate(HumanoidBone.LeftUpperArm, Pitch(-8f * kick));
    });

    public static readonly AnimationClip Throw = new("throw", 0.8f, loop: false, (t, p) =>
    {
        // Wind up behind the shoulder for the first 40 %, then whip over the top and follow through.
        var u = t / 0.8f;
        var arm = u < 0.4f ? Lerp(0f, 120f, u / 0.4f) : Lerp(120f, -160f, MathF.Min(1f, (u - 0.4f) / 0.35f));
        p[HumanoidBone.RightUpperArm] = Pitch(arm);
        p[HumanoidBone.RightLowerArm] = Pitch(u < 0.4f ? -60f * (u / 0.4f) : -60f * (1f - MathF.Min(1f, (u - 0.4f) / 0.35f)));
        p[HumanoidBone.Spine] = Yaw(u < 0.4f ? 25f * u / 0.4f : 25f - 50f * MathF.Min(1f, (u - 0.4f) / 0.35f)) * Pitch(u < 0.4f ? -5f : 15f);
        p[HumanoidBone.LeftUpperArm] = Pitch(-60f);
    });

    public static readonly AnimationClip HitFlinch = new("hit", 0.4f, loop: false, (t, p) =>
    {
        var jolt = MathF.Sin(MathF.Min(1f, t / 0.4f) * MathF.PI);
        p[HumanoidBone.Spine] = Pitch(-15f * jolt);
        p[HumanoidBone.Head] = Pitch(-20f * jolt);
        p[HumanoidBone.LeftUpperArm] = Roll(-25f * jolt) * Pitch(-20f * jolt);
        p[HumanoidBone.RightUpperArm] = Roll(25f * jolt) * Pitch(-20f * jolt);
    });

    public static readonly AnimationClip Death = new("death", 1.2f, loop: false, (t, p) =>
    {
        // Knees give, then the body topples backward onto the ground and lies still.
        var knees = Smooth(MathF.Min(1f, t / 0.5f));
        var fall = Smooth(Math.Clamp((t - 0.3f) / 0.9f, 0f, 1f));
        p.HipsOffset = new Vector3(0f, -0.55f * knees - 0.3f * fall, -0.3f * fall);
        p[HumanoidBone.Hips] = Pitch(-80f * fall);
        p[HumanoidBone.Spine] = Pitch(-10f * fall);
        Legs(p, HumanoidBone.LeftUpperLeg, HumanoidBone.LeftLowerLeg, -40f * knees + 40f * fall, 70f * knees - 60f * fall);
        Legs(p, HumanoidBone.RightUpperLeg, HumanoidBone.RightLowerLeg, -30f * knees + 35f * fall, 60f * knees - 50f * fall);
        p[HumanoidBone.LeftUpperArm] = Roll(-60f * fall);
        p[HumanoidBone.RightUpperArm] = Roll(60f * fall);
    });

    /// <summary>Every clip above, for content that looks one up by name.</summary>
    public static readonly IReadOnlyList<AnimationClip> All = [Idle, Walk, Run, Crouch, CrouchWalk, Aim, Fire, Throw, HitFlinch, Death];

    /// <summary>Rotation about the bone's X axis in degrees.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    /// <summary>A walking or running cycle at <paramref name="phase"/> (0..1): legs and arms in opposition, the body bobbing twice per cycle.</summary>
    private static void Stride(float phase, Pose p, float step, float drop, float lift, float armSwing, float lean)
    {
        var s = MathF.Sin(phase * MathF.Tau);
        // The hips dip as each foot takes the weight and rise as the legs pass.
        var depth = LegReach - drop - 0.25f * drop * MathF.Cos(phase * 2f * MathF.Tau);
        p.HipsOffset = new Vector3(0f, depth - LegReach, 0f);
        p[HumanoidBone.Spine] = Pitch(lean);
        Foot(p, HumanoidBone.LeftUpperLeg, HumanoidBone.LeftLowerLeg, phase, step, depth, lift);
        Foot(p, HumanoidBone.RightUpperLeg, HumanoidBone.RightLowerLeg, (phase + 0.5f) % 1f, step, depth, lift);
        p[HumanoidBone.LeftUpperArm] = Pitch(armSwing * s) * Roll(-4f);
        p[HumanoidBone.RightUpperArm] = Pitch(-armSwing * s) * Roll(4f);
        p[HumanoidBone.LeftLowerArm] = Pitch(-armSwing * 0.8f);
        p[HumanoidBone.RightLowerArm] = Pitch(-armSwing * 0.8f);
    }

    /// <summary>
    /// Places one foot of a stride by turning its thigh and knee onto a target: for the first half of the cycle the
    /// foot is planted and slides back under the hip at an even pace, from <paramref name="step"/> ahead to as far
    /// behind, <paramref name="depth"/> below the hip joint; for the second it lifts by <paramref name="lift"/> and
    /// swings forward again.
    /// </summary>
    private static void Foot(Pose p, HumanoidBone upper, HumanoidBone lower, float phase, float step, float depth, float lift)
    {
        float ahead, below;
        if (phase < 0.5f)
        {
            ahead = step * (1f - 4f * phase);
            below = depth;
        }
        else
        {
            var u = (phase - 0.5f) * 2f;
            ahead = -step + 2f * step * Smooth(u);
            below = depth - lift * MathF.Sin(u * MathF.PI);
        }
        var thigh = HumanoidRig.RestPosition(upper).Y - HumanoidRig.RestPosition(lower).Y;
        var shin = HumanoidRig.Length(lower);
        var reach = MathF.Min(MathF.Sqrt(ahead * ahead + below * below), thigh + shin - 0.001f);
        // The knee bends forward, so the thigh points ahead of the foot by the angle the bend opens at the hip.
        var knee = MathF.Acos(Math.Clamp((thigh * thigh + shin * shin - reach * reach) / (2f * thigh * shin), -1f, 1f));
        var atHip = MathF.Acos(Math.Clamp((thigh * thigh + reach * reach - shin * shin) / (2f * thigh * reach), -1f, 1f));
        var toFoot = MathF.Atan2(ahead, below);
        const float toDegrees = 180f / MathF.PI;
        Legs(p, upper, lower, -(toFoot + atHip) * toDegrees, (MathF.PI - knee) * toDegrees);
    }

    /// <summary>The rifle held to the shoulder: right arm forward, left arm across to the fore-grip.</summary>
    private static void AimArms(Pose p)
    {
        p[HumanoidBone.RightUpperArm] = Pitch(-80f) * Roll(10f);
        p[HumanoidBone.RightLowerArm] = Pitch(-10f);
        p[HumanoidBone.LeftUpperArm] = Pitch(-75f) * Roll(-30f);
        p[HumanoidBone.LeftLowerArm] = Pitch(-25f);
        p[HumanoidBone.Head] = Pitch(5f);
    }

    private static void Legs(Pose p, HumanoidBone upper, HumanoidBone lower, float hip, float knee)
    {
        p[upper] = Pitch(hip);
        p[lower] = Pitch(knee);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
