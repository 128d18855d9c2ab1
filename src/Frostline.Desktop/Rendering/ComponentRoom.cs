using Frostline.Platform.Engine;

namespace Frostline.Desktop.Rendering;

/// <summary>Room in a list a frame gathers components into, made as a scene is readied so that gathering them in play allocates nothing.</summary>
internal static class ComponentRoom
{
    /// <summary>Room beyond twice the scene's own: for what a scene makes as it plays without a pool.</summary>
    private const int Spare = 16;

    /// <summary>
    /// Makes room in <paramref name="list"/> for every component of its type in the world, the inactive and pooled
    /// ones too, as many again and a few more; leaves it empty.
    /// </summary>
    public static void Reserve<T>(World world, List<T> list) where T : class
    {
        list.Clear();
        world.FindObjectsOfType(list, includeInactive: true);
        world.FindPooled(list);
        list.EnsureCapacity(2 * list.Count + Spare);
        list.Clear();
    }
}
