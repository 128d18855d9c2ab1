using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Frontend.ModelParts;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The four playable soldiers, built from primitives, feet at the origin and facing −Z (towards a menu camera).
/// They share a body and differ in colours and gear: snow camo with a hood, a dark raid kit with a beret, a helmet
/// with goggles and a pack, and a red parka with a fur hood.
/// </summary>
internal static class SoldierModels
{
    public const int Count = 4;

    public static readonly string[] Names = ["Snow Ranger", "Night Raider", "Mountain Trooper", "Arctic Scout"];

    public static readonly string[] Descriptions =
    [
        "Snow camo, hard to spot against the white.",
        "Dark raid kit for strikes before dawn.",
        "Helmet and goggles for the high passes.",
        "A red parka made for the deepest cold.",
    ];

    private static readonly (UiColor Jacket, UiColor Trousers, UiColor Boots, UiColor Gloves, UiColor Skin)[] Looks =
    [
        (new(0.9f, 0.92f, 0.94f), new(0.78f, 0.8f, 0.83f), new(0.36f, 0.34f, 0.32f), new(0.92f, 0.93f, 0.95f), new(0.87f, 0.7f, 0.58f)),
        (new(0.1f, 0.11f, 0.16f), new(0.12f, 0.13f, 0.17f), new(0.05f, 0.05f, 0.06f), new(0.06f, 0.06f, 0.07f), new(0.62f, 0.45f, 0.34f)),
        (new(0.33f, 0.38f, 0.22f), new(0.45f, 0.41f, 0.3f), new(0.3f, 0.2f, 0.12f), new(0.16f, 0.15f, 0.12f), new(0.8f, 0.62f, 0.5f)),
        (new(0.78f, 0.12f, 0.1f), new(0.1f, 0.1f, 0.12f), new(0.24f, 0.15f, 0.1f), new(0.07f, 0.07f, 0.08f), new(0.9f, 0.74f, 0.62f)),
    ];

