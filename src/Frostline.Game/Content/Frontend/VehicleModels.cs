using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Frontend.ModelParts;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The two vehicles, shaped from chamfered side outlines with their wheels on the ground at y = 0 and their noses
/// towards +X: the long, low, dark blue "Luxury Saloon" with its three boxes (bonnet, cabin, boot) and chrome, and the
/// short, yellow "HunchBack Coupe" whose round roof falls in one curve to its tail. Meshes and paints are built once
/// and shared by every copy.
/// </summary>
internal static class VehicleModels
{
    private static readonly Material Chrome = Paint("Chrome", new UiColor(0.8f, 0.82f, 0.86f), 1f);
    private static readonly Material Glass = Paint("Glass", new UiColor(0.12f, 0.16f, 0.22f), 0.95f);
    private static readonly Material Tyre = Paint("Tyre", new UiColor(0.06f, 0.06f, 0.07f));
    private static readonly Material Hub = Paint("Hub", new UiColor(0.7f, 0.72f, 0.76f), 0.9f);
    private static readonly Material HeadLamp = new("HeadLamp", Shader.Unlit) { Color = new UiColor(1f, 0.96f, 0.82f) };
    private static readonly Material TailLamp = new("TailLamp", Shader.Unlit) { Color = new UiColor(0.85f, 0.08f, 0.06f) };
    // A dark patch on the ground under the body, so the car sits on the snow with or without the sun's shadows.
    private static readonly Material Underside = new("CarShade", Shader.Unlit) { Color = new UiColor(0.3f, 0.32f, 0.36f) };
    private static readonly Material SaloonPaint = Paint("SaloonPaint", new UiColor(0.08f, 0.12f, 0.28f), 0.85f);
    private static readonly Material CoupePaint = Paint("CoupePaint", new UiColor(0.93f, 0.68f, 0.12f), 0.7f);

    private static readonly Vector2[] SaloonBodyOutline =
        [new(-2.4f, 0.3f), new(2.36f, 0.3f), new(2.46f, 0.52f), new(2.4f, 0.8f), new(0.9f, 0.9f), new(-1.55f, 0.93f), new(-2.38f, 0.88f), new(-2.46f, 0.6f)];
    private static readonly Vector2[] SaloonCabinOutline = [new(1.0f, 0.86f), new(0.2f, 1.4f), new(-1.0f, 1.42f), new(-1.65f, 0.9f)];
    private static readonly Vector2[] CoupeBodyOutline =
        [new(-1.66f, 0.26f), new(1.66f, 0.26f), new(1.76f, 0.46f), new(1.66f, 0.7f), new(0.62f, 0.78f), new(-1.5f, 0.78f), new(-1.74f, 0.56f)];
    private static readonly Vector2[] CoupeCabinOutline = Hump(new Vector2(-0.3f, 0.72f), front: 0.98f, back: 1.38f, height: 0.74f);

    private static readonly Mesh SaloonBody = Extrusion.Solid("Saloon body", SaloonBodyOutline, 1.9f, 0.08f);
    private static readonly Mesh SaloonCabin = Extrusion.Solid("Saloon cabin", SaloonCabinOutline, 1.64f, 0.07f);
    private static readonly Mesh SaloonGlass = Extrusion.Solid("Saloon glass", Extrusion.Band(SaloonCabinOutline, 0.98f, 1.34f, 0.02f), 1.68f, 0.02f);
    private static readonly Mesh CoupeBody = Extrusion.Solid("Coupe body", CoupeBodyOutline, 1.68f, 0.08f);
    private static readonly Mesh CoupeCabin = Extrusion.Solid("Coupe cabin", CoupeCabinOutline, 1.5f, 0.1f);
    private static readonly Mesh CoupeGlass = Extrusion.Solid("Coupe glass", Extrusion.Band(CoupeCabinOutline, 0.9f, 1.28f, 0.02f), 1.54f, 0.02f);
    private static readonly Mesh Wheel = Mesh.Cylinder(0.5f, 1f);
    private static readonly Mesh Shade = Mesh.Plane(1f, 1f);

