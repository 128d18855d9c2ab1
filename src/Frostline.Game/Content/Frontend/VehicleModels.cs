using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Frontend.ModelParts;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The two vehicles, built from primitives with their wheels on the ground at y = 0 and their noses towards +X:
/// the long, low, dark "Luxury Saloon" and the short, round-backed, yellow "HunchBack Coupe".
/// </summary>
internal static class VehicleModels
{
    private static readonly UiColor Chrome = new(0.82f, 0.84f, 0.87f);
    private static readonly UiColor Glass = new(0.1f, 0.13f, 0.17f);
    private static readonly UiColor Rubber = new(0.06f, 0.06f, 0.07f);

    public static GameObject LuxurySaloon(World world, Transform? parent = null)
    {
        var root = world.CreateObject("LuxurySaloon", parent);
        var paint = Paint("SaloonPaint", new UiColor(0.08f, 0.12f, 0.26f), 0.85f);
        var chrome = Paint("Chrome", Chrome, 1f);
        Add(world, root, "Body", Box, paint, new Vector3(0f, 0.62f, 0f), new Vector3(4.8f, 0.56f, 1.9f));
        Add(world, root, "Cabin", Box, paint, new Vector3(-0.25f, 1.16f, 0f), new Vector3(2.6f, 0.54f, 1.7f));
        Add(world, root, "Windows", Box, Paint("Glass", Glass, 0.95f), new Vector3(-0.25f, 1.19f, 0f), new Vector3(2.64f, 0.36f, 1.74f));
        Add(world, root, "Trim", Box, chrome, new Vector3(0f, 0.66f, 0f), new Vector3(4.84f, 0.05f, 1.94f));
        Add(world, root, "Grille", Box, chrome, new Vector3(2.41f, 0.6f, 0f), new Vector3(0.04f, 0.28f, 1f));
        Lamps(world, root, Box, 2.41f, 0.74f, 0.68f, new Vector3(0.04f, 0.12f, 0.32f));
        Wheels(world, root, 1.55f, 0.95f, 0.38f);
        return root;
    }

    public static GameObject HunchBackCoupe(World world, Transform? parent = null)
    {
        var root = world.CreateObject("HunchBackCoupe", parent);
        var paint = Paint("CoupePaint", new UiColor(0.92f, 0.68f, 0.14f), 0.7f);
        var chrome = Paint("Chrome", Chrome, 1f);
        Add(world, root, "Body", Box, paint, new Vector3(0f, 0.55f, 0f), new Vector3(3.4f, 0.5f, 1.66f));
        Add(world, root, "Hump", Sphere, paint, new Vector3(-0.3f, 0.95f, 0f), new Vector3(2.4f, 1.3f, 1.6f));
        Add(world, root, "Windscreen", Sphere, Paint("Glass", Glass, 0.95f), new Vector3(0.3f, 1.02f, 0f), new Vector3(1.5f, 0.72f, 1.5f));
        Add(world, root, "FrontBumper", Box, chrome, new Vector3(1.72f, 0.42f, 0f), new Vector3(0.08f, 0.12f, 1.6f));
        Add(world, root, "RearBumper", Box, chrome, new Vector3(-1.72f, 0.42f, 0f), new Vector3(0.08f, 0.12f, 1.6f));
        Lamps(world, root, Sphere, 1.7f, 0.68f, 0.55f, new Vector3(0.22f));
        Wheels(world, root, 1.1f, 0.84f, 0.32f);
        return root;
    }

    /// <summary>Head lamps at the nose and tail lamps at the back, a pair each.</summary>
    private static void Lamps(World world, GameObject root, Mesh headShape, float halfLength, float height, float halfWidth, Vector3 size)
    {
        var head = new Material("HeadLamp", Shader.Unlit) { Color = new UiColor(1f, 0.96f, 0.82f) };
        var tail = new Material("TailLamp", Shader.Unlit) { Color = new UiColor(0.85f, 0.08f, 0.06f) };
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(world, root, "HeadLamp", headShape, head, new Vector3(halfLength, height, halfWidth * side), size);
            Add(world, root, "TailLamp", Box, tail, new Vector3(-halfLength, height, halfWidth * side), new Vector3(0.04f, 0.1f, 0.26f));
        }
    }

    private static void Wheels(World world, GameObject root, float halfBase, float halfTrack, float radius)
    {
        var tyre = Paint("Tyre", Rubber);
        var hub = Paint("Hub", Chrome, 1f);
        foreach (var x in (ReadOnlySpan<float>)[-halfBase, halfBase])
        {
            foreach (var z in (ReadOnlySpan<float>)[-halfTrack, halfTrack])
            {
                Add(world, root, "Tyre", Cylinder, tyre, new Vector3(x, radius, z), new Vector3(radius * 2f, 0.28f, radius * 2f), OnItsSide);
                Add(world, root, "Hub", Cylinder, hub, new Vector3(x, radius, z), new Vector3(radius * 1.1f, 0.3f, radius * 1.1f), OnItsSide);
            }
        }
    }
}
