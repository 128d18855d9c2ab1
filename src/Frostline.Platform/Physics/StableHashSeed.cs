using System.Runtime.CompilerServices;

namespace Frostline.Platform.Physics;

/// <summary>
/// Jitter's broad phase keeps its candidate pairs in an open-addressed table placed by <see cref="HashCode"/>, whose
/// seed is drawn afresh in every process; the narrow phase walks that table, so contacts were met and solved in a
/// different order each run and the same seed played out differently. A fixed seed makes a run repeat in every
/// process. It is set as this assembly loads, before any of its code runs: set any later (as a physics world is made,
/// say), a table already filled under the old seed, on this thread or another, would no longer find its entries.
/// </summary>
public static class StableHashSeed
{
    private const uint Seed = 0x5EED_F057;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint ProcessSeed(HashCode owner);

    // The one case a library's module initializer is for: the seed must be in place before anything hashes with it.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Apply() => ProcessSeed(default) = Seed;
}
