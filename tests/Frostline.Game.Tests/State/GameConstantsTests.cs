/*
 * Guards the static fields of GameConstants against a changed, added, removed or reordered field
 * and against a reset that forgets one. Both tests end in AssertInitial, which compares the fields
 * found by reflection with the Initial table. One reads a freshly loaded copy of the assembly, the
 * other the shared type after scrambling it and calling ResetAll. A new field therefore needs an
 * entry in Initial at its declared position.
 */
using System.Reflection;
using System.Runtime.Loader;
using Frostline.Game.State;

namespace Frostline.Game.Tests.State;

public sealed class GameConstantsTests : SharedStateTest
{
    private const string RateUsLink = "https://store.frostline.games/app/details?id=com.frostline.snowops";

    /// <summary>Every field with its initial value, in the declared order.</summary>
    private static readonly (string Name, object Value)[] Initial =
    [
        ("activeLevel", 1), ("rateUsCount", 0), ("hitCount", 0), ("activeCharacter", 1),
        ("riderCount", new[] { 3, 4, 5, 5, 8, 8, 9, 10, 3, 2, 3, 1, 4, 5, 5 }),
        ("unlockedLevels", "unlockedLevels"), ("rateUs", "rateUs"), ("tutorial", "tutorial"), ("car1", "car1"),
        ("car2", "car2"), ("privacy", "privacy"), ("isSoundActive", "isSoundActive"), ("isShadowActive", "isShadowActive"),
        ("packageName", "com.frostline.snowops"), ("moreAppsLink", "https://store.frostline.games/developer?id=Frostline+Games"),
        ("rateUsLink", RateUsLink), ("isLevelComplete", false), ("isLevelFail", false), ("enemyDeadCount", 0),
        ("isAlert", false), ("grenadeCheck", false), ("firstObjectiveCleared", false), ("entryCheck", "entryCheck"),
        ("snowCheck", false), ("policyPanelOn", false), ("firstTimeCheck", false),
    ];

    [Fact]
    public void A_fresh_run_starts_with_every_field_at_its_initial_value_in_declared_order()
    {
        // A fresh load of the assembly runs the field initialisers, untouched by the other tests.
        var context = new AssemblyLoadContext("fresh run", isCollectible: true);
        try
        {
            var assembly = context.LoadFromAssemblyPath(typeof(GameConstants).Assembly.Location);
            // A type from another load context is not the same as typeof(GameConstants), so it is
            // looked up by name and read by reflection.
            AssertInitial(assembly.GetType(typeof(GameConstants).FullName!)!);
        }
        finally
        {
            // Unload only starts the process; the copy is freed once nothing refers to it any
            // more.
            context.Unload();
        }
    }

    [Fact]
    public void Reset_restores_every_field_whatever_it_was_changed_to()
    {
        foreach (var field in Fields(typeof(GameConstants)))
        {
            // Each change is sure to differ from the current value, for example 1 becomes 8 and
            // false becomes true. A field of another type, or one holding null, throws until it
            // gets a case here.
            object scrambled = field.GetValue(null) switch
            {
                int n => n + 7,
                bool b => !b,
                string s => s + "!",
                int[] => new[] { 99 },
                var other => throw new InvalidOperationException($"no scramble for {other}"),
            };
            field.SetValue(null, scrambled);
        }
        var oldKillTargets = GameConstants.riderCount;

        GameStateReset.ResetAll();

        AssertInitial(typeof(GameConstants));
        // The reset has to put a different array in place, not refill the one that was there.
        Assert.NotSame(oldKillTargets, GameConstants.riderCount);
    }

    private static void AssertInitial(Type type)
    {
        var fields = Fields(type);
        // Names are compared first because Zip stops at the shorter list and would pass over a
        // missing or extra field.
        Assert.Equal(Initial.Select(f => f.Name), fields.Select(f => f.Name));
        foreach (var (field, expected) in fields.Zip(Initial))
        {
            var actual = field.GetValue(null);
            // Equals on arrays compares references, so the int array is compared element by
            // element.
            var same = expected.Value is int[] values ? values.SequenceEqual((int[])actual!) : Equals(expected.Value, actual);
            Assert.True(same, $"{field.Name} = {actual}");
        }
    }

    /// <summary>
    /// Reflection promises no order for GetFields, so the fields are sorted by metadata token,
    /// which follows the declarations.
    /// </summary>
    private static FieldInfo[] Fields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken)];
}
