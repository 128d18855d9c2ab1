using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Steps round the road's vehicles, which the walkable grid does not know of, since they move: when the way to the
/// next corner runs into a vehicle's body, the way goes by the nearer end of it instead, wide enough for the
/// player's shoulders. A vehicle stops for a player in front of it, so only its body stands in the way.
/// </summary>
public sealed class TrafficDetour
{
    /// <summary>Half a car's width and length, in metres.</summary>
    public const float HalfWidth = 1f;
    public const float HalfLength = 2.1f;

    /// <summary>Room kept between the player's middle and a car's body.</summary>
    public const float Clearance = 0.9f;

    /// <summary>Vehicles farther than this from the player are not looked at.</summary>
    private const float LookAhead = 12f;

    private readonly List<Traffic> _vehicles = [];

    /// <summary>The point to head for on the way from <paramref name="position"/> to <paramref name="corner"/>: the corner itself, or a way round the first vehicle across it.</summary>
    public Vector3 Around(World world, Vector3 position, Vector3 corner)
    {
        _vehicles.Clear();
        world.FindObjectsOfType(_vehicles);
        Traffic? blocking = null;
        var nearest = float.MaxValue;
        foreach (var vehicle in _vehicles)
        {
            var distance = Flat(vehicle.Transform.Position - position).Length();
            if (distance < LookAhead && distance < nearest && Crosses(vehicle.Transform, position, corner, Clearance))
                (blocking, nearest) = (vehicle, distance);
        }
        return blocking is null ? corner : ByTheEnd(blocking.Transform, position, corner);
    }

    /// <summary>
    /// The way round the body: of its four corners pushed out a little past the clearance, the one that makes the
    /// shortest walk to <paramref name="corner"/> among those the player can head for without touching the body.
    /// </summary>
    private static Vector3 ByTheEnd(Transform vehicle, Vector3 position, Vector3 corner)
    {
        var best = corner;
        var shortest = float.MaxValue;
        var fallback = corner;
        var nearestEnd = float.MaxValue;
        var margin = Clearance + 0.4f;
        for (var i = 0; i < 4; i++)
        {
            var local = new Vector3((i % 2 == 0 ? -1f : 1f) * (HalfWidth + margin), 0f, (i < 2 ? -1f : 1f) * (HalfLength + margin));
            var end = vehicle.TransformPoint(local) with { Y = position.Y };
            var walk = Flat(end - position).Length() + Flat(corner - end).Length();
            if (walk < nearestEnd)
                (fallback, nearestEnd) = (end, walk);
            if (walk < shortest && !Crosses(vehicle, position, end, Clearance))
                (best, shortest) = (end, walk);
        }
        return shortest < float.MaxValue ? best : fallback;
    }

    /// <summary>Whether the flat line from <paramref name="from"/> to <paramref name="to"/> passes within <paramref name="room"/> of the body.</summary>
    private static bool Crosses(Transform vehicle, Vector3 from, Vector3 to, float room)
    {
        var a = vehicle.InverseTransformPoint(from);
        var b = vehicle.InverseTransformPoint(to);
        var (hx, hz) = (HalfWidth + room, HalfLength + room);
        // The segment clipped against the box in the vehicle's own frame, slab by slab.
        var (enter, leave) = (0f, 1f);
        return Clip(a.X, b.X - a.X, hx, ref enter, ref leave) && Clip(a.Z, b.Z - a.Z, hz, ref enter, ref leave);
    }

    private static bool Clip(float start, float delta, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-6f)
            return MathF.Abs(start) <= half;
        var t0 = (-half - start) / delta;
        var t1 = (half - start) / delta;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
