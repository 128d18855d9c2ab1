using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.GamePlay.Mission4Village;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 4's roads and their traffic: the street in two stretches either side of the square, the road round the
/// square, an army car that circles the square by its own steady drive and turn, and a shuttle that drives up and
/// down the north street along its path. Both stop for whoever steps in front; the circling car drives on 6 s after
/// the way is clear, the shuttle stays where it stopped.
/// </summary>
public static class Mission4Streets
{
    /// <summary>Speed of the car round the square, metres per second.</summary>
    public const float RingCarSpeed = 4f;

    /// <summary>Speed of the shuttle on the north street.</summary>
    public const float ShuttleSpeed = 5f;

    /// <summary>Where the street's south stretch ends and the north one begins, at the square's outer edge.</summary>
    private const float SouthEnd = -11.5f;
    private const float NorthStart = 11.5f;
    private const float StreetFarEnd = 47f;
    private const float StreetNearEnd = -47f;

    // The road surface rides a hand's breadth over the snow, the road round the square a little higher where they meet.
    private const float StreetLift = 0.05f;
    private const float RingLift = 0.08f;
    private const int RingSegments = 72;

    private static readonly Material Road = new("mission 4 road") { Color = new UiColor(0.36f, 0.35f, 0.37f), Smoothness = 0.25f };

    private static readonly Lazy<Mesh> SouthStreet = new(static () => Street("Mission 4 south street", StreetNearEnd, SouthEnd));
    private static readonly Lazy<Mesh> NorthStreet = new(static () => Street("Mission 4 north street", NorthStart, StreetFarEnd));
    private static readonly Lazy<Mesh> RingRoad = new(BuildRing);

    /// <summary>The valley's floor with the snow under the streets and the road round the square left out.</summary>
    public static readonly Lazy<Mesh> ValleyFloor = new(static () => SnowyValley.FloorWithout("Valley floor round the village streets", GroundCover.Any(
        GroundCover.Road([new(StreetX, StreetNearEnd), new(StreetX, SouthEnd)], 2f * RoadHalfWidth),
        GroundCover.Road([new(StreetX, NorthStart), new(StreetX, StreetFarEnd)], 2f * RoadHalfWidth),
        GroundCover.Road(RingLine(), 2f * RoadHalfWidth, closed: true))));

    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        Surface(world, root, SouthStreet.Value, new Vector3(StreetX, 0f, (StreetNearEnd + SouthEnd) / 2f));
        Surface(world, root, NorthStreet.Value, new Vector3(StreetX, 0f, (NorthStart + StreetFarEnd) / 2f));
        Surface(world, root, RingRoad.Value, Square);
        // Each car's body keeps its place on the car, so its pieces draw as one merged look that goes with it.
        var bodies = new StaticProps();
        bodies.Merge(world, RingCar(world, root.Transform, gpm).Transform.Find(TrafficCars.BodyName)!.GameObject);
        bodies.Merge(world, Shuttle(world, root.Transform, gpm).Transform.Find(TrafficCars.BodyName)!.GameObject);
    }

    /// <summary>
    /// The car round the square: it drives ahead and turns at steady rates that close a circle on the road, so it
    /// goes round for ever with no path to follow. It starts at the square's east side, heading north.
    /// </summary>
    public static GameObject RingCar(World world, Transform root, GamePlayManager gpm)
    {
        var start = Square + new Vector3(RingRadius, 0f, 0f);
        var car = TrafficCars.TrafficCar(world, root, OnFloor(start.X, start.Z), 0f, RingCarSpeed, gpm);
        car.Name = "Ring Car";
        // Turning left at speed over radius, in degrees, brings it round the square anticlockwise seen from above.
        car.AddComponent<ConstantRotate>().DegreesPerSecond = new Vector3(0f, -RingCarSpeed / RingRadius * (180f / MathF.PI), 0f);
        return car;
    }

    /// <summary>
    /// The shuttle up the north street's east lane and back down its west lane, round and round. It turns short of
    /// the square, where its zone ahead would catch the car going round and hold it there for good.
    /// </summary>
    private static GameObject Shuttle(World world, Transform root, GamePlayManager gpm)
    {
        var lane = RoadHalfWidth / 2f;
        Vector3[] path =
        [
            OnFloor(StreetX + lane, 21f), OnFloor(StreetX + lane, 28f), OnFloor(StreetX + lane, 36f),
            OnFloor(StreetX, 38.5f),
            OnFloor(StreetX - lane, 36f), OnFloor(StreetX - lane, 28f), OnFloor(StreetX - lane, 21f),
            OnFloor(StreetX, 18.5f),
        ];
        var car = TrafficCars.TrafficCar(world, root, path[0], 0f, ShuttleSpeed, gpm, path);
        car.Name = "Street Shuttle";
        return car;
    }

    private static void Surface(World world, GameObject root, Mesh mesh, Vector3 at)
    {
        var surface = world.CreateObject(mesh.Name, root.Transform);
        surface.Transform.LocalPosition = at;
        var look = surface.AddComponent<MeshRenderer>();
        (look.Mesh, look.SharedMaterial, look.CastShadows) = (mesh, Road, false);
    }

    private static Mesh Street(string name, float fromZ, float toZ)
    {
        var centreZ = (fromZ + toZ) / 2f;
        var length = toZ - fromZ;
        return Mesh.Terrain(name, 2f * RoadHalfWidth, length, 4, (int)length,
            (x, z) => SnowyValley.HeightAt(x + StreetX, z + centreZ) + StreetLift);
    }

    /// <summary>The middle of the road round the square, through the corners of its band.</summary>
    private static Vector2[] RingLine()
    {
        var line = new Vector2[RingSegments];
        for (var s = 0; s < RingSegments; s++)
        {
            var angle = s * (2f * MathF.PI / RingSegments);
            line[s] = new Vector2(Square.X + MathF.Cos(angle) * RingRadius, Square.Z + MathF.Sin(angle) * RingRadius);
        }
        return line;
    }

    /// <summary>A band round the square, three rows of points across so it follows the snow's rise and fall.</summary>
    private static Mesh BuildRing()
    {
        const int segments = RingSegments;
        const int across = 3;
        var positions = new Vector3[(segments + 1) * across];
        var normals = new Vector3[positions.Length];
        var uv = new Vector2[positions.Length];
        for (var s = 0; s <= segments; s++)
        {
            var angle = s * (2f * MathF.PI / segments);
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            for (var r = 0; r < across; r++)
            {
                var radius = RingRadius - RoadHalfWidth + r * (2f * RoadHalfWidth / (across - 1));
                var at = direction * radius;
                var i = s * across + r;
                positions[i] = at with { Y = SnowyValley.HeightAt(at.X + Square.X, at.Z + Square.Z) + RingLift };
                normals[i] = Vector3.UnitY;
                uv[i] = new Vector2((float)r / (across - 1), (float)s / segments);
            }
        }
        var indices = new List<ushort>();
        for (var s = 0; s < segments; s++)
        {
            for (var r = 0; r < across - 1; r++)
            {
                // Outward then round, as the height grids wind their cells, so the band faces up.
                var a = s * across + r;
                var (b, c, d) = (a + 1, a + 1 + across, a + across);
                indices.AddRange([(ushort)a, (ushort)b, (ushort)c, (ushort)a, (ushort)c, (ushort)d]);
            }
        }
        return new Mesh("Mission 4 ring road", [new MeshPart(positions, normals, uv, [.. indices])]);
    }
}
