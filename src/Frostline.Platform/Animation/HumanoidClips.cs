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

    public static readonly AnimationClip Walk = new("walk", 1f, loop: true, (t, p) => Stride(t / 1f, p, legSwing: 25f, armSwing: 18f, lean: 3f, bob: 0.03f));

    public static readonly AnimationClip Run = new("run", 0.66f, loop: true, (t, p) => Stride(t / 0.66f, p, legSwing: 45f, armSwing: 35f, lean: 12f, bob: 0.06f));

    public static readonly AnimationClip Crouch = new("crouch", 2f, loop: true, (t, p) =>
    {
        p.HipsOffset = new Vector3(0f, -0.35f, 0f);
        p[HumanoidBone.Spine] = Pitch(20f + 1f * MathF.Sin(t / 2f * MathF.Tau));
        p[HumanoidBone.Head] = Pitch(-15f);
        Legs(p, HumanoidBone.LeftUpperLeg, HumanoidBone.LeftLowerLeg, -70f, 110f);
        Legs(p, HumanoidBone.RightUpperLeg, HumanoidBone.RightLowerLeg, -60f, 100f);
        AimArms(p);
    });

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
    public static readonly IReadOnlyList<AnimationClip> All = [Idle, Walk, Run, Crouch, Aim, Fire, Throw, HitFlinch, Death];

    /// <summary>Rotation about the bone's X axis in degrees.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    /// <summary>A walking or running cycle at <paramref name="phase"/> (0..1): legs and arms in opposition, the body bobbing twice per cycle.</summary>
    private static void Stride(float phase, Pose p, float legSwing, float armSwing, float lean, float bob)
    {
        var s = MathF.Sin(phase * MathF.Tau);
        p.HipsOffset = new Vector3(0f, -bob * MathF.Abs(MathF.Cos(phase * MathF.Tau)), 0f);
        p[HumanoidBone.Spine] = Pitch(lean);
        p[HumanoidBone.LeftUpperLeg] = Pitch(-legSwing * s);
        p[HumanoidBone.RightUpperLeg] = Pitch(legSwing * s);
        // The knee bends while the leg swings through, behind the body.
        p[HumanoidBone.LeftLowerLeg] = Pitch(legSwing * 1.2f * MathF.Max(0f, -MathF.Cos(phase * MathF.Tau - 0.6f)));
        p[HumanoidBone.RightLowerLeg] = Pitch(legSwing * 1.2f * MathF.Max(0f, MathF.Cos(phase * MathF.Tau - 0.6f)));
        p[HumanoidBone.LeftUpperArm] = Pitch(armSwing * s) * Roll(-4f);
        p[HumanoidBone.RightUpperArm] = Pitch(-armSwing * s) * Roll(4f);
        p[HumanoidBone.LeftLowerArm] = Pitch(-armSwing * 0.8f);
        p[HumanoidBone.RightLowerArm] = Pitch(-armSwing * 0.8f);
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
