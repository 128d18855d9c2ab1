using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;

namespace Frostline.Game.Autopilot;

/// <summary>
/// Steps round the road's vehicles and the refuse truck, which the walkable grid does not know of, since they move:
/// when the way to the next corner runs into a vehicle's body, the way goes by the nearer end of it instead, wide
/// enough for the player's shoulders. A vehicle stops for a player in front of it, so only its body stands in the way.
/// </summary>
public sealed class TrafficDetour
{
    /// <summary>Half a car's width and length, in metres.</summary>
    public const float HalfWidth = 1f;
    public const float HalfLength = 2.1f;

    /// <summary>Room kept between the player's middle and a car's body.</summary>
    public const float Clearance = 0.7f;

    /// <summary>The player's half-width and a little more: a way this far from a car's body does not touch it.</summary>
    public const float Shoulders = 0.45f;

    /// <summary>Vehicles farther than this from the player are not looked at.</summary>
    private const float LookAhead = 12f;

    private readonly List<Traffic> _cars = [];
    private readonly List<GarbageTruck> _trucks = [];
    private readonly List<BoxCollider> _boxes = [];
    // An array, not a list: the list's code for a struct of ours is compiled on its first use, in the first frame
    // the autopilot plans, where an array's is ready with the rest of this class.
    private Body[] _vehicles = new Body[8];
    private int _vehicleCount;

    /// <summary>The vehicle being walked round, and which of its ends is being headed for.</summary>
    private Transform? _goingRound;
    private int _end;

    /// <summary>The end has been reached and the way goes on from it to the corner.</summary>
    private bool _headingOn;

    /// <summary>Looks round for the road's vehicles, once a frame before asking of them.</summary>
    public void Refresh(World world)
    {
        _vehicleCount = 0;
        _cars.Clear();
        world.FindObjectsOfType(_cars);
        foreach (var car in _cars)
            AddVehicle(new Body(car.Transform, HalfWidth, HalfLength));
        _trucks.Clear();
        world.FindObjectsOfType(_trucks);
        foreach (var truck in _trucks)
        {
            // The truck's solid box is on a child of its own, on the vehicles' layer.
            _boxes.Clear();
            truck.GameObject.GetComponentsInChildren(_boxes);
            foreach (var box in _boxes)
            {
                if (box.GameObject.Layer == GameLayers.Vehicles && !box.IsTrigger)
                    AddVehicle(new Body(box.Transform, box.Size.X / 2f, box.Size.Z / 2f));
            }
        }
    }

    private void AddVehicle(Body vehicle)
    {
        if (_vehicleCount == _vehicles.Length)
        {
            var grown = new Body[_vehicles.Length * 2];
            Array.Copy(_vehicles, grown, _vehicleCount);
            _vehicles = grown;
        }
        _vehicles[_vehicleCount++] = vehicle;
    }

