using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Frontend.ModelParts;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The snowy valley behind the menus: flat ground where the screens stand their models, hills and a ridge beyond,
/// pines scattered about, a dawn sky, falling snow, and the camera the screen is seen through.
/// </summary>
internal static class FrontendBackdrop
{
    /// <summary>Half the side of the flat ground in the middle, in metres.</summary>
    public const float FlatRadius = 6f;

    private const int TreeCount = 18;

    /// <summary>Pines behind the screens' cameras, seen when a selection screen is turned round its model.</summary>
    private const int TreesBehind = 12;

    private static readonly Mesh Ground = Mesh.Terrain("MenuValley", 160f, 160f, 32, 32, Height);
    private static readonly Mesh Trunk = Mesh.Cylinder(0.15f, 1.2f);
    private static readonly Mesh LowerFoliage = Mesh.Cone(1.1f, 1.8f);
    private static readonly Mesh UpperFoliage = Mesh.Cone(0.8f, 1.4f);
    private static readonly Mesh SnowCap = Mesh.Cone(0.45f, 0.7f);
    
    /// <summary>The valley with its camera at <paramref name="cameraPosition"/>, looking at <paramref name="lookAt"/>.</summary>
    public static Camera Build(World world, Vector3 cameraPosition, Vector3 lookAt)
    {
        LightingMoods.Apply(world, LightingMood.Dawn);
        world.GetSystem<RenderSettings>().Snow = true;

        var root = world.CreateObject("Backdrop");
        var snow = Paint("Snow", new UiColor(0.93f, 0.96f, 1f), 0.35f);
        Still(Add(world, root, "Ground", Ground, snow, Vector3.Zero, Vector3.One));

        var bark = Paint("Bark", new UiColor(0.32f, 0.22f, 0.15f));
        var needles = Paint("Needles", new UiColor(0.1f, 0.28f, 0.2f));
        // A fixed seed: the same valley every time.
        var random = new Random(1207);
        for (var i = 0; i < TreeCount; i++)
            Tree(world, root, TreeSpot(random), 0.8f + (float)random.NextDouble() * 0.6f, bark, needles, snow);
        var behind = new Random(1208);
        for (var i = 0; i < TreesBehind; i++)
            Tree(world, root, TreeSpotBehind(behind), 0.8f + (float)behind.NextDouble() * 0.6f, bark, needles, snow);

        var stone = Paint("Stone", new UiColor(0.5f, 0.53f, 0.58f));
        Vector3[] rocks = [new(-7f, 0f, 9f), new(8.5f, 0f, 12f), new(-12f, 0f, 18f), new(5f, 0f, 22f)];
        foreach (var spot in rocks)
            Still(Add(world, root, "Rock", Sphere, stone, spot with { Y = Height(spot.X, spot.Z) + 0.2f }, new Vector3(1.6f, 0.9f, 1.3f)));

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = cameraPosition;
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new UiColor(0.7f, 0.78f, 0.88f);
        return camera;
    }

    /// <summary>The ground's height: flat in the middle, rolling further out, rising to a ridge far ahead.</summary>
    public static float Height(float x, float z)
    {
        var distance = MathF.Sqrt(x * x + z * z);
        var away = Math.Clamp((distance - FlatRadius) / 10f, 0f, 1f);
        var hills = (1.2f * MathF.Sin(x * 0.09f) * MathF.Cos(z * 0.07f) + 0.6f) * away;
        var ridge = MathF.Max(0f, z - 35f) * 0.35f;
        return hills + ridge;
    }

    private static Vector3 TreeSpot(Random random)
    {
        while (true)
        {
            var x = ((float)random.NextDouble() - 0.5f) * 60f;
            var z = (float)random.NextDouble() * 40f - 4f;
            // Keep the middle clear for the screens' models and the view.
            if (MathF.Abs(x) > 7f || z > 16f)
                return new Vector3(x, Height(x, z), z);
        }
    }

    private static Vector3 TreeSpotBehind(Random random)
    {
        var x = ((float)random.NextDouble() - 0.5f) * 50f;
        var z = -12f - (float)random.NextDouble() * 22f;
        return new Vector3(x, Height(x, z), z);
    }

    /// <summary>
    /// The valley never moves: drawn once while the screen's camera holds still. Only the screens' own models cast
    /// shadows, as the backdrop's would cost the software rasteriser a second pass.
    /// </summary>
    private static void Still(MeshRenderer part)
    {
        part.IsStatic = true;
        part.CastShadows = false;
    }

    private static void Tree(World world, GameObject parent, Vector3 at, float scale, Material bark, Material needles, Material snow)
    {
        var tree = world.CreateObject("Pine", parent.Transform);
        tree.Transform.Position = at;
        tree.Transform.LocalScale = new Vector3(scale);
        Still(Add(world, tree, "Trunk", Trunk, bark, new Vector3(0f, 0.6f, 0f), Vector3.One));
        Still(Add(world, tree, "Lower", LowerFoliage, needles, new Vector3(0f, 1.9f, 0f), Vector3.One));
        Still(Add(world, tree, "Upper", UpperFoliage, needles, new Vector3(0f, 2.8f, 0f), Vector3.One));
        Still(Add(world, tree, "Cap", SnowCap, snow, new Vector3(0f, 3.4f, 0f), Vector3.One));
    }
}
