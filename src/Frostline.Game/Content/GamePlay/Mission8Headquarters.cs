using System.Numerics;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.InteriorKit;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 8's building, the enemy's grey headquarters: a foyer between a security office and a canteen, a corridor
/// across the building to a conference room, a store and the stair hall, and up the stairs the open-plan office and,
/// last, the executive suite where the executive is held. Ten soldiers, the last two guarding him.
/// </summary>
public static class Mission8Headquarters
{
    /// <summary>The middle of the front wall in the valley, facing the player's start down the valley.</summary>
    public static readonly Vector2 Front = new(0f, -8f);

    /// <summary>The back wing's floor, up the stair hall's flight.</summary>
    public const float Upper = 1.5f;

    /// <summary>Where the flight climbs, across the building.</summary>
    private const float StairX = -8.5f;

    private const float Ground = 0f;
    private const float Low = RoomHeight;
    private const float High = Upper + RoomHeight;
    private const float LowTop = Low + CeilingThickness;
    private const float HighTop = High + CeilingThickness;

    /// <summary>The building's footprint in its own frame.</summary>
    private static readonly Vector2 PlanMin = new(-12f, 0f);
    private static readonly Vector2 PlanMax = new(12f, 30f);

    /// <summary>The valley's floor with the footprint left out, under the building's own slab.</summary>
    public static readonly Lazy<Mesh> ValleyFloor = new(static () => SnowyValley.FloorWithout("Valley floor round the headquarters", GroundCover.Rectangle(Front + PlanMin, Front + PlanMax)));

    public static BuildingSite Build(World world, GameObject root, GamePlayManager gpm)
    {
        var site = new BuildingSite(world, root, gpm, "Headquarters", Front, PlanMin, PlanMax, InteriorMaterials.Tiles);
        Shell(world, site);
        Rooms(world, site.Frame);
        Furnish(world, site.Frame);
        People(world, site);
        site.MapAndGrid(new Vector2(0f, 14f), 40f);
        site.ParkVehicles(-13f, -15f, 35f);
        site.CameraNearPlane(0.1f);
        site.LampLit(HighTop);
        return site;
    }

    private static void Shell(World world, BuildingSite site)
    {
        var f = site.Frame;
        var paint = InteriorMaterials.Concrete;
        site.OutsideWall(Run.AlongX, 0f, -1f, -12.15f, 12.15f, Ground, LowTop, paint,
            Opening.Door(0f), Opening.Window(-9f), Opening.Window(-6f), Opening.Window(2.6f), Opening.Window(7f), Opening.Window(10f));
        site.OutsideWall(Run.AlongX, 30f, 1f, -12.15f, 12.15f, Upper, HighTop, paint,
            Opening.Window(-9f), Opening.Window(-4f), Opening.Window(1f), Opening.Window(7.5f));
        site.OutsideWall(Run.AlongZ, -12f, -1f, 0.15f, 11f, Ground, LowTop, paint, Opening.Window(4f));
        site.OutsideWall(Run.AlongZ, -12f, -1f, 11f, 20f, Ground, HighTop, paint, Opening.Window(15.5f));
        site.OutsideWall(Run.AlongZ, 12f, 1f, 0.15f, 20f, Ground, LowTop, paint, Opening.Window(4f), Opening.Window(15.5f));
        foreach (var side in (float[])[-12f, 12f])
            site.OutsideWall(Run.AlongZ, side, MathF.Sign(side), 20f, 29.85f, Upper, HighTop, paint, Opening.Window(25f));
        site.DoorSteps(0f, InteriorMaterials.Concrete);
        // The back wing stands on a solid base, so its floor is the only ground under it.
        Floor(world, f, new Vector2(-12f, 20f), new Vector2(12f, 30f), Ground, Upper, InteriorMaterials.Planks);
        Ceiling(world, f, new Vector2(-12f, 0f), new Vector2(12f, 11f), Low);
        Ceiling(world, f, new Vector2(-5f, 11f), new Vector2(12f, 20f), Low);
        Ceiling(world, f, new Vector2(-12f, 11f), new Vector2(-5f, 20f), High);
        Ceiling(world, f, new Vector2(-12f, 20f), new Vector2(12f, 30f), High);
        Roof(world, f, new Vector2(-12f, 0f), new Vector2(12f, 11f), LowTop);
        Roof(world, f, new Vector2(-5f, 11f), new Vector2(12f, 20f), LowTop);
        Roof(world, f, new Vector2(-12f, 11f), new Vector2(-5f, 30f), HighTop);
        Roof(world, f, new Vector2(-5f, 20f), new Vector2(12f, 30f), HighTop);
    }

