using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// The guns as sculpted models. Each lies along its own +Z with the butt at its origin on the line of the bore, so
/// a mount at the shoulder holds it shouldered; each names its pistol grip and fore-grip (the hands' targets, where
/// the wrists go) and its muzzle, which carries a flash shown for a moment after each shot. Every gun of a kind
/// shares one mesh and all share one finish, the colours being in the meshes.
/// </summary>
public static class GunModels
{
    /// <summary>The finish of every gun; the paint is in the meshes.</summary>
    public static readonly Material Finish = ModelParts.Paint("Gun Finish", UiColor.White, 0.45f);

    private static readonly Material Flash = new("Muzzle Flash", Shader.Unlit) { Color = new UiColor(1f, 0.78f, 0.35f) };
    private static readonly Material FlashCore = new("Muzzle Flash Core", Shader.Unlit) { Color = new UiColor(1f, 0.97f, 0.8f) };

    /// <summary>The models are drawn a little larger than life so they read in the soldiers' hands at a distance.</summary>
    private const float Scale = 1.2f;

    private static readonly Mesh[] Meshes =
    [
        GunSculpt.Make("Assault Rifle", AssaultRifle),
        GunSculpt.Make("Submachine Gun", SubmachineGun),
        GunSculpt.Make("Shotgun", Shotgun),
        GunSculpt.Make("Marksman Rifle", MarksmanRifle),
        GunSculpt.Make("Launcher", Launcher),
    ];

    /// <summary>Where each model is held and fires from: pistol grip, fore-grip and muzzle, in the model's own space.</summary>
    private static readonly (Vector3 Grip, Vector3 ForeGrip, Vector3 Muzzle)[] Points =
    [
        (new(0f, -0.09f, 0.24f), new(0f, -0.05f, 0.55f), new(0f, 0f, 0.95f)),
        (new(0f, -0.09f, 0.24f), new(0f, -0.1f, 0.48f), new(0f, 0f, 0.78f)),
        (new(0f, -0.075f, 0.27f), new(0f, -0.05f, 0.58f), new(0f, 0.018f, 1.03f)),
        (new(0f, -0.09f, 0.28f), new(0f, -0.055f, 0.56f), new(0f, 0f, 1.2f)),
        (new(0f, -0.13f, 0.3f), new(0f, -0.11f, 0.58f), new(0f, 0f, 0.92f)),
    ];

    /// <summary>The mesh of <paramref name="model"/>, for screens that show a gun on its own.</summary>
    public static Mesh MeshOf(GunModel model) => Meshes[(int)model];

    /// <summary>Builds <paramref name="model"/> under <paramref name="mount"/>, named <paramref name="name"/>; returns its grips.</summary>
    public static GunGrips Build(World world, Transform mount, GunModel model, string name)
    {
        ArgumentNullException.ThrowIfNull(mount);
        if ((int)model < 0 || (int)model >= Meshes.Length)
            throw new ArgumentOutOfRangeException(nameof(model), model, "not a gun");
        var gun = world.CreateObject(name, mount);
        gun.Transform.LocalScale = new Vector3(Scale);
        var grips = gun.AddComponent<GunGrips>();
        var look = world.CreateObject(name + " Model", gun.Transform).AddComponent<MeshRenderer>();
        look.Mesh = Meshes[(int)model];
        look.SharedMaterial = Finish;
        var (grip, foreGrip, muzzle) = Points[(int)model];
        MarkPoints(grips, world, gun, grip, foreGrip, muzzle);
        MuzzleFlashOn(world, gun, grips.Muzzle!);
        return grips;
    }

    /// <summary>Black, with a tan stock and handguard, a curved magazine, a carry sight and a flash hider.</summary>
    private static void AssaultRifle(GunSculpt g)
    {
        g.Length(GunSculpt.Tan, 4f, (0f, -0.035f, 0.022f, 0.062f), (0.03f, -0.032f, 0.024f, 0.064f), (0.15f, -0.014f, 0.02f, 0.036f), (0.2f, -0.006f, 0.02f, 0.03f));
        g.Length(GunSculpt.Black, 5f, (0.18f, 0.002f, 0.027f, 0.04f), (0.47f, 0.002f, 0.029f, 0.042f));
        g.Block(GunSculpt.Black, new(0f, -0.08f, 0.245f), new(0.032f, 0.1f, 0.044f), pitch: 16f);
        g.CurvedMagazine(GunSculpt.Black, new(0f, -0.03f, 0.4f), 0.17f, 0.016f, 0.034f, 0.05f);
        g.Length(GunSculpt.Tan, 3f, (0.46f, -0.004f, 0.034f, 0.038f), (0.73f, -0.004f, 0.03f, 0.034f));
        g.Tube(GunSculpt.Black, 0f, 0.72f, 0.9f, 0.011f);
        g.Tube(GunSculpt.Black, 0f, 0.9f, 0.955f, 0.017f);
        g.Block(GunSculpt.Black, new(0f, 0.056f, 0.3f), new(0.016f, 0.028f, 0.12f));
        if (!g.Low)
        {
            g.Block(GunSculpt.Black, new(0f, 0.045f, 0.7f), new(0.01f, 0.05f, 0.014f), bevel: 0.003f);
            g.Block(GunSculpt.Black, new(0f, -0.055f, 0.3f), new(0.008f, 0.02f, 0.06f), bevel: 0.003f);
        }
    }

