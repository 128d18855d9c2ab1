using System.Reflection;
using Jitter2.Collision;

namespace Frostline.Platform.Physics;

/// <summary>
/// Jitter's broad phase widens each moved body's box by a random share of its velocity, drawn from a Random it makes
/// unseeded, so the same run built different trees, met contacts in a different order and ended elsewhere in every
/// process. Each new world gets a seeded one in its place.
/// </summary>
internal static class BroadPhaseSeed
{
    private const int Seed = 0;

    private static readonly FieldInfo RandomField =
        typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic) is { } field && field.FieldType == typeof(Random)
            ? field
            : throw new MissingFieldException(typeof(DynamicTree).FullName, "random");

    public static void Apply(DynamicTree tree) => RandomField.SetValue(tree, new Random(Seed));
}