    private static void Rooms(World world, Transform f)
    {
        var plaster = InteriorMaterials.Plaster;
        var hall = InteriorMaterials.HallPlaster;
        // The foyer's side rooms, and the corridor behind them.
        Wall(world, f, Run.AlongZ, -4f, 0.15f, 7.85f, Ground, Ground, Low, plaster, Opening.Door(4f));
        Wall(world, f, Run.AlongZ, 4f, 0.15f, 7.85f, Ground, Ground, Low, plaster, Opening.Door(5f));
        Wall(world, f, Run.AlongX, 8f, -11.85f, 11.85f, Ground, Ground, Low, hall, Opening.Door(0f));
        // The rooms off the corridor: the stair hall rises higher than the others.
        Wall(world, f, Run.AlongX, 11f, -11.85f, -5f, Ground, Ground, HighTop, hall, Opening.Door(StairX));
        Wall(world, f, Run.AlongX, 11f, -5f, 11.85f, Ground, Ground, Low, hall, Opening.Door(0f), Opening.Door(8f));
        Wall(world, f, Run.AlongZ, -5f, 11.15f, 19.85f, Ground, Ground, HighTop, hall);
        Wall(world, f, Run.AlongZ, 4f, 11.15f, 19.85f, Ground, Ground, Low, plaster);
        // The back wing's front, solid below its floor, and the suite's wall.
        Wall(world, f, Run.AlongX, 20f, -11.85f, 11.85f, Ground, Upper, HighTop, hall, Opening.Door(StairX));
        Wall(world, f, Run.AlongZ, 3f, 20.15f, 29.85f, Upper, Upper, High, plaster, Opening.Door(26f));
        Stairs(world, f, new Vector3(StairX, Ground, 15.35f), 2.2f, 4.5f, Upper, heading: 1f, InteriorMaterials.Planks);

        Lamp(world, f, new Vector3(0f, Low, 3.5f));
        Lamp(world, f, new Vector3(-8f, Low, 4f));
        Lamp(world, f, new Vector3(8f, Low, 4f));
        Lamp(world, f, new Vector3(-5f, Low, 9.5f), range: 7f);
        Lamp(world, f, new Vector3(5f, Low, 9.5f), range: 7f);
        Lamp(world, f, new Vector3(-0.5f, Low, 15.5f));
        Lamp(world, f, new Vector3(8f, Low, 15.5f));
        Lamp(world, f, new Vector3(-8.5f, High, 13.5f), range: 10f);
        Lamp(world, f, new Vector3(-8f, High, 25f));
        Lamp(world, f, new Vector3(-2f, High, 25f));
        Lamp(world, f, new Vector3(7.5f, High, 25f));
    }

