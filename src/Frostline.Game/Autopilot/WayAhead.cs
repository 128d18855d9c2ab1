using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Where a player with nobody to fight heads next: the mission's open goal, as its beacon shows it. The one place
/// both autopilots ask, so what a mission shows the way with is taught to them once.
/// </summary>
public static class WayAhead
{
    /// <summary>The place to walk to from <paramref name="position"/>, or null when nothing is open to go to.</summary>
    public static Vector3? Next(World world, Vector3 position) =>
        (world.FindWithTag("Finish") ?? world.FindWithTag("start"))?.Transform.Position;
}
