using System.Numerics;
using Frostline.Platform.Animation;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// How barrier arms move, turning about their pivot: a swinging barrier lifts while "goBack" is on and comes down
/// when it goes off; a rising pole lifts once "goUp" comes on and stays up.
/// </summary>
public static class BarrierAnimations
{
    public const float SwingDegrees = 80f;
    public const float RiseDegrees = 88f;
    public const float SwingSeconds = 1.2f;

    public static AnimatorController Swinging() => new AnimatorController("swinging barrier")
        .AddParameter("goBack")
        .AddParameter("goUp")
        .AddState("Down", Hold("barrier down", 0f))
        .AddState("Up", Turn("barrier up", 0f, SwingDegrees))
        .AddState("Lowering", Turn("barrier lowering", SwingDegrees, 0f))
        .AddTransition(null, "Up", 0f, new AnimatorCondition("goBack", true))
        .AddTransition("Up", "Lowering", 0f, new AnimatorCondition("goBack", false));

    public static AnimatorController Rising() => new AnimatorController("rising pole")
        .AddParameter("goBack")
        .AddParameter("goUp")
        .AddState("Down", Hold("pole down", 0f))
        .AddState("Up", Turn("pole up", 0f, RiseDegrees))
        .AddTransition("Down", "Up", 0f, new AnimatorCondition("goUp", true));

    private static AnimationClip Hold(string name, float degrees) =>
        new(name, 1f, loop: true, (_, pose) => pose.RootRotation = Lift(degrees), animatesRoot: true);

    private static AnimationClip Turn(string name, float from, float to) =>
        new(name, SwingSeconds, loop: false, (t, pose) =>
        {
            var k = t / SwingSeconds;
            var eased = k * k * (3f - 2f * k);
            pose.RootRotation = Lift(from + (to - from) * eased);
        }, animatesRoot: true);

    /// <summary>The arm reaches along +X from its pivot; turning about +Z lifts its far end.</summary>
    private static Quaternion Lift(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