    private static void Furnish(World world, Transform f)
    {
        // Foyer: the reception counter, with ways round it to the corridor.
        Furniture.Counter(world, f, new Vector3(0f, Ground, 4.6f), 0f);
        Furniture.Chair(world, f, new Vector3(0.4f, Ground, 5.6f), 180f);
        Furniture.Cabinet(world, f, new Vector3(-3.4f, Ground, 7.3f), 90f);
        // Security office: desks under the window, files along the wall.
        Furniture.Desk(world, f, new Vector3(-9.5f, Ground, 1.4f), 0f);
        Furniture.Desk(world, f, new Vector3(-6.5f, Ground, 1.4f), 0f);
        Furniture.Chair(world, f, new Vector3(-9.5f, Ground, 2.2f), 180f);
        Furniture.Shelf(world, f, new Vector3(-11.55f, Ground, 5.5f), 90f);
        Furniture.Cabinet(world, f, new Vector3(-7f, Ground, 7.35f), 180f);
        Furniture.Cabinet(world, f, new Vector3(-6.3f, Ground, 7.35f), 180f);
        // Canteen: two tables and their chairs.
        Furniture.Table(world, f, new Vector3(7f, Ground, 2.6f), 0f);
        Furniture.Table(world, f, new Vector3(9.5f, Ground, 5.4f), 90f);
        Furniture.Chair(world, f, new Vector3(6.4f, Ground, 3.5f), 180f);
        Furniture.Chair(world, f, new Vector3(7.6f, Ground, 1.7f), 0f);
        Furniture.Chair(world, f, new Vector3(8.6f, Ground, 5.9f), 90f);
        Furniture.Shelf(world, f, new Vector3(11.55f, Ground, 2.5f), -90f);
        // Corridor: sandbags at its ends.
        Props.Sandbags(world, f, new Vector3(-11.2f, Ground, 9.5f), 90f, length: 2);
        Props.Sandbags(world, f, new Vector3(11.2f, Ground, 9.5f), 90f, length: 2);
        // Conference room: one long table.
        Furniture.Table(world, f, new Vector3(-1.4f, Ground, 15.5f), 0f);
        Furniture.Table(world, f, new Vector3(0.4f, Ground, 15.5f), 0f);
        foreach (var x in (float[])[-2f, -0.4f, 1.1f])
        {
            Furniture.Chair(world, f, new Vector3(x, Ground, 14.6f), 0f);
            Furniture.Chair(world, f, new Vector3(x, Ground, 16.4f), 180f);
        }
        Furniture.Shelf(world, f, new Vector3(-0.5f, Ground, 19.55f), 180f);
        // Store: a crate dump and shelves.
        Props.Crates(world, f, new Vector3(8f, Ground, 18.6f), 0f);
        Furniture.Shelf(world, f, new Vector3(11.55f, Ground, 14f), -90f);
        // Stair hall: cabinets beside the flight.
        Furniture.Cabinet(world, f, new Vector3(-11.4f, Ground, 12.5f), 90f);
        Furniture.Cabinet(world, f, new Vector3(-11.4f, Ground, 13.2f), 90f);
        // Open-plan office: rows of desks.
        foreach (var z in (float[])[23f, 26.5f])
        {
            foreach (var x in (float[])[-6f, -2.5f, 0.8f])
            {
                Furniture.Desk(world, f, new Vector3(x, Upper, z), 180f);
                Furniture.Chair(world, f, new Vector3(x, Upper, z + 0.8f), 0f);
            }
        }
        Furniture.Shelf(world, f, new Vector3(-10.5f, Upper, 29.55f), 180f);
        Furniture.Cabinet(world, f, new Vector3(-11.4f, Upper, 25f), 90f);
        // The executive suite: his desk, his shelves.
        Furniture.Desk(world, f, new Vector3(7.5f, Upper, 25.5f), 0f);
        Furniture.Chair(world, f, new Vector3(7.5f, Upper, 26.4f), 180f);
        Furniture.Shelf(world, f, new Vector3(11.55f, Upper, 24f), -90f);
        Furniture.Shelf(world, f, new Vector3(6f, Upper, 20.45f), 0f);
        Furniture.Cabinet(world, f, new Vector3(3.6f, Upper, 29.3f), 180f);
    }

    private static void People(World world, BuildingSite site)
    {
        // Foyer, security office, canteen
        site.Armed(0f, Ground, 6.6f, heading: 180f);
        site.Armed(-7.5f, Ground, 5.6f, heading: 100f);
        site.Armed(8.5f, Ground, 7f, heading: 250f);
        site.Brawler(10.6f, Ground, 1.4f, heading: 300f);
        // Corridor, conference room
        site.Armed(-9f, Ground, 9.5f, heading: 90f, patrol: [new(-9f, Ground, 9.5f), new(9f, Ground, 9.5f)]);
        site.Armed(2.6f, Ground, 18.6f, heading: 200f);
        // Open-plan office
        site.Armed(-4.3f, Upper, 28.6f, heading: 200f);
        site.Armed(-10.5f, Upper, 28f, heading: 150f, secondEnemy: true);
        // The executive suite: the executive's guards under their officer, and the executive in the far corner.
        site.Armed(5f, Upper, 28.6f, heading: 250f, look: CharacterLook.Officer);
        site.Armed(10.6f, Upper, 21.8f, heading: 290f);
        CivilianPrefabs.Executive(world, site.Frame, site.ToLevel(10.5f, Upper, 28.8f), 225f);
    }
}
