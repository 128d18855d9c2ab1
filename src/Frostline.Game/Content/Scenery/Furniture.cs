using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.InteriorMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The rooms' furniture, each standing on its spot and turned by its yaw: desks and a counter to crouch behind,
/// tables, shelves and filing cabinets. One collider each, the size of the whole piece, so it is cover that stops
/// rounds and sight, and the walkable grid steers round it. Furniture stands only in the buildings, where the player
/// comes in at two-thirds size, so each piece is made to his scale: the sizes below are a grown man's furniture, and
/// the piece stands to the player as it would to him.
/// </summary>
public static class Furniture
{
    private static readonly Mesh DeskTop = Mesh.Box(new Vector3(1.6f, 0.05f, 0.8f));
    private static readonly Mesh DeskSide = Mesh.Box(new Vector3(0.05f, 0.72f, 0.76f));
    private static readonly Mesh DeskFront = Mesh.Box(new Vector3(1.5f, 0.5f, 0.04f));
    private static readonly Mesh Screen = Mesh.Box(new Vector3(0.5f, 0.34f, 0.05f));
    private static readonly Mesh Papers = Mesh.Box(new Vector3(0.3f, 0.05f, 0.22f));
    private static readonly Mesh CounterBody = Mesh.Box(new Vector3(3f, 1.05f, 0.7f));
    private static readonly Mesh CounterTop = Mesh.Box(new Vector3(3.1f, 0.06f, 0.8f));
    private static readonly Mesh TableTop = Mesh.Box(new Vector3(1.8f, 0.06f, 1f));
    private static readonly Mesh TableLeg = Mesh.Box(new Vector3(0.07f, 0.7f, 0.07f));
    private static readonly Mesh ShelfSide = Mesh.Box(new Vector3(0.05f, 2f, 0.45f));
    private static readonly Mesh ShelfBoard = Mesh.Box(new Vector3(1.9f, 0.04f, 0.45f));
    private static readonly Mesh ShelfBack = Mesh.Box(new Vector3(1.9f, 2f, 0.02f));
    private static readonly Mesh Carton = Mesh.Box(new Vector3(0.4f, 0.3f, 0.35f));
    private static readonly Mesh Binder = Mesh.Box(new Vector3(0.6f, 0.32f, 0.3f));
    private static readonly Mesh CabinetBody = Mesh.Box(new Vector3(0.5f, 1.3f, 0.6f));
    private static readonly Mesh Drawer = Mesh.Box(new Vector3(0.42f, 0.02f, 0.02f));
    private static readonly Mesh ChairSeat = Mesh.Box(new Vector3(0.45f, 0.05f, 0.45f));
    private static readonly Mesh ChairBack = Mesh.Box(new Vector3(0.45f, 0.5f, 0.05f));
    private static readonly Mesh ChairLeg = Mesh.Box(new Vector3(0.04f, 0.45f, 0.04f));

    /// <summary>An office desk with a screen and papers, its open side (where one sits) toward +Z.</summary>
    public static GameObject Desk(World world, Transform parent, Vector3 at, float yaw)
    {
        var desk = Group(world, "Desk", parent, at, yaw);
        Props.Place(world, desk, DeskTop, Wood, new Vector3(0f, 0.745f, 0f));
        Props.Place(world, desk, DeskSide, Wood, new Vector3(-0.77f, 0.36f, 0f));
        Props.Place(world, desk, DeskSide, Wood, new Vector3(0.77f, 0.36f, 0f));
        Props.Place(world, desk, DeskFront, DarkWood, new Vector3(0f, 0.47f, -0.36f));
        Props.Place(world, desk, Screen, Steel, new Vector3(-0.3f, 0.94f, -0.2f));
        Props.Place(world, desk, Papers, Paper, new Vector3(0.4f, 0.795f, 0.05f), new Vector3(0f, 14f, 0f));
        Solid(desk, new Vector3(1.6f, 0.78f, 0.8f));
        return desk;
    }

    /// <summary>A chair, set at a desk or a table; too light to hide behind, so it has no collider.</summary>
    public static GameObject Chair(World world, Transform parent, Vector3 at, float yaw)
    {
        var chair = Group(world, "Chair", parent, at, yaw);
        Props.Place(world, chair, ChairSeat, Cloth, new Vector3(0f, 0.47f, 0f));
        Props.Place(world, chair, ChairBack, Cloth, new Vector3(0f, 0.74f, 0.2f));
        for (var i = 0; i < 4; i++)
            Props.Place(world, chair, ChairLeg, Steel, new Vector3(i % 2 == 0 ? -0.19f : 0.19f, 0.225f, i < 2 ? -0.19f : 0.19f));
        return chair;
    }

