using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.GamePlay.Mission4Village;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 4's refuse round at the street's far end. The village's refuse truck stands across the end of the street,
/// its driver (the civilian to rescue) sheltering by his first bin. Reaching him once the way is open starts the
/// round: he climbs back into the cab, the arm empties the bin, and the truck moves on along the lane west to its
/// second bin; the player who follows it there and sees that one emptied completes the mission.
/// </summary>
public static class Mission4Truck
{
    /// <summary>The truck's nose points west, so its right side and the arm face north, away from the street's fight.</summary>
    public const float TruckYaw = -90f;

    public static readonly Vector3 TruckAt = new(4f, 0f, 44f);
    public static readonly Vector3 SecondStopAt = new(-8.5f, 0f, 44f);

    /// <summary>Radius of a stop's zone, in metres.</summary>
    public const float StopRadius = 2f;

    public const string NextBinText = "Now Follow the Truck to the Next Bin!";

    /// <summary>The driver's place to shelter, by the end of the street, and the cab door he goes back to.</summary>
    public static readonly Vector3 DriverWaits = new(6.8f, 0f, 47.2f);
    public static readonly Vector3 CabDoor = new(1.3f, 0f, 45.3f);

    private static readonly Lazy<Mesh> StopRing = new(static () => Mesh.Cylinder(StopRadius, 0.1f));

    /// <summary>Builds the round; returns its first stop, the level's destination point that the fourth kill opens.</summary>
    public static GameObject Build(World world, GameObject root, GamePlayManager gpm)
    {
        var t = root.Transform;
        var route = new List<Vector3>();
        for (var x = TruckAt.X - 2.5f; x > SecondStopAt.X - 0.1f; x -= 2.5f)
            route.Add(OnFloor(x, TruckAt.Z));
        var truck = RefuseTruck.Truck(world, t, OnFloor(TruckAt.X, TruckAt.Z), TruckYaw, gpm, route);
        // The body's pieces keep their places on the truck as it drives: one merged look that goes with it.
        new StaticProps().Merge(world, truck.Transform.Find(RefuseTruck.BodyName)!.GameObject);
        // He walks out from the cab as the mission begins, and back to it when rescued.
        truck.civilian = CivilianPrefabs.Walking(world, t, [OnFloor(CabDoor.X, CabDoor.Z), OnFloor(DriverWaits.X, DriverWaits.Z)], CivilianPrefabs.Parkas[0]).GameObject;
        truck.civilian.Name = "Truck Driver";

        var first = Stop(world, t, gpm, truck, TruckAt, rescuesCivilian: true, openText: null);
        var second = Stop(world, t, gpm, truck, SecondStopAt, rescuesCivilian: false, NextBinText);
        truck.nextDestination = second;
        return first;
    }

    /// <summary>
    /// A stop for the truck standing at <paramref name="truckAt"/>: its bin at the kerb where the arm grips, bags round
    /// it, and the zone beyond the bin where the player starts the round. A later stop is shut until the round opens it.
    /// </summary>
    private static GameObject Stop(World world, Transform root, GamePlayManager gpm, GarbageTruck truck, Vector3 truckAt, bool rescuesCivilian, string? openText)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TruckYaw * (MathF.PI / 180f));
        Vector3 FromTruck(Vector3 local)
        {
            var at = truckAt + Vector3.Transform(local, turn);
            return OnFloor(at.X, at.Z);
        }
        var bin = RefuseTruck.Bin(world, root, FromTruck(RefuseTruck.BinSpot), TruckYaw + 90f);
        var garbage = RefuseTruck.Garbage(world, root, FromTruck(RefuseTruck.BinSpot + new Vector3(0.2f, 0f, -1.1f)), TruckYaw);

        var stop = world.CreateObject("Truck Stop", root);
        stop.Layer = GameLayers.Zones;
        stop.Transform.Position = FromTruck(RefuseTruck.BinSpot + new Vector3(StopRadius + 0.4f, 0f, 0f));
        var zone = stop.AddComponent<CylinderCollider>();
        (zone.Radius, zone.Height, zone.Center, zone.IsTrigger) = (StopRadius, 4f, new Vector3(0f, 2f, 0f), true);
        var look = LevelRoots.GoalLook(world, stop, StopRing.Value);
        if (openText is not null)
            stop.SetActive(false);
        var behaviour = stop.AddComponent<GarbageStop>();
        (behaviour.gpm, behaviour.truck, behaviour.trashCan, behaviour.garbage) = (gpm, truck, bin, garbage);
        (behaviour.rescuesCivilian, behaviour.openText, behaviour.look) = (rescuesCivilian, openText, look);
        return stop;
    }
}