    /// <summary>Compact and dark, with a wire stock, a long straight magazine, a vertical fore-grip and a fat suppressor.</summary>
    private static void SubmachineGun(GunSculpt g)
    {
        g.Block(GunSculpt.Steel, new(0f, -0.012f, 0.1f), new(0.012f, 0.014f, 0.19f), bevel: 0.004f);
        g.Block(GunSculpt.Steel, new(0f, -0.055f, 0.1f), new(0.012f, 0.014f, 0.19f), bevel: 0.004f);
        g.Block(GunSculpt.Black, new(0f, -0.035f, 0.012f), new(0.034f, 0.1f, 0.024f));
        g.Length(GunSculpt.Black, 5f, (0.16f, 0f, 0.026f, 0.042f), (0.45f, 0f, 0.026f, 0.042f));
        g.Block(GunSculpt.Black, new(0f, -0.08f, 0.245f), new(0.03f, 0.09f, 0.04f), pitch: 12f);
        g.Block(GunSculpt.Steel, new(0f, -0.14f, 0.37f), new(0.024f, 0.2f, 0.04f), pitch: -4f);
        g.Block(GunSculpt.Black, new(0f, -0.075f, 0.49f), new(0.026f, 0.08f, 0.03f));
        g.Tube(GunSculpt.Steel, 0f, 0.45f, 0.78f, 0.027f);
        if (!g.Low)
            g.Block(GunSculpt.Black, new(0f, 0.05f, 0.26f), new(0.012f, 0.02f, 0.05f), bevel: 0.003f);
    }

    /// <summary>Wood and steel: a deep wooden stock, a long barrel over its magazine tube and a wooden pump.</summary>
    private static void Shotgun(GunSculpt g)
    {
        g.Length(GunSculpt.Wood, 3.5f, (0f, -0.05f, 0.023f, 0.066f), (0.05f, -0.046f, 0.024f, 0.066f), (0.2f, -0.028f, 0.02f, 0.034f), (0.29f, -0.02f, 0.02f, 0.03f));
        g.Length(GunSculpt.Steel, 5f, (0.27f, 0f, 0.026f, 0.042f), (0.46f, 0f, 0.026f, 0.042f));
        g.Tube(GunSculpt.Steel, 0.018f, 0.45f, 1.03f, 0.015f);
        g.Tube(GunSculpt.Black, -0.022f, 0.45f, 0.86f, 0.013f);
        g.Length(GunSculpt.Wood, 3f, (0.5f, -0.024f, 0.026f, 0.026f), (0.52f, -0.024f, 0.03f, 0.03f), (0.66f, -0.024f, 0.03f, 0.03f), (0.68f, -0.024f, 0.026f, 0.026f));
        g.Block(GunSculpt.Steel, new(0f, -0.05f, 0.36f), new(0.01f, 0.03f, 0.07f), bevel: 0.003f);
        if (!g.Low)
            g.Ball(GunSculpt.Steel, new(0f, 0.038f, 1.01f), new(0.006f, 0.006f, 0.006f));
    }

