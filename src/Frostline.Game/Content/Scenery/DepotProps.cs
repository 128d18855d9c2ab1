using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Scenery.SceneryMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The props of an enemy depot: a watchtower a sentry can stand on, a rail fence, fuel drums, shipping containers,
/// a parked army truck and a fuel tank on its saddles. Like <see cref="Props"/>, each is solid where it looks solid
/// and shares its meshes and materials with every other of its kind.
/// </summary>
public static class DepotProps
{
    /// <summary>Height of a watchtower's floor above its feet, where its sentry stands.</summary>
    public const float TowerFloor = 4.5f;

    private const float TowerHalf = 1.4f;

    public static readonly Material ContainerRust = new("depot container rust") { Color = new UiColor(0.55f, 0.22f, 0.15f), Smoothness = 0.3f };
    public static readonly Material ContainerBlue = new("depot container blue") { Color = new UiColor(0.2f, 0.32f, 0.48f), Smoothness = 0.3f };
    public static readonly Material ContainerGreen = new("depot container green") { Color = new UiColor(0.25f, 0.36f, 0.24f), Smoothness = 0.3f };
    // The props shaped in one piece carry their colours in their vertices and share a white material for what they are made of.
    private static readonly Material Wood = new("depot wood") { Smoothness = 0.05f };
    private static readonly Material TankSteel = new("depot tank steel") { Smoothness = 0.55f };
    private static readonly Material DrumSteel = new("depot drum steel") { Smoothness = 0.5f };
    private static readonly Material DrumBand = new("depot drum band") { Color = new UiColor(0.2f, 0.2f, 0.22f), Smoothness = 0.6f };
    private static readonly Material Timber = new("depot timber") { Color = new UiColor(0.4f, 0.3f, 0.2f), Smoothness = 0.05f };
    private static readonly Material Canvas = new("depot canvas") { Color = new UiColor(0.36f, 0.38f, 0.28f), Smoothness = 0.05f };
    private static readonly Material ArmyPaint = new("depot army paint") { Color = new UiColor(0.3f, 0.34f, 0.26f), Smoothness = 0.45f };
    private static readonly Material Dark = new("depot dark") { Color = new UiColor(0.08f, 0.08f, 0.09f), Smoothness = 0.1f };

    // Boxes of every size are one unit box scaled, so that like-coloured boxes of every prop draw together.
    private static readonly Mesh UnitBox = Mesh.Box(1f);
    private static readonly Mesh TruckWheel = Mesh.Cylinder(0.5f, 0.36f);
    // The truck's cab, bonnet and canvas are shaped from outlines: the cab and bonnet seen from the side (nose to +X,
    // turned onto +Z where they are placed), the canvas from behind.
    private static readonly Vector2[] CabOutline = [new(1.1f, 0.85f), new(3f, 0.85f), new(3f, 1.7f), new(2.8f, 2.5f), new(1.15f, 2.5f)];
    private static readonly Mesh TruckCab = Extrusion.Solid("Truck cab", CabOutline, 2.3f, 0.08f);
    private static readonly Mesh TruckGlass = Extrusion.Solid("Truck glass", Extrusion.Band(CabOutline, 1.78f, 2.36f, 0.02f), 2.34f, 0.02f);
    private static readonly Mesh TruckBonnet = Extrusion.Solid("Truck bonnet",
        [new(2.9f, 0.85f), new(3.85f, 0.85f), new(3.93f, 1.2f), new(3.85f, 1.58f), new(2.9f, 1.65f)], 2.1f, 0.08f);
    private static readonly Mesh TruckCanvas = Extrusion.Solid("Truck canvas", Arch(1.17f, 1.2f, 2.3f, 2.88f), 4.1f, 0.06f);
    private static readonly Mesh TruckHub = Mesh.Cylinder(0.28f, 0.4f);

    /// <summary>
    /// A timber watchtower on four legs, its floor <see cref="TowerFloor"/> above its feet with a rail round it, a
    /// roof and a ladder on its −Z side. Its legs and floor are solid; the rail is waist high, so a sentry on it is
    /// seen and shot from the ground.
    /// </summary>
    public static GameObject Watchtower(World world, Transform parent, Vector3 at, float yaw)
    {
        var tower = Group(world, "Watchtower", parent, at, yaw);
        Props.Place(world, tower, DepotLooks.Watchtower.Value, Wood, Vector3.Zero);
        tower.AddComponent<Surface>().kind = SurfaceKind.Wood;
        for (var i = 0; i < 4; i++)
        {
            var leg = tower.AddComponent<BoxCollider>();
            leg.Size = new Vector3(0.3f, TowerFloor, 0.3f);
            leg.Center = new Vector3(i % 2 == 0 ? -TowerHalf : TowerHalf, TowerFloor / 2f, i < 2 ? -TowerHalf : TowerHalf);
        }
        var deck = tower.AddComponent<BoxCollider>();
        deck.Size = new Vector3(3.2f, 0.3f, 3.2f);
        deck.Center = new Vector3(0f, TowerFloor - 0.15f, 0f);
        return tower;
    }

