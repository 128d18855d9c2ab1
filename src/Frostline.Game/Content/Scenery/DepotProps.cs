using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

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

    // The containers' paints, whose colours are laid into a container's vertices.
    public static readonly Material ContainerRust = new("depot container rust") { Color = new UiColor(0.55f, 0.22f, 0.15f), Smoothness = 0.3f };
    public static readonly Material ContainerBlue = new("depot container blue") { Color = new UiColor(0.2f, 0.32f, 0.48f), Smoothness = 0.3f };
    public static readonly Material ContainerGreen = new("depot container green") { Color = new UiColor(0.25f, 0.36f, 0.24f), Smoothness = 0.3f };
    // The props shaped in one piece carry their colours in their vertices and share a white material for what they are made of.
    private static readonly Material Wood = new("depot wood") { Smoothness = 0.05f };
    private static readonly Material TankSteel = new("depot tank steel") { Smoothness = 0.55f };
    private static readonly Material DrumSteel = new("depot drum steel") { Smoothness = 0.5f };
    private static readonly Material ContainerSteel = new("depot container steel") { Smoothness = 0.3f };
    private static readonly Material TruckSteel = new("depot truck steel") { Smoothness = 0.35f };
    private static readonly Material Timber = new("depot timber") { Color = new UiColor(0.4f, 0.3f, 0.2f), Smoothness = 0.05f };

    // Boxes of every size are one unit box scaled, so that like-coloured boxes of every prop draw together.
    private static readonly Mesh UnitBox = Mesh.Box(1f);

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

    /// <summary>
    /// A shipping container 6 m long along its local X, corrugated, its doors at its +X end, snow on its roof, in the
    /// colour of <paramref name="paint"/> (one of the container paints).
    /// </summary>
    public static GameObject Container(World world, Transform parent, Vector3 at, float yaw, Material paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var container = Group(world, "Container", parent, at, yaw);
        Props.Place(world, container, ContainerLooks.Painted(paint.Color), ContainerSteel, Vector3.Zero);
        var box = container.AddComponent<BoxCollider>();
        box.Size = ContainerLooks.Size;
        box.Center = new Vector3(0f, ContainerLooks.Size.Y / 2f, 0f);
        return container;
    }

    /// <summary>An army truck parked for the winter, its cab at its +Z end and a canvas cover over its bed.</summary>
    public static GameObject ParkedTruck(World world, Transform parent, Vector3 at, float yaw)
    {
        var truck = Group(world, "Parked Truck", parent, at, yaw);
        Props.Place(world, truck, TruckLooks.Truck.Value, TruckSteel, Vector3.Zero);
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
