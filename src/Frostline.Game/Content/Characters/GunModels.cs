using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Frontend;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// The guns as primitive models. Each lies along its own +Z with the butt at its origin on the line of the bore, so
/// a mount at the shoulder holds it shouldered; each names its pistol grip and fore-grip (the hands' targets, where
/// the wrists go) and its muzzle, which carries a flash shown for a moment after each shot.
/// </summary>
public static class GunModels
{
    private static readonly Material Black = ModelParts.Paint("Gun Black", new UiColor(0.09f, 0.095f, 0.1f), 0.45f);
    private static readonly Material Steel = ModelParts.Paint("Gun Steel", new UiColor(0.32f, 0.33f, 0.35f), 0.7f);
    private static readonly Material Tan = ModelParts.Paint("Gun Tan", new UiColor(0.6f, 0.5f, 0.34f), 0.25f);
    private static readonly Material Wood = ModelParts.Paint("Gun Wood", new UiColor(0.45f, 0.26f, 0.12f), 0.35f);
    private static readonly Material Olive = ModelParts.Paint("Gun Olive", new UiColor(0.3f, 0.34f, 0.22f), 0.25f);
    private static readonly Material Glass = ModelParts.Paint("Scope Glass", new UiColor(0.25f, 0.5f, 0.65f), 0.95f);
    private static readonly Material Flash = new("Muzzle Flash", Shader.Unlit) { Color = new UiColor(1f, 0.78f, 0.35f) };
    private static readonly Material FlashCore = new("Muzzle Flash Core", Shader.Unlit) { Color = new UiColor(1f, 0.97f, 0.8f) };

