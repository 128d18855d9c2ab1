namespace Frostline.Platform.Physics;

/// <summary>A trigger and a collider (or two triggers) that overlap.</summary>
internal sealed class TriggerPair(Collider a, Collider b)
{
    public Collider A { get; } = a;

    public Collider B { get; } = b;

    /// <summary>The step in which the pair last overlapped.</summary>
    public int Stamp { get; set; }

    public bool IsNew { get; set; } = true;
}
