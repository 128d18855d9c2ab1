using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// The nine level roots of the gameplay scene, each inactive until the level loader switches it on, with the
/// loader that indexes their starting points and destination points. One builder per level, in its own file; only
/// the level the scene is loaded for is built in full (the next mission loads the scene afresh), the others hold
/// their markers alone, so a load costs one level's scenery however many levels there are.
/// </summary>
public static partial class LevelRoots
{
    public const int Count = 9;

    /// <summary>Radius of a destination point's goal zone, in metres.</summary>
    public const float GoalRadius = 3f;

    public static LevelManager Build(World world, GamePlayManager gpm)
    {
        var lm = world.CreateObject("LevelManager").AddComponent<LevelManager>();
        lm.gpm = gpm;
        var levels = new GameObject[Count];
        var starts = new GameObject[Count];
        var destinations = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            var level = i + 1;
            var root = world.CreateObject("Level " + level);
            var active = level == GameConstants.activeLevel;
            var markers = active ? BuildLevel(world, root, gpm, level) : Markers(world, root, gpm);
            if (active)
            {
                root.AddComponent<DistantLights>();
                // The goal zone's shape is made now, not when its objective opens it mid-mission.
                markers.DestinationPoint.GetComponent<PrimitiveCollider>()?.PrepareShape();
            }
            // The monitor opens a destination point when its objective is met.
            markers.DestinationPoint.SetActive(false);
            root.SetActive(false);
            (levels[i], starts[i], destinations[i]) = (root, markers.StartingPoint, markers.DestinationPoint);
        }
        lm.levels = levels;
        lm.startingPoints = starts;
        lm.destinationPoints = destinations;
        return lm;
    }

    private static LevelMarkers BuildLevel(World world, GameObject root, GamePlayManager gpm, int level) => level switch
    {
        1 => BuildLevel1(world, root, gpm),
        2 => BuildLevel2(world, root, gpm),
        3 => BuildLevel3(world, root, gpm),
        4 => BuildLevel4(world, root, gpm),
        5 => BuildLevel5(world, root, gpm),
        6 => BuildLevel6(world, root, gpm),
        7 => BuildLevel7(world, root, gpm),
        8 => BuildLevel8(world, root, gpm),
        _ => BuildLevel9(world, root, gpm),
    };

    /// <summary>
    /// A level's markers on their own: a starting point down the valley and a "Finish" zone up it. Levels not loaded
    /// this time hold only these.
    /// </summary>
    private static LevelMarkers Markers(World world, GameObject root, GamePlayManager gpm) => new(
        StartingPoint(world, root, new Vector3(0f, 0f, -30f), yaw: 0f),
        DestinationPoint(world, root, gpm, new Vector3(0f, 0f, 30f), "Finish"));

    /// <summary>
    /// Where the player starts, on the ground, facing <paramref name="yaw"/> degrees (0 looks up the valley, +Z);
    /// <paramref name="groundAt"/> is the level's ground height, the valley's unless the level has its own.
    /// </summary>
    public static GameObject StartingPoint(World world, GameObject root, Vector3 at, float yaw, Func<float, float, float>? groundAt = null)
    {
        var marker = world.CreateObject("StartingPoint", root.Transform);
        marker.Transform.LocalPosition = at with { Y = at.Y + (groundAt ?? SnowyValley.HeightAt)(at.X, at.Z) };
        marker.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return marker;
    }

    /// <summary>A goal zone tagged <paramref name="tag"/>, shown as a glowing ring with a beacon so it can be found from afar.</summary>
    public static GameObject DestinationPoint(World world, GameObject root, GamePlayManager gpm, Vector3 at, string tag, Func<float, float, float>? groundAt = null)
    {
        var point = world.CreateObject("DestinationPoint", root.Transform);
        point.Tag = tag;
        point.Layer = GameLayers.Zones;
        point.Transform.LocalPosition = at with { Y = at.Y + (groundAt ?? SnowyValley.HeightAt)(at.X, at.Z) };
        var zone = point.AddComponent<CylinderCollider>();
        zone.Radius = GoalRadius;
        zone.Height = 4f;
        zone.Center = new Vector3(0f, 2f, 0f);
        zone.IsTrigger = true;
        point.AddComponent<DestinationPoint>().gpm = gpm;
        GoalLook(world, point, GoalRingMesh.Value);
        return point;
    }

    private static readonly Material GoalGlow = new("Goal glow", Shader.Transparent) { Color = new UiColor(0.3f, 1f, 0.55f, 0.35f) };
    private static readonly Lazy<Mesh> GoalRingMesh = new(static () => Mesh.Cylinder(GoalRadius, 0.1f));
    private static readonly Lazy<Mesh> BeaconMesh = new(static () => Mesh.Cylinder(0.25f, 12f));

    /// <summary>A goal's glowing ring on the ground and its tall beacon, on a child of <paramref name="point"/> that can be put away.</summary>
    public static GameObject GoalLook(World world, GameObject point, Mesh ringMesh)
    {
        var look = world.CreateObject("Goal Look", point.Transform);
        var ring = world.CreateObject("Ring", look.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var ringLook = ring.AddComponent<MeshRenderer>();
        (ringLook.Mesh, ringLook.SharedMaterial, ringLook.CastShadows) = (ringMesh, GoalGlow, false);

        var beacon = world.CreateObject("Beacon", look.Transform);
        beacon.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        var beaconLook = beacon.AddComponent<MeshRenderer>();
        (beaconLook.Mesh, beaconLook.SharedMaterial, beaconLook.CastShadows) = (BeaconMesh.Value, GoalGlow, false);
        return look;
    }
}
