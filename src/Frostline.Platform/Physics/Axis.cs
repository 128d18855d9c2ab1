namespace Frostline.Platform.Physics;

/// <summary>The local axis a capsule or cylinder runs along.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
