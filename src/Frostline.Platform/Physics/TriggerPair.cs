namespace Frostline.Platform.Physics;

/// <summary>A trigger and a collider (or two triggers) that overlap. Pooled like contact pairs.</summary>
internal sealed class TriggerPair
{
    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    /// <summary>The step in which the pair last overlapped.</summary>
    public int Stamp { get; set; }

    public bool IsNew { get; set; }

    public void Reset(Collider a, Collider b)
    {
        A = a;
        B = b;
        Stamp = 0;
        IsNew = true;
    }
}