    /// <summary>The models are drawn a little larger than life so they read next to the chunky bodies.</summary>
    private const float Scale = 1.2f;

    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>Builds <paramref name="model"/> under <paramref name="mount"/>, named <paramref name="name"/>; returns its grips.</summary>
    public static GunGrips Build(World world, Transform mount, GunModel model, string name)
    {
        ArgumentNullException.ThrowIfNull(mount);
        var gun = world.CreateObject(name, mount);
        gun.Transform.LocalScale = new Vector3(Scale);
        var grips = gun.AddComponent<GunGrips>();
        switch (model)
        {
            case GunModel.AssaultRifle:
                AssaultRifle(world, gun, grips);
                break;
            case GunModel.SubmachineGun:
                SubmachineGun(world, gun, grips);
                break;
            case GunModel.Shotgun:
                Shotgun(world, gun, grips);
                break;
            case GunModel.MarksmanRifle:
                MarksmanRifle(world, gun, grips);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(model), model, "not a gun");
        }
        MuzzleFlashOn(world, gun, grips.Muzzle!);
        return grips;
    }

    /// <summary>Black, with a tan stock and handguard, a curved magazine and a flash hider.</summary>
    private static void AssaultRifle(World world, GameObject gun, GunGrips grips)
    {
        Box(world, gun, Tan, new(0f, -0.03f, 0.1f), new(0.05f, 0.1f, 0.2f));
        Box(world, gun, Black, new(0f, 0f, 0.34f), new(0.06f, 0.085f, 0.3f));
        Box(world, gun, Black, new(0f, 0.055f, 0.32f), new(0.025f, 0.03f, 0.12f));
        Box(world, gun, Black, new(0f, -0.085f, 0.25f), new(0.038f, 0.1f, 0.05f), pitch: 15f);
        Box(world, gun, Black, new(0f, -0.12f, 0.41f), new(0.04f, 0.17f, 0.07f), pitch: -14f);
        Box(world, gun, Tan, new(0f, -0.005f, 0.62f), new(0.07f, 0.075f, 0.26f));
        Box(world, gun, Black, new(0f, 0.05f, 0.72f), new(0.015f, 0.05f, 0.015f));
        Tube(world, gun, Black, new(0f, 0f, 0.83f), 0.013f, 0.16f);
        Tube(world, gun, Black, new(0f, 0f, 0.92f), 0.02f, 0.05f);
        MarkPoints(grips, world, gun, grip: new(0f, -0.09f, 0.24f), foreGrip: new(0f, -0.055f, 0.5f), muzzle: new(0f, 0f, 0.95f));
    }

    /// <summary>Compact and dark, with a wire stock, a long straight magazine, a vertical fore-grip and a fat suppressor.</summary>
    private static void SubmachineGun(World world, GameObject gun, GunGrips grips)
    {
        Box(world, gun, Steel, new(0f, -0.02f, 0.1f), new(0.02f, 0.05f, 0.18f));
        Box(world, gun, Black, new(0f, -0.03f, 0.015f), new(0.035f, 0.1f, 0.03f));
        Box(world, gun, Black, new(0f, 0f, 0.32f), new(0.055f, 0.09f, 0.3f));
        Box(world, gun, Black, new(0f, -0.09f, 0.25f), new(0.036f, 0.1f, 0.045f), pitch: 12f);
        Box(world, gun, Steel, new(0f, -0.15f, 0.37f), new(0.03f, 0.22f, 0.045f));
        Box(world, gun, Black, new(0f, -0.005f, 0.52f), new(0.05f, 0.065f, 0.12f));
        Box(world, gun, Black, new(0f, -0.075f, 0.48f), new(0.032f, 0.09f, 0.035f));
        Tube(world, gun, Steel, new(0f, 0f, 0.66f), 0.027f, 0.18f);
        MarkPoints(grips, world, gun, grip: new(0f, -0.09f, 0.24f), foreGrip: new(0f, -0.09f, 0.47f), muzzle: new(0f, 0f, 0.76f));
    }

    /// <summary>Wood and steel: a deep wooden stock, a long barrel over its magazine tube and a wooden pump.</summary>
    private static void Shotgun(World world, GameObject gun, GunGrips grips)
    {
        Box(world, gun, Wood, new(0f, -0.05f, 0.13f), new(0.05f, 0.13f, 0.26f), pitch: -6f);
        Box(world, gun, Wood, new(0f, -0.045f, 0.28f), new(0.04f, 0.07f, 0.08f), pitch: 20f);
        Box(world, gun, Steel, new(0f, 0f, 0.4f), new(0.055f, 0.085f, 0.2f));
        Box(world, gun, Steel, new(0f, -0.06f, 0.37f), new(0.012f, 0.04f, 0.06f));
        Tube(world, gun, Steel, new(0f, 0.018f, 0.76f), 0.017f, 0.52f);
        Tube(world, gun, Black, new(0f, -0.022f, 0.69f), 0.015f, 0.38f);
        Box(world, gun, Wood, new(0f, -0.025f, 0.54f), new(0.06f, 0.06f, 0.2f));
        Box(world, gun, Steel, new(0f, 0.04f, 1f), new(0.01f, 0.012f, 0.01f));
        MarkPoints(grips, world, gun, grip: new(0f, -0.08f, 0.27f), foreGrip: new(0f, -0.06f, 0.52f), muzzle: new(0f, 0.018f, 1.03f));
    }

    /// <summary>Long and olive, with a cheek rest, a short magazine, a long bare barrel and a telescopic sight.</summary>
    private static void MarksmanRifle(World world, GameObject gun, GunGrips grips)
    {
        Box(world, gun, Olive, new(0f, -0.035f, 0.13f), new(0.05f, 0.13f, 0.26f));
        Box(world, gun, Olive, new(0f, 0.045f, 0.14f), new(0.045f, 0.03f, 0.12f));
        Box(world, gun, Black, new(0f, 0f, 0.38f), new(0.06f, 0.08f, 0.26f));
        Box(world, gun, Black, new(0f, -0.085f, 0.29f), new(0.038f, 0.1f, 0.05f), pitch: 15f);
        Box(world, gun, Black, new(0f, -0.075f, 0.43f), new(0.045f, 0.08f, 0.08f));
        Box(world, gun, Olive, new(0f, -0.005f, 0.67f), new(0.065f, 0.07f, 0.32f));
        Tube(world, gun, Black, new(0f, 0f, 1f), 0.013f, 0.34f);
        Tube(world, gun, Black, new(0f, 0f, 1.17f), 0.018f, 0.04f);
        Box(world, gun, Black, new(0f, 0.055f, 0.34f), new(0.02f, 0.04f, 0.02f));
        Box(world, gun, Black, new(0f, 0.055f, 0.5f), new(0.02f, 0.04f, 0.02f));
        Tube(world, gun, Black, new(0f, 0.09f, 0.43f), 0.022f, 0.3f);
        Tube(world, gun, Black, new(0f, 0.09f, 0.28f), 0.028f, 0.06f);
        Tube(world, gun, Black, new(0f, 0.09f, 0.6f), 0.033f, 0.08f);
        Tube(world, gun, Glass, new(0f, 0.09f, 0.641f), 0.028f, 0.005f);
        MarkPoints(grips, world, gun, grip: new(0f, -0.09f, 0.28f), foreGrip: new(0f, -0.055f, 0.52f), muzzle: new(0f, 0f, 1.2f));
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

    private static void Box(World world, GameObject gun, Material material, Vector3 center, Vector3 size, float pitch = 0f) =>
        ModelParts.Add(world, gun, gun.Name + " Part", ModelParts.Box, material, center, size,
            pitch == 0f ? null : Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * (MathF.PI / 180f)));

    /// <summary>A cylinder lying along Z, centred at <paramref name="center"/>.</summary>
    private static void Tube(World world, GameObject gun, Material material, Vector3 center, float radius, float length) =>
        ModelParts.Add(world, gun, gun.Name + " Part", ModelParts.Cylinder, material, center, new(2f * radius, length, 2f * radius), AlongZ);
}
