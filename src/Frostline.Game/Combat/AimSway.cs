using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>
/// The unsteady hold of a soldier's aim: turns its object a little about where its parent points, in a slow
/// wandering drift, so a gun aimed through it strays around the target instead of striking it every time. Each
/// soldier drifts on his own phases, drawn from the world's seeded random source.
/// </summary>
public sealed class AimSway : Behaviour
{
    /// <summary>Largest sideways stray, in degrees.</summary>
    public float yawAmplitude = 2f;

    /// <summary>Largest stray up and down, in degrees.</summary>
    public float pitchAmplitude = 1f;

    /// <summary>A steady tilt of the aim, in degrees, positive down: a soldier who looks at the feet aims a little higher.</summary>
    public float pitchBias;

    /// <summary>Drifts per second of the slowest wave.</summary>
    public float frequency = 0.37f;

    private Vector3 _phases;

    protected override void Start()
    {
        var random = World.Random;
        _phases = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * MathF.Tau;
        Sway();
    }

    protected override void Update() => Sway();

    private void Sway()
    {
        var t = (float)Clock.Time * frequency * MathF.Tau;
        // Two waves a non-whole ratio apart never line up again, so the drift does not repeat shot for shot.
        var yaw = yawAmplitude * (0.65f * MathF.Sin(t + _phases.X) + 0.35f * MathF.Sin(2.31f * t + _phases.Y));
        var pitch = pitchBias + pitchAmplitude * MathF.Sin(1.37f * t + _phases.Z);
        Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0f);
    }
}
