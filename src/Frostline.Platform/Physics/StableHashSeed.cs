using System.Runtime.CompilerServices;

namespace Frostline.Platform.Physics;

/// <summary>
/// Jitter's broad phase keeps its candidate pairs in an open-addressed table placed by <see cref="HashCode"/>, whose
/// seed is drawn afresh in every process; the narrow phase walks that table, so contacts were met and solved in a
/// different order each run and the same seed played out differently. A fixed seed makes a run repeat in every
/// process. It is set before the first physics world is made, and by the game first thing in Main, since a table
/// filled under the old seed no longer finds its entries.
/// </summary>
public static class StableHashSeed
{
    private const uint Seed = 0x5EED_F057;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint ProcessSeed(HashCode owner);

    public static void Apply() => ProcessSeed(default) = Seed;
}
