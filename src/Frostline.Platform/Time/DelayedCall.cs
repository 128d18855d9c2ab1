using Frostline.Platform.Engine;

namespace Frostline.Platform.Time;

/// <summary>One pending call of the delayed-call queue. Pooled: never hold on to one after it ran or was cancelled.</summary>
internal sealed class DelayedCall
{
    public object? Owner;

    /// <summary>For a delayed destroy, the creation number the object had when it was scheduled.</summary>
    public long OwnerId;
    public string? Name;
    public Action? Action;

    /// <summary>A behaviour's method called on <see cref="Owner"/> by name, in place of <see cref="Action"/>.</summary>
    public Action<Behaviour>? Method;
    public double Due;
    public long Order;
    public bool Cancelled;

    public void Reset()
    {
        Owner = null;
        OwnerId = 0;
        Name = null;
        Action = null;
        Method = null;
        Cancelled = false;
    }
}
