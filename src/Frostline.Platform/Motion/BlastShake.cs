using Frostline.Platform.Engine;

namespace Frostline.Platform.Motion;

/// <summary>Shakes the main camera each time its object is switched on (a pooled explosion, every time it is spawned).</summary>
public sealed class BlastShake : Behaviour
{
    /// <summary>The trauma at the blast's centre, 0 to 1.</summary>
    public float amount = 0.9f;

    /// <summary>From this far away, in metres, the blast is not felt.</summary>
    public float radius = 30f;

    protected override void OnEnable() => CameraShake.Blast(World, Transform.Position, amount, radius);
}
