using System.Reflection;

namespace Frostline.Platform.Replay;

/// <summary>
/// The physics engine numbers every body and shape from one counter for the whole process, and its contact tables
/// are placed by those numbers: a mission built after other scenes had made bodies would meet its contacts in
/// another order. A replay sets the counter to where the recorded run had it as the mission was built.
/// </summary>
internal static class PhysicsIds
{
    private static readonly FieldInfo Counter =
        typeof(Jitter2.World).GetField("_idCounter", BindingFlags.Static | BindingFlags.NonPublic) is { } field && field.FieldType == typeof(ulong)
            ? field
            : throw new MissingFieldException(typeof(Jitter2.World).FullName, "_idCounter");

    public static ulong Next
    {
        get => (ulong)Counter.GetValue(null)!;
        set => Counter.SetValue(null, value);
    }
}
