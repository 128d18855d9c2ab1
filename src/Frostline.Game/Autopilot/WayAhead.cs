using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Where a player with nobody to fight heads next: the mission's open goal (a "Finish" zone, a "start" zone where
/// a survivor waits, or the refuse truck's open stop), as its beacon shows it; else past the nearest arrows on the ground not yet passed, the way they
/// point. The one place both autopilots ask, so what a mission shows the way with is taught to them once.
/// </summary>
public sealed class WayAhead
{
    /// <summary>How far beyond the last of a row of arrows, in metres, a player following them heads.</summary>
    public const float BeyondArrows = 4f;

    // Room for every arrow set and truck stop a mission has, so the first look in a fight does not grow them.
    private readonly List<DirectionArrowAnim> _arrows = new(64);
    private readonly List<GarbageStop> _stops = new(32);

    /// <summary>The place to walk to from <paramref name="position"/>, or null when nothing is open to go to.</summary>
    public Vector3? Next(World world, Vector3 position)
    {
        if ((world.FindWithTag("Finish") ?? world.FindWithTag("start")) is { } goal)
            return goal.Transform.Position;
        if (OpenTruckStop(world) is { } stop)
            return stop.Transform.Position;
        return PastArrows(world, position);
    }

    /// <summary>A refuse truck's stop open and not yet used, where the player starts the truck's round.</summary>
    private GarbageStop? OpenTruckStop(World world)
    {
        _stops.Clear();
        world.FindObjectsOfType(_stops);
        foreach (var stop in _stops)
        {
            if (!stop.used)
                return stop;
        }
        return null;
    }

    /// <summary>A point past the nearest row of arrows still ahead of <paramref name="position"/>, or null when every row is behind.</summary>
    public Vector3? PastArrows(World world, Vector3 position)
    {
        _arrows.Clear();
        world.FindObjectsOfType(_arrows);
        Vector3? best = null;
        var nearest = float.MaxValue;
        foreach (var set in _arrows)
        {
            var way = set.Transform.Forward with { Y = 0f };
            if (way.LengthSquared() < 1e-6f)
                continue;
            way = Vector3.Normalize(way);
            var target = LastArrow(set) + way * BeyondArrows;
            var toTarget = target - position;
            // A row is behind the player once he stands beyond where it leads.
            if (Vector3.Dot(toTarget with { Y = 0f }, way) <= 0f)
                continue;
            var distance = toTarget.LengthSquared();
            if (distance < nearest)
            {
                nearest = distance;
                best = target;
            }
        }
        return best;
    }

    private static Vector3 LastArrow(DirectionArrowAnim set)
    {
        var arrows = set.Arrows;
        return arrows.Length > 0 ? arrows[^1].Transform.Position : set.Transform.Position;
    }
}
