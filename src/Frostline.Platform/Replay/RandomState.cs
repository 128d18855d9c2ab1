using System.Reflection;

namespace Frostline.Platform.Replay;

/// <summary>
/// Reads and sets the inner state of a seeded <see cref="Random"/>, so that a replay starts a mission with the world's
/// random source exactly where the recorded run had it, however many numbers the menus before it had drawn.
/// </summary>
internal static class RandomState
{
    private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo Implementation = Field(typeof(Random), "_impl");

    public static int[] Save(Random random)
    {
        var prng = Generator(random).Prng;
        var seeds = (int[])Field(prng.GetType(), "_seedArray").GetValue(prng)!;
        return [(int)Field(prng.GetType(), "_inext").GetValue(prng)!, (int)Field(prng.GetType(), "_inextp").GetValue(prng)!, .. seeds];
    }

    public static void Load(Random random, ReadOnlySpan<int> state)
    {
        var (impl, prngField, prng) = Generator(random);
        var seeds = (int[])Field(prng.GetType(), "_seedArray").GetValue(prng)!;
        if (state.Length != seeds.Length + 2)
            throw new ArgumentException($"a random state has {seeds.Length + 2} numbers, not {state.Length}", nameof(state));
        Field(prng.GetType(), "_inext").SetValue(prng, state[0]);
        Field(prng.GetType(), "_inextp").SetValue(prng, state[1]);
        Field(prng.GetType(), "_seedArray").SetValue(prng, state[2..].ToArray());
        prngField.SetValue(impl, prng);
    }

    /// <summary>The generator behind a seeded Random, boxed: set it back on <c>impl</c> after changing it.</summary>
    private static (object Impl, FieldInfo PrngField, object Prng) Generator(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var impl = Implementation.GetValue(random) ?? throw new InvalidOperationException("this Random has no generator");
        var prngField = Field(impl.GetType(), "_prng");
        return (impl, prngField, prngField.GetValue(impl)!);
    }

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Inner) ?? throw new MissingFieldException(type.FullName, name);
}
