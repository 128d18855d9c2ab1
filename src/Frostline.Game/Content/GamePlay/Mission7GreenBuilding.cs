using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.InteriorKit;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 7's green building, entered by its front door: a lobby with a reception counter and a guard room on the
/// ground floor, a tall hall behind them whose stairs climb to the raised back wing, an office there and, last,
/// the records room where the civilian is held. Nine soldiers, room by room, two of them guarding the civilian.
/// </summary>
public static class Mission7GreenBuilding
{
    /// <summary>The middle of the front wall in the valley, facing the player's start down the valley.</summary>
    public static readonly Vector2 Front = new(0f, -6f);

    /// <summary>Where the front door is, along the front wall.</summary>
    public const float DoorX = -4f;

    /// <summary>The back wing's floor, up the hall's stairs.</summary>
    public const float Upper = 1.5f;

    private const float Ground = 0f;
    private const float Low = RoomHeight;
    private const float High = Upper + RoomHeight;
    private const float LowTop = Low + CeilingThickness;
    private const float HighTop = High + CeilingThickness;

    /// <summary>The building's footprint in its own frame.</summary>
    private static readonly Vector2 PlanMin = new(-10f, 0f);
    private static readonly Vector2 PlanMax = new(10f, 26f);

    /// <summary>The valley's floor with the footprint left out, under the building's own slab.</summary>
    public static readonly Lazy<Mesh> ValleyFloor = new(static () => SnowyValley.FloorWithout("Valley floor round the green building", GroundCover.Rectangle(Front + PlanMin, Front + PlanMax)));

    public static BuildingSite Build(World world, GameObject root, GamePlayManager gpm)
    {
        var site = new BuildingSite(world, root, gpm, "Green Building", Front, PlanMin, PlanMax, InteriorMaterials.Tiles);
        Shell(world, site);
        Rooms(world, site);
        Furnish(world, site.Frame);
        People(world, site);
        site.MapAndGrid(new Vector2(0f, 12f), 36f);
        site.ParkVehicles(-11f, -13f, 35f);
        site.CameraNearPlane(0.1f);
        site.LampLit(HighTop);
        return site;
    }

    private static void Shell(World world, BuildingSite site)
    {
        var f = site.Frame;
        var paint = InteriorMaterials.GreenPaint;
        site.OutsideWall(Run.AlongX, 0f, -1f, -10.15f, 10.15f, Ground, LowTop, paint,
            Opening.Door(DoorX), Opening.Window(-8f), Opening.Window(0f), Opening.Window(6f));
        site.OutsideWall(Run.AlongX, 26f, 1f, -10.15f, 10.15f, Upper, HighTop, paint, Opening.Window(-6f), Opening.Window(-1f), Opening.Window(6.5f));
        foreach (var side in (float[])[-10f, 10f])
        {
            site.OutsideWall(Run.AlongZ, side, MathF.Sign(side), 0.15f, 8f, Ground, LowTop, paint, Opening.Window(4f));
            site.OutsideWall(Run.AlongZ, side, MathF.Sign(side), 8f, 16f, Ground, HighTop, paint, Opening.Window(12f));
            site.OutsideWall(Run.AlongZ, side, MathF.Sign(side), 16f, 25.85f, Upper, HighTop, paint, Opening.Window(21f));
        }
        site.DoorSteps(DoorX, InteriorMaterials.Concrete);
        // The back wing stands on a solid base, so its floor is the only ground under it.
        Floor(world, f, new Vector2(-10f, 16f), new Vector2(10f, 26f), Ground, Upper, InteriorMaterials.Planks);
        Ceiling(world, f, new Vector2(-10f, 0f), new Vector2(10f, 8f), Low);
        Ceiling(world, f, new Vector2(-10f, 8f), new Vector2(10f, 26f), High);
        Roof(world, f, new Vector2(-10f, 0f), new Vector2(10f, 8f), LowTop);
        Roof(world, f, new Vector2(-10f, 8f), new Vector2(10f, 26f), HighTop);
    }

    private static void Rooms(World world, BuildingSite site)
    {
        var f = site.Frame;
        var plaster = InteriorMaterials.Plaster;
        var hall = InteriorMaterials.HallPlaster;
        // Lobby and guard room from the hall; lobby from guard room.
        Wall(world, f, Run.AlongX, 8f, -9.85f, 9.85f, Ground, Ground, HighTop, hall, Opening.Door(-6f), Opening.Door(6f));
        Wall(world, f, Run.AlongZ, 2f, 0.15f, 7.85f, Ground, Ground, Low, plaster, Opening.Door(5f));
        // The back wing's front: solid below its floor, the stairs' doorway at the top of the flight.
        Wall(world, f, Run.AlongX, 16f, -9.85f, 9.85f, Ground, Upper, HighTop, hall, Opening.Door(0f));
        Wall(world, f, Run.AlongZ, 3f, 16.15f, 25.85f, Upper, Upper, High, plaster, Opening.Door(23f));
        Stairs(world, f, new Vector3(0f, Ground, 11.35f), 2.2f, 4.5f, Upper, heading: 1f, InteriorMaterials.Planks);

        Lamp(world, f, new Vector3(-4f, Low, 3.5f));
        Lamp(world, f, new Vector3(6f, Low, 4f));
        Lamp(world, f, new Vector3(-5f, High, 12f), range: 10f);
        Lamp(world, f, new Vector3(5f, High, 12f), range: 10f);
        Lamp(world, f, new Vector3(-3.5f, High, 21f));
        Lamp(world, f, new Vector3(6.5f, High, 21f));
    }

