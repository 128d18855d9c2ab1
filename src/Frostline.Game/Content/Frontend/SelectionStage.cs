/*
 * Sets up the 3D scene that the selection screens show their models in. Build changes the world's
 * render settings, then creates the camera, the sun, the stand and a loop of nine pines, using
 * Place for each solid piece. Turntable is a separate call that returns an empty turning object
 * level with the top of the stand, for models to be parented to.
 */
using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>The little 3D set of the selection screens: a camera, a sun, a snowy stand and a few pines behind it.</summary>
internal static class SelectionStage
{
    /// <summary>
    /// These materials are static and assigned as shared ones, so changing a colour at run time
    /// would show on every piece that uses it, in later builds too.
    /// </summary>
    private static readonly Material Snow = new("stage snow") { Color = new UiColor(0.9f, 0.93f, 0.97f), Smoothness = 0.3f };
    private static readonly Material Rim = new("stage rim") { Color = new UiColor(0.35f, 0.42f, 0.52f), Smoothness = 0.5f };
    private static readonly Material Needles = new("stage needles") { Color = new UiColor(0.13f, 0.3f, 0.2f), Smoothness = 0.1f };
    private static readonly Material Bark = new("stage bark") { Color = new UiColor(0.32f, 0.22f, 0.15f) };

    public static void Build(World world, Vector3 cameraPosition)
    {
        var settings = world.GetSystem<RenderSettings>();
        settings.FogColor = new UiColor(0.62f, 0.7f, 0.8f);
        settings.FogDensity = 0.025f;
        settings.Snow = true;

        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = cameraPosition;
        // Aimed after the position is set, since the direction depends on it; the target is 0.8
        // above the turntable's surface.
        camera.Transform.LookAt(new Vector3(0f, 1.05f, 0f));
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 45f;
        // A small set: a near far plane also keeps the sun's shadows sharp.
        view.FarClipPlane = 40f;
        // Matching the fog makes distant ground fade into the background without a visible edge.
        view.BackgroundColor = settings.FogColor;

        var sun = world.CreateObject("Sun");
        sun.Transform.Forward = new Vector3(-0.4f, -0.7f, 0.6f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color32(255, 245, 230);
        light.Intensity = 1.15f;
        light.Shadows = ShadowMode.Soft;

        Place(world, "Ground", Mesh.Plane(60f, 60f), Snow, Vector3.Zero, Vector3.One).CastShadows = false;
        // The stand spans heights 0 to 0.2 and its snowy top 0.19 to 0.25, so the two overlap
        // slightly and leave no gap.
        Place(world, "Stand", Mesh.Cylinder(1.2f, 0.2f), Rim, new Vector3(0f, 0.1f, 0f), Vector3.One);
        Place(world, "Stand Top", Mesh.Cylinder(1.1f, 0.06f), Snow, new Vector3(0f, 0.22f, 0f), Vector3.One);
        // One cone and one trunk mesh serve all the pines; only position and scale differ.
        var cone = Mesh.Cone(1.4f, 3.2f);
        var trunk = Mesh.Cylinder(0.15f, 1f);
        for (var i = 0; i < 9; i++)
        {
            // The remainders break up the row without random numbers, so the layout is the same on
            // each build. For i = 4, x is 0.2, z is 9.2 and the scale is 0.8 + 8 / 20 = 1.2.
            var x = -9f + i * 2.3f + (i % 2) * 0.6f;
            var z = 7f + (i % 3) * 2.2f;
            var scale = 0.8f + (i * 37 % 10) / 20f;
            // The height is multiplied by the scale too, which keeps the trunk's foot on the
            // ground at any size.
            Place(world, "Trunk", trunk, Bark, new Vector3(x, 0.5f * scale, z), new Vector3(scale));
            Place(world, "Pine", cone, Needles, new Vector3(x, 2.4f * scale, z), new Vector3(scale));
        }
    }

    /// <summary>The stand's turning top, where the models stand (feet at its surface).</summary>
    public static GameObject Turntable(World world)
    {
        // The height 0.25 must follow the stand's top if that is resized, or models will float or
        // sink.
        var table = world.CreateObject("Turntable");
        table.Transform.Position = new Vector3(0f, 0.25f, 0f);
        table.AddComponent<TurnTable>();
        return table;
    }

    private static MeshRenderer Place(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