    /// <summary>Character 1 to 4, under <paramref name="parent"/> or at the scene root.</summary>
    public static GameObject Build(World world, int character, Transform? parent = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(character, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(character, Count);
        var root = world.CreateObject(Names[character - 1], parent);
        var look = Looks[character - 1];
        var jacket = Paint("Jacket", look.Jacket);
        var skin = Paint("Skin", look.Skin);
        Body(world, root, jacket, Paint("Trousers", look.Trousers), Paint("Boots", look.Boots), Paint("Gloves", look.Gloves), skin);
        switch (character)
        {
            case 1:
                SnowRangerGear(world, root);
                break;
            case 2:
                NightRaiderGear(world, root, skin);
                break;
            case 3:
                MountainTrooperGear(world, root);
                break;
            default:
                ArcticScoutGear(world, root, jacket);
                break;
        }
        return root;
    }

    private static void Body(World world, GameObject root, Material jacket, Material trousers, Material boots, Material gloves, Material skin)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(world, root, "Leg", Box, trousers, new Vector3(0.11f * side, 0.49f, 0f), new Vector3(0.19f, 0.82f, 0.22f));
            Add(world, root, "Boot", Box, boots, new Vector3(0.11f * side, 0.08f, -0.03f), new Vector3(0.21f, 0.16f, 0.3f));
            Add(world, root, "Arm", Box, jacket, new Vector3(0.33f * side, 1.19f, 0f), new Vector3(0.14f, 0.58f, 0.17f));
            Add(world, root, "Hand", Sphere, gloves, new Vector3(0.33f * side, 0.86f, 0f), new Vector3(0.13f));
        }
        Add(world, root, "Torso", Box, jacket, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.62f, 0.28f));
        Add(world, root, "Belt", Box, boots, new Vector3(0f, 0.9f, 0f), new Vector3(0.52f, 0.07f, 0.3f));
        Add(world, root, "Neck", Cylinder, skin, new Vector3(0f, 1.54f, 0f), new Vector3(0.12f, 0.08f, 0.12f));
        Add(world, root, "Head", Sphere, skin, new Vector3(0f, 1.7f, 0f), new Vector3(0.27f, 0.3f, 0.27f));
        var gunmetal = Paint("Gunmetal", new UiColor(0.16f, 0.17f, 0.18f), 0.6f);
        // Held across the chest, muzzle up to the left.
        var slant = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        Add(world, root, "Rifle", Box, gunmetal, new Vector3(0f, 1.12f, -0.2f), new Vector3(0.78f, 0.08f, 0.07f), slant);
        Add(world, root, "Magazine", Box, gunmetal, new Vector3(0.04f, 1.02f, -0.2f), new Vector3(0.06f, 0.14f, 0.05f), slant);
    }

    private static void SnowRangerGear(World world, GameObject root)
    {
        var white = Paint("Hood", new UiColor(0.96f, 0.97f, 0.98f));
        var patch = Paint("Camo", new UiColor(0.66f, 0.71f, 0.77f));
        Add(world, root, "Hood", Sphere, white, new Vector3(0f, 1.72f, 0.06f), new Vector3(0.33f, 0.35f, 0.32f));
        Add(world, root, "Scarf", Box, white, new Vector3(0f, 1.53f, 0f), new Vector3(0.3f, 0.08f, 0.3f));
        Add(world, root, "CamoChest", Box, patch, new Vector3(-0.1f, 1.3f, -0.142f), new Vector3(0.18f, 0.12f, 0.01f));
        Add(world, root, "CamoBelly", Box, patch, new Vector3(0.12f, 1.08f, -0.142f), new Vector3(0.14f, 0.1f, 0.01f));
        Add(world, root, "CamoLeg", Box, patch, new Vector3(-0.11f, 0.5f, -0.112f), new Vector3(0.12f, 0.16f, 0.01f));
    }

    private static void NightRaiderGear(World world, GameObject root, Material skin)
    {
        var black = Paint("Balaclava", new UiColor(0.07f, 0.07f, 0.09f));
        Add(world, root, "Balaclava", Sphere, black, new Vector3(0f, 1.71f, 0.005f), new Vector3(0.285f, 0.315f, 0.285f));
        Add(world, root, "EyeSlit", Box, skin, new Vector3(0f, 1.73f, -0.14f), new Vector3(0.17f, 0.05f, 0.01f));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        Add(world, root, "Beret", Cylinder, black, new Vector3(0.02f, 1.85f, 0f), new Vector3(0.3f, 0.06f, 0.3f), tilt);
        var vest = Paint("Vest", new UiColor(0.2f, 0.22f, 0.2f));
        Add(world, root, "Vest", Box, vest, new Vector3(0f, 1.22f, 0f), new Vector3(0.54f, 0.4f, 0.32f));
        Add(world, root, "Pouch", Box, vest, new Vector3(-0.13f, 1.1f, -0.18f), new Vector3(0.12f, 0.12f, 0.06f));
    }

    private static void MountainTrooperGear(World world, GameObject root)
    {
        var helmet = Paint("Helmet", new UiColor(0.26f, 0.31f, 0.18f), 0.3f);
        Add(world, root, "Helmet", Sphere, helmet, new Vector3(0f, 1.8f, 0f), new Vector3(0.33f, 0.24f, 0.33f));
        Add(world, root, "Rim", Cylinder, helmet, new Vector3(0f, 1.77f, 0f), new Vector3(0.36f, 0.03f, 0.36f));
        var strap = Paint("Strap", new UiColor(0.08f, 0.08f, 0.08f));
        Add(world, root, "Strap", Cylinder, strap, new Vector3(0f, 1.73f, 0f), new Vector3(0.285f, 0.04f, 0.285f));
        var lens = Paint("Goggles", new UiColor(0.95f, 0.55f, 0.1f), 0.9f);
        Add(world, root, "Goggles", Box, lens, new Vector3(0f, 1.73f, -0.14f), new Vector3(0.24f, 0.07f, 0.05f));
        Add(world, root, "Pack", Box, helmet, new Vector3(0f, 1.2f, 0.24f), new Vector3(0.42f, 0.5f, 0.22f));
        Add(world, root, "Bedroll", Cylinder, strap, new Vector3(0f, 1.5f, 0.24f), new Vector3(0.16f, 0.44f, 0.16f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
    }

    private static void ArcticScoutGear(World world, GameObject root, Material parka)
    {
        var fur = Paint("Fur", new UiColor(0.92f, 0.88f, 0.78f));
        Add(world, root, "FurHood", Sphere, fur, new Vector3(0f, 1.7f, 0.07f), new Vector3(0.38f, 0.38f, 0.3f));
        Add(world, root, "ParkaSkirt", Box, parka, new Vector3(0f, 0.84f, 0f), new Vector3(0.56f, 0.3f, 0.32f));
        Add(world, root, "FurHem", Box, fur, new Vector3(0f, 0.69f, 0f), new Vector3(0.57f, 0.04f, 0.33f));
        var stripe = Paint("Reflector", new UiColor(0.95f, 0.95f, 0.9f), 0.8f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Add(world, root, "Stripe", Box, stripe, new Vector3(0.33f * side, 1.0f, 0f), new Vector3(0.15f, 0.05f, 0.18f));
    }
}