    private static void Furnish(World world, Transform f)
    {
        // Lobby: the counter faces the door, chairs for visitors, files along the wall.
        Furniture.Counter(world, f, new Vector3(-4f, Ground, 4.6f), 0f);
        Furniture.Chair(world, f, new Vector3(-4.5f, Ground, 5.6f), 180f);
        Furniture.Chair(world, f, new Vector3(-8.6f, Ground, 1.2f), 90f);
        Furniture.Chair(world, f, new Vector3(-8.6f, Ground, 2.1f), 90f);
        Furniture.Shelf(world, f, new Vector3(-9.55f, Ground, 5.5f), 90f);
        Furniture.Cabinet(world, f, new Vector3(1.4f, Ground, 1.2f), -90f);
        Furniture.Cabinet(world, f, new Vector3(1.4f, Ground, 2f), -90f);
        // Guard room: a mess table, a crate dump and a shelf.
        Furniture.Table(world, f, new Vector3(6.5f, Ground, 4.5f), 0f);
        Furniture.Chair(world, f, new Vector3(6f, Ground, 5.4f), 180f);
        Furniture.Chair(world, f, new Vector3(7.2f, Ground, 3.6f), 0f);
        Props.Crates(world, f, new Vector3(7.6f, Ground, 1.2f), 0f);
        Furniture.Shelf(world, f, new Vector3(9.55f, Ground, 6.2f), -90f);
        // Hall: stores either side of the stairs, with ways round them to both doors.
        Props.Crates(world, f, new Vector3(-6.5f, Ground, 14.6f), 0f);
        Props.Sandbags(world, f, new Vector3(-4.8f, Ground, 10.6f), 90f, length: 3);
        Furniture.Table(world, f, new Vector3(6.5f, Ground, 10.4f), 90f);
        Furniture.Cabinet(world, f, new Vector3(9.4f, Ground, 14.5f), -90f);
        Furniture.Cabinet(world, f, new Vector3(9.4f, Ground, 13.7f), -90f);
        // Office: two rows of desks.
        foreach (var z in (float[])[19.5f, 23f])
        {
            Furniture.Desk(world, f, new Vector3(-7f, Upper, z), 180f);
            Furniture.Desk(world, f, new Vector3(-3.5f, Upper, z), 180f);
            Furniture.Chair(world, f, new Vector3(-7f, Upper, z + 0.8f), 0f);
            Furniture.Chair(world, f, new Vector3(-3.5f, Upper, z + 0.8f), 0f);
        }
        Furniture.Shelf(world, f, new Vector3(-8.5f, Upper, 25.55f), 180f);
        Furniture.Cabinet(world, f, new Vector3(2.4f, Upper, 18f), -90f);
        // Records room: shelves of files and a desk the guards hold.
        Furniture.Shelf(world, f, new Vector3(5.2f, Upper, 16.45f), 0f);
        Furniture.Shelf(world, f, new Vector3(9.55f, Upper, 18.5f), -90f);
        Furniture.Desk(world, f, new Vector3(6.5f, Upper, 21.5f), 90f);
        Furniture.Cabinet(world, f, new Vector3(3.6f, Upper, 25.4f), 180f);
    }

    private static void People(World world, BuildingSite site)
    {
        // Lobby
        site.Armed(-4f, Ground, 6.6f, heading: 180f);
        site.Armed(0.2f, Ground, 6.4f, heading: 225f);
        // Guard room
        site.Armed(7.5f, Ground, 6.8f, heading: 270f);
        site.Brawler(4.5f, Ground, 2.2f, heading: 300f);
        // Hall
        site.Armed(-2.8f, Ground, 9.8f, heading: 90f, patrol: [new(-2.8f, Ground, 9.8f), new(3.2f, Ground, 9.8f)]);
        site.Armed(7.2f, Ground, 14.4f, heading: 225f);
        // Office: a sentry in his long coat, at the window.
        site.Armed(-6.8f, Upper, 25f, heading: 150f, look: CharacterLook.Sentry);
        // Records room: the civilian's guards.
        site.Armed(5.4f, Upper, 24.6f, heading: 250f);
        site.Armed(8.3f, Upper, 20.2f, heading: 290f, secondEnemy: true);
        // The civilian, held in the far corner behind the desk the guards hold.
        CivilianPrefabs.Standing(world, site.Frame, site.ToLevel(8.9f, Upper, 24.9f), 225f, CivilianPrefabs.Parkas[0]);
    }
}