    /// <summary>Long and olive, with a cheek rest, a short magazine, a long bare barrel and a telescopic sight.</summary>
    private static void MarksmanRifle(GunSculpt g)
    {
        g.Length(GunSculpt.Olive, 4f, (0f, -0.035f, 0.023f, 0.068f), (0.04f, -0.03f, 0.024f, 0.07f), (0.22f, -0.012f, 0.022f, 0.04f), (0.26f, -0.006f, 0.022f, 0.034f));
        g.Block(GunSculpt.Olive, new(0f, 0.035f, 0.13f), new(0.04f, 0.03f, 0.12f), bevel: 0.01f);
        g.Length(GunSculpt.Black, 5f, (0.24f, 0f, 0.028f, 0.04f), (0.5f, 0f, 0.028f, 0.04f));
        g.Block(GunSculpt.Black, new(0f, -0.08f, 0.29f), new(0.032f, 0.1f, 0.044f), pitch: 15f);
        g.Block(GunSculpt.Black, new(0f, -0.07f, 0.43f), new(0.04f, 0.07f, 0.07f));
        g.Length(GunSculpt.Olive, 3f, (0.5f, -0.004f, 0.032f, 0.036f), (0.84f, -0.004f, 0.028f, 0.032f));
        g.Tube(GunSculpt.Black, 0f, 0.84f, 1.16f, 0.012f);
        g.Tube(GunSculpt.Black, 0f, 1.16f, 1.2f, 0.019f);
        g.Block(GunSculpt.Black, new(0f, 0.056f, 0.34f), new(0.018f, 0.04f, 0.02f), bevel: 0.004f);
        g.Block(GunSculpt.Black, new(0f, 0.056f, 0.5f), new(0.018f, 0.04f, 0.02f), bevel: 0.004f);
        g.Length(GunSculpt.Black, 2f, (0.26f, 0.09f, 0.027f, 0.027f), (0.31f, 0.09f, 0.027f, 0.027f), (0.34f, 0.09f, 0.02f, 0.02f), (0.54f, 0.09f, 0.02f, 0.02f), (0.6f, 0.09f, 0.033f, 0.033f), (0.64f, 0.09f, 0.033f, 0.033f));
        if (!g.Low)
            g.Tube(GunSculpt.Glass, 0.09f, 0.64f, 0.645f, 0.028f);
    }

    /// <summary>A shoulder-fired tube: olive, flared at the back, a grip and trigger below, a sight box and the warhead's nose out front.</summary>
    private static void Launcher(GunSculpt g)
    {
        g.Length(GunSculpt.Olive, 2f, (0f, 0f, 0.055f, 0.055f), (0.06f, 0f, 0.048f, 0.048f), (0.85f, 0f, 0.045f, 0.045f), (0.9f, 0f, 0.05f, 0.05f));
        g.Length(new UiColor(0.35f, 0.4f, 0.3f), 2f, (0.88f, 0f, 0.04f, 0.04f), (0.96f, 0f, 0.034f, 0.034f), (1.04f, 0f, 0f, 0f));
        g.Block(GunSculpt.Black, new(0f, -0.09f, 0.3f), new(0.032f, 0.1f, 0.044f), pitch: 12f);
        g.Block(GunSculpt.Black, new(0f, -0.085f, 0.58f), new(0.03f, 0.09f, 0.036f));
        g.Block(GunSculpt.Black, new(-0.06f, 0.04f, 0.45f), new(0.03f, 0.05f, 0.1f));
        if (!g.Low)
        {
            g.Ring(GunSculpt.Black, new(0f, 0f, 0.2f), 0.05f, 0.006f, Matrix4x4.CreateRotationX(MathF.PI / 2f));
            g.Ring(GunSculpt.Black, new(0f, 0f, 0.7f), 0.048f, 0.006f, Matrix4x4.CreateRotationX(MathF.PI / 2f));
        }
    }

    private static void MarkPoints(GunGrips grips, World world, GameObject gun, Vector3 grip, Vector3 foreGrip, Vector3 muzzle)
    {
        grips.Grip = Point(world, gun, "Grip", grip);
        grips.ForeGrip = Point(world, gun, "Fore-grip", foreGrip);
        grips.Muzzle = Point(world, gun, "Muzzle", muzzle);
    }

    /// <summary>A star of two crossed flames and a bright core at the muzzle, hidden until a shot.</summary>
    private static void MuzzleFlashOn(World world, GameObject gun, Transform muzzle)
    {
        var flash = world.CreateObject("Flash", muzzle);
        ModelParts.Add(world, flash, "Flame", ModelParts.Box, Flash, new(0f, 0f, 0.09f), new(0.012f, 0.13f, 0.18f)).CastShadows = false;
        ModelParts.Add(world, flash, "Flame", ModelParts.Box, Flash, new(0f, 0f, 0.09f), new(0.13f, 0.012f, 0.18f)).CastShadows = false;
        ModelParts.Add(world, flash, "Core", ModelParts.Sphere, FlashCore, new(0f, 0f, 0.04f), new(0.07f, 0.07f, 0.1f)).CastShadows = false;
        flash.SetActive(false);
        gun.AddComponent<MuzzleFlash>().flash = flash;
    }

    private static Transform Point(World world, GameObject gun, string name, Vector3 position)
    {
        var point = world.CreateObject(name, gun.Transform);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }
}