    /// <summary>A rail fence of <paramref name="panels"/> panels of 2.5 m along its local X, from its origin: waist high, so it stops a walker but not a shot at the chest.</summary>
    public static GameObject Fence(World world, Transform parent, Vector3 at, float yaw, int panels, Func<float, float, float>? groundAt = null)
    {
        var fence = Group(world, "Fence", parent, at, yaw);
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        for (var i = 0; i <= panels; i++)
        {
            var x = i * 2.5f;
            // Each post stands on the ground under it, so a long fence over rolling snow neither floats nor sinks.
            var along = Vector3.Transform(new Vector3(x, 0f, 0f), turn);
            var rise = groundAt is null ? 0f : groundAt(at.X + along.X, at.Z + along.Z) - at.Y;
            Props.Place(world, fence, DepotLooks.FencePost.Value, Wood, new Vector3(x, rise, 0f));
            if (i == panels)
                break;
            var next = Vector3.Transform(new Vector3(x + 2.5f, 0f, 0f), turn);
            var nextRise = groundAt is null ? 0f : groundAt(at.X + next.X, at.Z + next.Z) - at.Y;
            var tilt = MathF.Atan2(nextRise - rise, 2.5f) * 180f / MathF.PI;
            var middle = (rise + nextRise) / 2f;
            Box(world, fence, new Vector3(2.5f, 0.12f, 0.06f), Timber, new Vector3(x + 1.25f, middle + 0.45f, 0.09f), new Vector3(0f, 0f, tilt));
            Box(world, fence, new Vector3(2.5f, 0.12f, 0.06f), Timber, new Vector3(x + 1.25f, middle + 0.95f, 0.09f), new Vector3(0f, 0f, tilt));
        }
        var box = fence.AddComponent<BoxCollider>();
        box.Size = new Vector3(panels * 2.5f, 1.1f, 0.3f);
        box.Center = new Vector3(panels * 1.25f, 0.55f, 0f);
        return fence;
    }

