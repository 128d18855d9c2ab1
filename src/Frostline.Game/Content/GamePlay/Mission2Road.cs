using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.GamePlay.Mission2Depot;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 2's roads and their traffic. The depot road runs up the valley east of the yard; an army car drives it
/// by its path, up one lane and down the other, and once it has stopped for someone it stays where it stopped. A
/// patrol car circles the turning loop round the fuel tanks by its constant motions alone, so 6 s after whoever
/// stopped it steps away it drives on.
/// </summary>
public static class Mission2Road
{
    public const float RoadX = 20f;
    public const float RoadWidth = 6f;
    public const float LoopWidth = 4.4f;
    public const float CarSpeed = 5f;
    public const float LoopCarSpeed = 4f;

    private static readonly Func<float, float, float> Ground = SnowyValley.HeightAt;

    private static readonly Vector2[] DepotLine = [new(RoadX, -60f), new(RoadX, 60f)];
    private static readonly Vector2[] YardLine = [new(LoopCentre.X + LoopRadius, LoopCentre.Z), new(RoadX - RoadWidth / 2f, LoopCentre.Z)];

    // A road's meshes follow the ground under it, so they are made once for the level and kept.
    private static readonly Lazy<Mesh[]> DepotRoad = new(static () => Roads.TwoLanes("Depot road", DepotLine, RoadWidth, Ground));
    private static readonly Lazy<Mesh[]> TurningLoop = new(static () => Roads.TwoLanes("Turning loop", LoopLine(), LoopWidth, Ground, closed: true));
    private static readonly Lazy<Mesh[]> YardRoad = new(static () => [Roads.Band("Yard road", YardLine, LoopWidth, Ground)]);

    /// <summary>The valley's floor with the snow under the roads left out.</summary>
    public static readonly Lazy<Mesh> ValleyFloor = new(static () => SnowyValley.FloorWithout("Valley floor round the depot roads",
        GroundCover.Any(GroundCover.Road(DepotLine, RoadWidth), GroundCover.Road(LoopLine(), LoopWidth, closed: true), GroundCover.Road(YardLine, LoopWidth))));

    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        Roads.Road(world, t, "Depot Road", DepotRoad.Value);
        Roads.Road(world, t, "Turning Loop", TurningLoop.Value);
        Roads.Road(world, t, "Yard Road", YardRoad.Value);

        TrafficCars.TrafficCar(world, t, OnFloor(RoadX + 1.5f, -40f), 0f, CarSpeed, gpm, RoadLoop());

        // Round the loop counter-clockwise: forward at its speed, turning left at the rate that closes the circle.
        var loopCar = TrafficCars.TrafficCar(world, t, OnFloor(LoopCentre.X + LoopRadius, LoopCentre.Z), 0f, LoopCarSpeed, gpm);
        loopCar.AddComponent<ConstantRotate>().DegreesPerSecond = new Vector3(0f, -LoopCarSpeed / LoopRadius * 180f / MathF.PI, 0f);
        loopCar.AddComponent<KeepOnGround>().heightAt = Ground;
    }

    /// <summary>Up the east lane and down the west one, a point every 4 m on the ground so the car rides its rises.</summary>
    private static List<Vector3> RoadLoop()
    {
        var points = new List<Vector3>();
        for (var z = -52f; z <= 52f; z += 4f)
            points.Add(OnFloor(RoadX + 1.5f, z));
        for (var z = 52f; z >= -52f; z -= 4f)
            points.Add(OnFloor(RoadX - 1.5f, z));
        return points;
    }

    private static Vector2[] LoopLine()
    {
        var line = new Vector2[36];
        for (var i = 0; i < line.Length; i++)
        {
            var angle = i * 2f * MathF.PI / line.Length;
            line[i] = new Vector2(LoopCentre.X + LoopRadius * MathF.Cos(angle), LoopCentre.Z + LoopRadius * MathF.Sin(angle));
        }
        return line;
    }
}