    /// <summary>Whether <paramref name="point"/> lies where a vehicle stands, too close to its body to walk to.</summary>
    public bool Covers(Vector3 point)
    {
        for (var i = 0; i < _vehicleCount; i++)
        {
            if (Crosses(_vehicles[i], point, point, Clearance))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The point to head for on the way from <paramref name="position"/> to <paramref name="corner"/>: the corner
    /// itself, or a way round the nearest vehicle across it, by an end the player can walk to on <paramref name="grid"/>.
    /// An end once chosen is kept until reached, so that a player midway between two does not waver between them.
    /// </summary>
    public Vector3 Around(NavGrid? grid, Vector3 position, Vector3 corner)
    {
        Body? found = null;
        var nearest = float.MaxValue;
        for (var i = 0; i < _vehicleCount; i++)
        {
            var vehicle = _vehicles[i];
            var distance = Flat(vehicle.Frame.Position - position).Length();
            if (distance < LookAhead && distance < nearest && Crosses(vehicle, position, corner, Clearance))
                (found, nearest) = (vehicle, distance);
        }
        if (found is not { } blocking)
        {
            (_goingRound, _headingOn) = (null, false);
            return corner;
        }
        // At the end walked round to, the way on to the corner may still pass a little inside the room kept: it goes
        // on as long as it misses the body by the player's shoulders, rather than back to another end.
        if (blocking.Frame == _goingRound && (_headingOn || ReachedEnd(blocking, position)) && !Crosses(blocking, position, corner, Shoulders))
        {
            _headingOn = true;
            return corner;
        }
        _headingOn = false;
        // A car that stopped right beside the player leaves no end to walk to without scraping along it: step out
        // from its nearest side first.
        if (Crosses(blocking, position, position, Clearance))
            return StepOut(blocking, position);
        if (blocking.Frame != _goingRound || _end < 0 || !CanHeadFor(grid, position, End(blocking, _end, position.Y)))
            (_goingRound, _end) = (blocking.Frame, ByTheEnd(grid, blocking, position, corner));
        return _end < 0 ? corner : End(blocking, _end, position.Y);
    }

    /// <summary>
    /// The way round the body: of its four ends, the one that makes the shortest walk to <paramref name="corner"/>
    /// among those the player can head for (not there yet, a clear walk on the grid: a wall or crates beside the car
    /// close an end) without touching the body; from one end that leads on to the next. -1 when no end can be had.
    /// </summary>
    private static int ByTheEnd(NavGrid? grid, Body vehicle, Vector3 position, Vector3 corner)
    {
        var (best, shortest) = (-1, float.MaxValue);
        var (fallback, nearestEnd) = (-1, float.MaxValue);
        for (var i = 0; i < 4; i++)
        {
            var end = End(vehicle, i, position.Y);
            if (!CanHeadFor(grid, position, end))
                continue;
            var walk = Flat(end - position).Length() + Flat(corner - end).Length();
            if (walk < nearestEnd)
                (fallback, nearestEnd) = (i, walk);
            if (walk < shortest && !Crosses(vehicle, position, end, Clearance))
                (best, shortest) = (i, walk);
        }
        return best >= 0 ? best : fallback;
    }

    private bool ReachedEnd(Body vehicle, Vector3 position) =>
        _end >= 0 && Flat(End(vehicle, _end, position.Y) - position).Length() < PathWalker.CornerReach;

    /// <summary>The point straight out from the side of the body nearest <paramref name="position"/>, past the clearance.</summary>
    private static Vector3 StepOut(Body vehicle, Vector3 position)
    {
        const float margin = Clearance + 0.3f;
        var local = vehicle.Frame.InverseTransformPoint(position);
        var (sideGap, endGap) = (vehicle.HalfWidth - MathF.Abs(local.X), vehicle.HalfLength - MathF.Abs(local.Z));
        local = sideGap < endGap
            ? local with { X = MathF.CopySign(vehicle.HalfWidth + margin, local.X) }
            : local with { Z = MathF.CopySign(vehicle.HalfLength + margin, local.Z) };
        return vehicle.Frame.TransformPoint(local) with { Y = position.Y };
    }

    /// <summary>One of the body's four corners, pushed out a little past the clearance, at the player's height.</summary>
    private static Vector3 End(Body vehicle, int index, float height)
    {
        const float margin = Clearance + 0.4f;
        var local = new Vector3((index % 2 == 0 ? -1f : 1f) * (vehicle.HalfWidth + margin), 0f, (index < 2 ? -1f : 1f) * (vehicle.HalfLength + margin));
        return vehicle.Frame.TransformPoint(local) with { Y = height };
    }

    private static bool CanHeadFor(NavGrid? grid, Vector3 position, Vector3 end) =>
        Flat(end - position).Length() >= PathWalker.CornerReach && (grid is null || grid.IsLineWalkable(position, end));

    /// <summary>Whether the flat line from <paramref name="from"/> to <paramref name="to"/> passes within <paramref name="room"/> of the body.</summary>
    private static bool Crosses(Body vehicle, Vector3 from, Vector3 to, float room)
    {
        var a = vehicle.Frame.InverseTransformPoint(from);
        var b = vehicle.Frame.InverseTransformPoint(to);
        var (hx, hz) = (vehicle.HalfWidth + room, vehicle.HalfLength + room);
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

    /// <summary>A vehicle's body: its frame, with the body's half width across x and half length along z.</summary>
    private readonly record struct Body(Transform Frame, float HalfWidth, float HalfLength);
}