    /// <summary>Fuel drums standing in a tight cluster of <paramref name="count"/> (at most 7), one solid block.</summary>
    public static GameObject Barrels(World world, Transform parent, Vector3 at, float yaw, int count = 5)
    {
        var drums = Group(world, "Fuel Drums", parent, at, yaw);
        ReadOnlySpan<Vector2> spots = [new(0f, 0f), new(0.68f, 0f), new(0.34f, 0.6f), new(-0.34f, 0.6f), new(-0.68f, 0f), new(0.34f, -0.6f), new(-0.34f, -0.6f)];
        var reach = 0.4f;
        for (var i = 0; i < Math.Min(count, spots.Length); i++)
        {
            var spot = spots[i];
            Props.Place(world, drums, DepotLooks.Drum.Value, DrumSteel, new Vector3(spot.X, 0f, spot.Y), new Vector3(0f, i * 47f, 0f));
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(spot.X), MathF.Abs(spot.Y)) + 0.35f);
        }
        var box = drums.AddComponent<BoxCollider>();
        box.Size = new Vector3(reach * 2f, 0.95f, reach * 2f);
        box.Center = new Vector3(0f, 0.475f, 0f);
        return drums;
    }

    /// <summary>A shipping container 6 m long along its local X, ribbed, its doors at its +X end, snow on its roof.</summary>
    public static GameObject Container(World world, Transform parent, Vector3 at, float yaw, Material paint)
    {
        var container = Group(world, "Container", parent, at, yaw);
        Box(world, container, new Vector3(6f, 2.5f, 2.4f), paint, new Vector3(0f, 1.25f, 0f));
        for (var i = -2; i <= 2; i++)
            Box(world, container, new Vector3(0.08f, 2.3f, 2.5f), paint, new Vector3(i * 1.3f, 1.25f, 0f));
        Box(world, container, new Vector3(0.06f, 2.3f, 1.1f), DrumBand, new Vector3(3.02f, 1.25f, -0.58f));
        Box(world, container, new Vector3(0.06f, 2.3f, 1.1f), DrumBand, new Vector3(3.02f, 1.25f, 0.58f));
        Box(world, container, new Vector3(5.9f, 0.14f, 2.3f), Snow, new Vector3(0f, 2.56f, 0f));
        var box = container.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 2.5f, 2.4f);
        box.Center = new Vector3(0f, 1.25f, 0f);
        return container;
    }

    /// <summary>An army truck parked for the winter, its cab at its +Z end and a canvas cover over its bed.</summary>
    public static GameObject ParkedTruck(World world, Transform parent, Vector3 at, float yaw)
    {
        var truck = Group(world, "Parked Truck", parent, at, yaw);
        var noseAhead = new Vector3(0f, -90f, 0f);
        Props.Place(world, truck, TruckCab, ArmyPaint, Vector3.Zero, noseAhead);
        Props.Place(world, truck, TruckGlass, Dark, Vector3.Zero, noseAhead);
        Props.Place(world, truck, TruckBonnet, ArmyPaint, Vector3.Zero, noseAhead);
        Box(world, truck, new Vector3(1.3f, 0.5f, 0.06f), Dark, new Vector3(0f, 1.2f, 3.95f));
        for (var side = -1; side <= 1; side += 2)
            Box(world, truck, new Vector3(0.26f, 0.18f, 0.06f), Window, new Vector3(side * 0.82f, 1.3f, 3.95f));
        Box(world, truck, new Vector3(2.5f, 0.16f, 0.2f), Dark, new Vector3(0f, 0.75f, 3.98f));
        Box(world, truck, new Vector3(2.4f, 0.4f, 4.2f), ArmyPaint, new Vector3(0f, 1f, -1.2f));
        Props.Place(world, truck, TruckCanvas, Canvas, new Vector3(0f, 0f, -1.2f));
        Box(world, truck, new Vector3(1.3f, 0.1f, 3.9f), Snow, new Vector3(0f, 2.9f, -1.2f));
        ReadOnlySpan<float> axles = [2.9f, -0.6f, -2.1f];
        foreach (var z in axles)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                Props.Place(world, truck, TruckWheel, Dark, new Vector3(side * 1.05f, 0.5f, z), new Vector3(0f, 0f, 90f));
                Props.Place(world, truck, TruckHub, ArmyPaint, new Vector3(side * 1.08f, 0.5f, z), new Vector3(0f, 0f, 90f));
            }
        }
        var box = truck.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 2.9f, 7.4f);
        box.Center = new Vector3(0f, 1.45f, 0.4f);
        return truck;
    }

    /// <summary>A fuel tank 12 m long along its local X lying on concrete saddles, banded in hazard yellow: the depot's landmark.</summary>
    public static GameObject FuelTank(World world, Transform parent, Vector3 at, float yaw)
    {
        var tank = Group(world, "Fuel Tank", parent, at, yaw);
        Props.Place(world, tank, DepotLooks.FuelTank.Value, TankSteel, Vector3.Zero);
        tank.AddComponent<Surface>().kind = SurfaceKind.Metal;
        var box = tank.AddComponent<BoxCollider>();
        box.Size = new Vector3(12f, 3.8f, 3.2f);
        box.Center = new Vector3(0f, 1.9f, 0f);
        return tank;
    }

    /// <summary>A round-topped outline from <paramref name="halfWidth"/> each side of the middle: a canvas cover seen end on.</summary>
    private static Vector2[] Arch(float halfWidth, float bottom, float shoulder, float top)
    {
        const int steps = 8;
        var points = new Vector2[steps + 3];
        points[0] = new Vector2(-halfWidth, bottom);
        points[1] = new Vector2(halfWidth, bottom);
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * i / steps;
            points[i + 2] = new Vector2(MathF.Cos(angle) * halfWidth, shoulder + MathF.Max(0f, MathF.Sin(angle)) * (top - shoulder));
        }
        return points;
    }

    private static void Box(World world, GameObject group, Vector3 size, Material material, Vector3 position, Vector3? euler = null) =>
        Props.Place(world, group, UnitBox, material, position, euler).Transform.LocalScale = size;

    private static GameObject Group(World world, string name, Transform parent, Vector3 at, float yaw)
    {
        var group = world.CreateObject(name, parent);
        group.Transform.LocalPosition = at;
        group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return group;
    }
}
