using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>The two vehicles, built from boxes and wheels: the long, dark Luxury Saloon and the short, red HunchBack Coupe.</summary>
internal static class VehicleModels
{
    private static readonly Mesh UnitBox = Mesh.Box(1f);
    private static readonly Mesh Wheel = Mesh.Cylinder(0.5f, 1f);
    private static readonly Material Midnight = new("saloon paint") { Color = new UiColor(0.14f, 0.2f, 0.38f), Smoothness = 0.85f };
    private static readonly Material Cherry = new("coupe paint") { Color = new UiColor(0.72f, 0.1f, 0.1f), Smoothness = 0.85f };
    private static readonly Material Glass = new("car glass") { Color = new UiColor(0.2f, 0.28f, 0.35f), Smoothness = 1f };
    private static readonly Material Chrome = new("chrome") { Color = new UiColor(0.75f, 0.77f, 0.8f), Smoothness = 1f };
    private static readonly Material Tyre = new("tyre") { Color = new UiColor(0.07f, 0.07f, 0.08f), Smoothness = 0.3f };
    private static readonly Material Lamp = new("lamp", Shader.Unlit) { Color = new UiColor(1f, 0.95f, 0.8f) };

    /// <summary>Vehicle 1: a long three-box saloon.</summary>
    public static GameObject Saloon(World world, Transform parent) => Car(world, parent, "Luxury Saloon", Midnight,
        body: new Vector3(1.9f, 0.55f, 4.9f), cabin: new Vector3(1.7f, 0.5f, 2.5f), cabinOffset: -0.2f, wheelBase: 1.55f);

    /// <summary>Vehicle 2: a short coupe with a rounded hatch.</summary>
    public static GameObject Coupe(World world, Transform parent)
    {
        var car = Car(world, parent, "HunchBack Coupe", Cherry,
            body: new Vector3(1.75f, 0.55f, 3.6f), cabin: new Vector3(1.6f, 0.6f, 1.9f), cabinOffset: -0.35f, wheelBase: 1.15f);
        Part(world, car.Transform, Mesh.Sphere(0.5f), Cherry, new Vector3(0f, 1.05f, -0.95f), new Vector3(1.6f, 0.9f, 1.6f));
        return car;
    }

    private static GameObject Car(World world, Transform parent, string name, Material paint, Vector3 body, Vector3 cabin, float cabinOffset, float wheelBase)
    {
        var car = world.CreateObject(name, parent);
        var t = car.Transform;
        Part(world, t, UnitBox, paint, new Vector3(0f, 0.65f, 0f), body);
        Part(world, t, UnitBox, paint, new Vector3(0f, 0.65f + body.Y / 2f + cabin.Y / 2f, cabinOffset), cabin);
        Part(world, t, UnitBox, Glass, new Vector3(0f, 0.65f + body.Y / 2f + cabin.Y / 2f, cabinOffset), cabin + new Vector3(0.04f, -0.12f, -0.3f));
        Part(world, t, UnitBox, Chrome, new Vector3(0f, 0.45f, body.Z / 2f + 0.02f), new Vector3(body.X * 0.95f, 0.14f, 0.06f));
        Part(world, t, UnitBox, Chrome, new Vector3(0f, 0.45f, -body.Z / 2f - 0.02f), new Vector3(body.X * 0.95f, 0.14f, 0.06f));
        for (var side = -1; side <= 1; side += 2)
        {
            Part(world, t, UnitBox, Lamp, new Vector3(side * body.X * 0.34f, 0.7f, body.Z / 2f + 0.01f), new Vector3(0.3f, 0.12f, 0.04f));
            foreach (var z in new[] { wheelBase, -wheelBase })
                Part(world, t, Wheel, Tyre, new Vector3(side * body.X / 2f, 0.36f, z), new Vector3(0.72f, 0.26f, 0.72f), new Vector3(0f, 0f, 90f));
        }
        return car;
    }

    private static void Part(World world, Transform car, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var part = world.CreateObject("Part", car);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler is { } angles)
            part.Transform.LocalEulerAngles = angles;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
