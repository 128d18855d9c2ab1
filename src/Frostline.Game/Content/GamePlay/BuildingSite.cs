using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Scenery.InteriorKit;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// A building standing in the valley, laid out in its own frame: x across, z from its front wall (z = 0) back, y up
/// from its ground floor. The floor is raised just clear of the snow under the whole footprint, and a short flight
/// climbs to the front door. Soldiers placed here look and shoot at the height of the player, who comes in at
/// two-thirds size; the level's walkable grid and minimap are set to look down through the ceilings.
/// </summary>
public sealed class BuildingSite
{
    /// <summary>Where a soldier's sight and gun sit inside: level with the chest of the player at building size.</summary>
    public const float IndoorEyeHeight = 0.8f;

    /// <summary>
    /// Inside, a soldier who has seen the player opens fire across the room rather than walking up to the doorway:
    /// rooms are smaller than the open valley's firing distance.
    /// </summary>
    private const float IndoorFiringDistance = 12f;

    /// <summary>The slab's depth under the ground floor: below any dip of the snow it stands on.</summary>
    private const float SlabDepth = 0.8f;

    /// <summary>What the rooms' lamps add to the sky's light seen from inside: warm, and enough that a room's far corner reads.</summary>
    private static readonly UiColor Lamplight = new(0.38f, 0.32f, 0.22f);

    private readonly World _world;
    private readonly GamePlayManager _gpm;
    private readonly Vector2 _min;
    private readonly Vector2 _max;

    /// <summary>Builds the site for a footprint from <paramref name="min"/> to <paramref name="max"/> in its frame, its front at <paramref name="front"/>.</summary>
    public BuildingSite(World world, GameObject root, GamePlayManager gpm, string name, Vector2 front, Vector2 min, Vector2 max, Material floor)
    {
        _world = world;
        _gpm = gpm;
        (_min, _max) = (min, max);
        var ground = float.NegativeInfinity;
        for (var x = min.X; x <= max.X + 0.01f; x += 1f)
        {
            for (var z = min.Y; z <= max.Y + 0.01f; z += 1f)
                ground = MathF.Max(ground, SnowyValley.HeightAt(front.X + x, front.Y + z));
        }
        Origin = new Vector3(front.X, ground + 0.05f, front.Y);
        var building = world.CreateObject(name, root.Transform);
        building.Transform.LocalPosition = Origin;
        Frame = building.Transform;
        Floor(world, Frame, min, max, -SlabDepth, 0f, floor);
    }

    /// <summary>The building's frame: every piece is placed in it.</summary>
    public Transform Frame { get; }

    /// <summary>The ground floor's middle of the front wall, in the level root's space.</summary>
    public Vector3 Origin { get; }

    /// <summary>A point of the building's frame in the level root's space.</summary>
    public Vector3 ToLevel(float x, float y, float z) => Origin + new Vector3(x, y, z);

    /// <summary>A short flight from the snow up to a front door at <paramref name="x"/>.</summary>
    public void DoorSteps(float x, Material material)
    {
        const float length = 1.2f;
        var snow = SnowyValley.HeightAt(Origin.X + x, Origin.Z - length) - Origin.Y;
        Stairs(_world, Frame, new Vector3(x, snow, -length - WallThickness / 2f), DoorWidth + 0.6f, length, -snow, heading: 1f, material, railed: false);
    }

    /// <summary>Moves the chosen vehicle, parked by the scene where the building now stands, out onto the snow at a spot of the level.</summary>
    public void ParkVehicles(float x, float z, float yaw)
    {
        if (_world.Find("Vehicles") is not { } vehicles)
            return;
        vehicles.Transform.Position = new Vector3(x, SnowyValley.HeightAt(x, z), z);
        vehicles.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>
    /// Brings the view's near plane in, so that the camera the walls hold a hand's breadth away never shows the
    /// far side of the wall at the edges of the picture.
    /// </summary>
    public void CameraNearPlane(float near)
    {
        if (_gpm.mainCam?.GetComponent<Camera>() is { } camera)
            camera.NearClipPlane = near;
    }

    /// <summary>An outside wall: the solid plaster wall seen from inside, and its painted skin facing out.</summary>
    public void OutsideWall(Run run, float across, float outward, float from, float to, float floor, float top, Material paint, params Opening[] openings)
    {
        Wall(_world, Frame, run, across, from, to, -SlabDepth, floor, top, InteriorMaterials.Plaster, openings);
        Cladding(_world, Frame, run, across, outward, from, to, -SlabDepth, floor, top, paint, openings);
    }

    /// <summary>Turns the lamps' light into the rooms' warm fill while the camera is inside the footprint, under <paramref name="top"/>.</summary>
    public void LampLit(float top)
    {
        var light = Frame.GameObject.AddComponent<IndoorLight>();
        (light.Min, light.Max, light.Lamplight) = (new Vector3(_min.X, -SlabDepth, _min.Y), new Vector3(_max.X, top, _max.Y), Lamplight);
    }

    /// <summary>An armed soldier on guard or on patrol, at a spot of the building's frame, a rifleman unless <paramref name="look"/> says otherwise.</summary>
    public EnemyAI Armed(float x, float y, float z, float heading, bool secondEnemy = false, CharacterLook? look = null, params Vector3[] patrol)
    {
        Vector3[]? points = null;
        if (patrol.Length > 0)
        {
            points = new Vector3[patrol.Length];
            for (var i = 0; i < patrol.Length; i++)
                points[i] = ToLevel(patrol[i].X, patrol[i].Y, patrol[i].Z);
        }
        var soldier = SoldierPrefabs.Armed(_world, _gpm, Frame, ToLevel(x, y, z), heading, points,
            stopDistance: IndoorFiringDistance, secondEnemy: secondEnemy, look: look);
        var body = soldier.Transform;
        Lower(body.Find("Sight"));
        Lower(body.Find("Gun"));
        return soldier;
    }

    /// <summary>A brawler at a spot of the building's frame.</summary>
    public EnemyAI2 Brawler(float x, float y, float z, float heading) => SoldierPrefabs.Brawler(_world, Frame, ToLevel(x, y, z), heading);

    /// <summary>
    /// Points the level's walkable grid and minimap at the building: the grid and the picture look down through
    /// ceilings and lintels, and the picture covers <paramref name="size"/> metres round the building's
    /// <paramref name="centre"/>, so its rooms and doorways can be read.
    /// </summary>
    public void MapAndGrid(Vector2 centre, float size)
    {
        var underfoot = ~(1 << GameLayers.Overhead);
        var navigation = _world.GetSystem<NavigationSystem>();
        navigation.Settings = navigation.Settings with { LayerMask = navigation.Settings.LayerMask & underfoot };
        if (_gpm.minimap?.GetComponent<MinimapView>() is { } map)
        {
            map.AreaCentre = new Vector2(Origin.X + centre.X, Origin.Z + centre.Y);
            map.AreaSize = size;
            map.LayerMask = underfoot;
        }
    }

    private static void Lower(Transform? part)
    {
        if (part is not null)
            part.LocalPosition = part.LocalPosition with { Y = IndoorEyeHeight };
    }
}
