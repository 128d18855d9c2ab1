/*
 * Picks the clock or condition that ends a wait.
 */
namespace Frostline.Platform.Time;

public enum WaitKind
{
    /// <summary>
    /// Must stay zero, because Wait.NextFrame is default.
    /// </summary>
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
}