    /// <summary>A chest-high reception counter, 3 m long: the first cover inside the door.</summary>
    public static GameObject Counter(World world, Transform parent, Vector3 at, float yaw)
    {
        var counter = Group(world, "Counter", parent, at, yaw);
        Props.Place(world, counter, CounterBody, DarkWood, new Vector3(0f, 0.525f, 0f));
        Props.Place(world, counter, CounterTop, Wood, new Vector3(0f, 1.08f, 0f));
        Props.Place(world, counter, Papers, Paper, new Vector3(0.8f, 1.135f, 0f), new Vector3(0f, -20f, 0f));
        Solid(counter, new Vector3(3.1f, 1.11f, 0.8f));
        return counter;
    }

    /// <summary>A plain table with four legs, cover for a crouching body.</summary>
    public static GameObject Table(World world, Transform parent, Vector3 at, float yaw)
    {
        var table = Group(world, "Table", parent, at, yaw);
        Props.Place(world, table, TableTop, Wood, new Vector3(0f, 0.73f, 0f));
        for (var i = 0; i < 4; i++)
            Props.Place(world, table, TableLeg, DarkWood, new Vector3(i % 2 == 0 ? -0.82f : 0.82f, 0.35f, i < 2 ? -0.42f : 0.42f));
        Props.Place(world, table, Papers, Paper, new Vector3(-0.3f, 0.785f, 0.1f), new Vector3(0f, 35f, 0f));
        Solid(table, new Vector3(1.8f, 0.76f, 1f));
        return table;
    }

    /// <summary>A 2 m shelf of cartons and binders, its back to −Z, to stand against a wall.</summary>
    public static GameObject Shelf(World world, Transform parent, Vector3 at, float yaw)
    {
        var shelf = Group(world, "Shelf", parent, at, yaw);
        Props.Place(world, shelf, ShelfSide, DarkWood, new Vector3(-0.95f, 1f, 0f));
        Props.Place(world, shelf, ShelfSide, DarkWood, new Vector3(0.95f, 1f, 0f));
        Props.Place(world, shelf, ShelfBack, DarkWood, new Vector3(0f, 1f, -0.21f));
        for (var board = 0; board < 4; board++)
        {
            var height = 0.08f + board * 0.6f;
            Props.Place(world, shelf, ShelfBoard, Wood, new Vector3(0f, height, 0f));
            Props.Place(world, shelf, board % 2 == 0 ? Carton : Binder, board % 2 == 0 ? SceneryMaterials.Crate : Cloth,
                new Vector3(board % 2 == 0 ? -0.45f : 0.35f, height + 0.18f, 0.02f));
            Props.Place(world, shelf, Carton, SceneryMaterials.Crate, new Vector3(board % 2 == 0 ? 0.4f : -0.5f, height + 0.17f, 0f), new Vector3(0f, 8f * board, 0f));
        }
        Solid(shelf, new Vector3(1.95f, 2f, 0.45f));
        return shelf;
    }

    /// <summary>A steel filing cabinet, its drawers toward +Z.</summary>
    public static GameObject Cabinet(World world, Transform parent, Vector3 at, float yaw)
    {
        var cabinet = Group(world, "Cabinet", parent, at, yaw);
        Props.Place(world, cabinet, CabinetBody, Steel, new Vector3(0f, 0.65f, 0f));
        for (var i = 0; i < 4; i++)
            Props.Place(world, cabinet, Drawer, SceneryMaterials.Metal, new Vector3(0f, 0.22f + i * 0.3f, 0.31f));
        Solid(cabinet, new Vector3(0.5f, 1.3f, 0.6f));
        return cabinet;
    }

    private static GameObject Group(World world, string name, Transform parent, Vector3 at, float yaw)
    {
        var piece = Props.Group(world, name, parent, at, yaw);
        piece.Transform.LocalScale = new Vector3(LevelManager.BuildingPlayerScale);
        return piece;
    }

    private static void Solid(GameObject piece, Vector3 size)
    {
        var box = piece.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }
}