    public static GameObject LuxurySaloon(World world, Transform? parent = null)
    {
        var root = world.CreateObject("LuxurySaloon", parent);
        Add(world, root, "Body", SaloonBody, SaloonPaint, Vector3.Zero, Vector3.One);
        Add(world, root, "Cabin", SaloonCabin, SaloonPaint, Vector3.Zero, Vector3.One);
        Add(world, root, "Windows", SaloonGlass, Glass, Vector3.Zero, Vector3.One);
        // The pillar between the doors' windows.
        Add(world, root, "Pillar", Box, SaloonPaint, new Vector3(-0.38f, 1.16f, 0f), new Vector3(0.1f, 0.4f, 1.7f));
        Add(world, root, "Trim", Box, Chrome, new Vector3(0f, 0.62f, 0f), new Vector3(4.7f, 0.04f, 1.92f));
        Add(world, root, "Grille", Box, Chrome, new Vector3(2.44f, 0.6f, 0f), new Vector3(0.06f, 0.22f, 0.9f));
        Add(world, root, "FrontBumper", Box, Chrome, new Vector3(2.42f, 0.36f, 0f), new Vector3(0.12f, 0.1f, 1.86f));
        Add(world, root, "RearBumper", Box, Chrome, new Vector3(-2.44f, 0.38f, 0f), new Vector3(0.12f, 0.1f, 1.86f));
        Lamps(world, root, halfLength: 2.44f, headHeight: 0.64f, tailHeight: 0.74f, halfWidth: 0.7f, new Vector3(0.06f, 0.12f, 0.3f));
        Wheels(world, root, 1.5f, 0.86f, 0.38f, 0.3f);
        Add(world, root, "Shade", Shade, Underside, new Vector3(0f, 0.02f, 0f), new Vector3(4.6f, 1f, 1.8f)).CastShadows = false;
        return root;
    }

    public static GameObject HunchBackCoupe(World world, Transform? parent = null)
    {
        var root = world.CreateObject("HunchBackCoupe", parent);
        Add(world, root, "Body", CoupeBody, CoupePaint, Vector3.Zero, Vector3.One);
        Add(world, root, "Hump", CoupeCabin, CoupePaint, Vector3.Zero, Vector3.One);
        Add(world, root, "Windscreen", CoupeGlass, Glass, Vector3.Zero, Vector3.One);
        Add(world, root, "Pillar", Box, CoupePaint, new Vector3(-0.42f, 1.08f, 0f), new Vector3(0.12f, 0.4f, 1.56f));
        Add(world, root, "FrontBumper", Box, Chrome, new Vector3(1.74f, 0.36f, 0f), new Vector3(0.1f, 0.1f, 1.6f));
        Add(world, root, "RearBumper", Box, Chrome, new Vector3(-1.72f, 0.36f, 0f), new Vector3(0.1f, 0.1f, 1.6f));
        // Round lamps set in the front wings, as this shape of car has them.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Add(world, root, "HeadLamp", Sphere, HeadLamp, new Vector3(1.64f, 0.64f, 0.56f * side), new Vector3(0.2f));
        Lamps(world, root, halfLength: 1.74f, headHeight: -1f, tailHeight: 0.62f, halfWidth: 0.6f, new Vector3(0.06f, 0.1f, 0.2f));
        Wheels(world, root, 1.08f, 0.76f, 0.33f, 0.26f);
        Add(world, root, "Shade", Shade, Underside, new Vector3(0f, 0.02f, 0f), new Vector3(3.3f, 1f, 1.6f)).CastShadows = false;
        return root;
    }

    /// <summary>The outline of a round roof that rises from the bonnet and falls in one curve to the tail.</summary>
    private static Vector2[] Hump(Vector2 centre, float front, float back, float height)
    {
        const int steps = 10;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * i / steps;
            var reach = i * 2 < steps ? front : back;
            points[i] = centre + new Vector2(MathF.Cos(angle) * reach, MathF.Max(0f, MathF.Sin(angle)) * height);
        }
        return points;
    }

    /// <summary>Tail lamps at the back and (when <paramref name="headHeight"/> is not negative) head lamps at the nose, a pair each.</summary>
    private static void Lamps(World world, GameObject root, float halfLength, float headHeight, float tailHeight, float halfWidth, Vector3 size)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (headHeight >= 0f)
                Add(world, root, "HeadLamp", Box, HeadLamp, new Vector3(halfLength, headHeight, halfWidth * side), size);
            Add(world, root, "TailLamp", Box, TailLamp, new Vector3(-halfLength, tailHeight, halfWidth * side), size);
        }
    }

    private static void Wheels(World world, GameObject root, float halfBase, float halfTrack, float radius, float tread)
    {
        foreach (var x in (ReadOnlySpan<float>)[-halfBase, halfBase])
        {
            foreach (var z in (ReadOnlySpan<float>)[-halfTrack, halfTrack])
            {
                Add(world, root, "Tyre", Wheel, Tyre, new Vector3(x, radius, z), new Vector3(radius * 2f, tread, radius * 2f), OnItsSide);
                var outside = z > 0f ? 1f : -1f;
                Add(world, root, "Hub", Wheel, Hub, new Vector3(x, radius, z + outside * tread * 0.1f), new Vector3(radius * 1.1f, tread, radius * 1.1f), OnItsSide);
            }
        }
    }
}
