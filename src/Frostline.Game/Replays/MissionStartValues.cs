using System.Reflection;
using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.Engine;

namespace Frostline.Game.Replays;

/// <summary>
/// The game's own state a mission starts from, by name: every number and switch of the shared game state (level,
/// character, counters), every stored setting (progress, look sensitivity, graphics) and, when the run has one,
/// where the ad manager and its networks stand. A replay puts them back before the mission is built.
/// </summary>
public static class MissionStartValues
{
    private const string StatePrefix = "state.";
    private const string SettingPrefix = "setting.";

    private static readonly FieldInfo[] StateFields = SharedGameState.ConstantFields
        .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(bool))
        .ToArray();

    public static Dictionary<string, int> Capture(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var field in StateFields)
            values[StatePrefix + field.Name] = field.GetValue(null) is bool flag ? (flag ? 1 : 0) : (int)field.GetValue(null)!;
        foreach (var (key, value) in world.Settings.Values)
            values[SettingPrefix + key] = value;
        if (AdCalls.instance is { } ads && ads.World == world)
            ads.CaptureStart(values);
        return values;
    }

    /// <summary>Sets the shared game state and the world's settings to <paramref name="values"/>; settings it does not name are removed.</summary>
    public static void Apply(World world, IReadOnlyDictionary<string, int> values)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(values);
        foreach (var field in StateFields)
        {
            if (values.TryGetValue(StatePrefix + field.Name, out var value))
                field.SetValue(null, field.FieldType == typeof(bool) ? value != 0 : value);
        }
        world.Settings.DeleteAll();
        foreach (var (key, value) in values)
        {
            if (key.StartsWith(SettingPrefix, StringComparison.Ordinal) && key.Length > SettingPrefix.Length)
                world.Settings.SetInt(key[SettingPrefix.Length..], value);
        }
    }
}
