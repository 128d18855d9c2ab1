using System.Numerics;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// Dresses a humanoid rig in primitives that ride on its bones, so the body moves with the animation. Parts of one
/// kind share a unit mesh scaled into shape, and each look shares its materials, so crowds draw in few batches.
/// </summary>
public static class RiggedBody
{
    private static readonly Mesh UnitBox = Mesh.Box(1f);
    private static readonly Mesh UnitSphere = Mesh.Sphere(0.5f);
    private static readonly Mesh UnitCylinder = Mesh.Cylinder(0.5f, 1f);
    private static readonly Dictionary<CharacterLook, Paints> PaintsByLook = [];
    private static readonly Material Lens = new("Goggle Lens") { Color = new UiColor(0.35f, 0.55f, 0.7f), Smoothness = 0.9f };

    /// <summary>
    /// Builds a rig under <paramref name="root"/> (feet at its origin, facing +Z) and dresses it; with a rifle, also
    /// arms it with an assault rifle held in both hands. Returns the rig.
    /// </summary>
    public static HumanoidRig Build(GameObject root, CharacterLook look, bool withRifle = true)
    {
        var rig = HumanoidRig.Build(root);
        var paints = PaintsFor(look);
        var world = root.World;

        Part(world, rig, HumanoidBone.Hips, UnitBox, paints.Trousers, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.2f, 0.23f));
        Part(world, rig, HumanoidBone.Spine, UnitBox, paints.Jacket, new Vector3(0f, 0.26f, 0f), new Vector3(0.48f, 0.52f, 0.28f));
        Part(world, rig, HumanoidBone.Spine, UnitBox, paints.Boots, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.07f, 0.3f));
        Part(world, rig, HumanoidBone.Head, UnitCylinder, paints.Skin, new Vector3(0f, -0.02f, 0f), new Vector3(0.11f, 0.08f, 0.11f));
        Part(world, rig, HumanoidBone.Head, UnitSphere, paints.Skin, new Vector3(0f, 0.12f, 0f), new Vector3(0.25f, 0.28f, 0.26f));
        Headwear(world, rig, look.Headgear, paints);

        foreach (var (upper, lower, hand) in new[]
        {
            (HumanoidBone.LeftUpperArm, HumanoidBone.LeftLowerArm, HumanoidBone.LeftHand),
            (HumanoidBone.RightUpperArm, HumanoidBone.RightLowerArm, HumanoidBone.RightHand),
        })
        {
            Part(world, rig, upper, UnitBox, paints.Jacket, new Vector3(0f, -0.14f, 0f), new Vector3(0.13f, 0.32f, 0.15f));
            Part(world, rig, lower, UnitBox, paints.Jacket, new Vector3(0f, -0.13f, 0f), new Vector3(0.11f, 0.28f, 0.13f));
            Part(world, rig, hand, UnitSphere, paints.Gloves, new Vector3(0f, -0.04f, 0f), new Vector3(0.1f, 0.11f, 0.1f));
        }
        foreach (var (upper, lower) in new[]
        {
            (HumanoidBone.LeftUpperLeg, HumanoidBone.LeftLowerLeg),
            (HumanoidBone.RightUpperLeg, HumanoidBone.RightLowerLeg),
        })
        {
            Part(world, rig, upper, UnitBox, paints.Trousers, new Vector3(0f, -0.22f, 0f), new Vector3(0.17f, 0.46f, 0.2f));
            Part(world, rig, lower, UnitBox, paints.Trousers, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.44f, 0.18f));
            Part(world, rig, lower, UnitBox, paints.Boots, new Vector3(0f, -0.46f, 0.04f), new Vector3(0.17f, 0.12f, 0.28f));
        }
        if (withRifle)
            GunModels.Build(world, WeaponHolding.Arm(root, rig).mount!, GunModel.AssaultRifle, "Rifle");
        return rig;
    }

    private static void Headwear(World world, HumanoidRig rig, Headgear headgear, Paints paints)
    {
        switch (headgear)
        {
            case Headgear.Hood:
            case Headgear.FurHood:
                Part(world, rig, HumanoidBone.Head, UnitSphere, paints.Headgear, new Vector3(0f, 0.15f, -0.03f), new Vector3(0.3f, 0.3f, 0.3f));
                if (headgear == Headgear.FurHood)
                    Part(world, rig, HumanoidBone.Head, UnitCylinder, paints.Headgear, new Vector3(0f, 0.11f, 0.1f), new Vector3(0.32f, 0.07f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                break;
            case Headgear.Beret:
                Part(world, rig, HumanoidBone.Head, UnitCylinder, paints.Headgear, new Vector3(0.02f, 0.25f, 0f), new Vector3(0.28f, 0.05f, 0.28f));
                break;
            case Headgear.Helmet:
                Part(world, rig, HumanoidBone.Head, UnitSphere, paints.Headgear, new Vector3(0f, 0.19f, 0f), new Vector3(0.31f, 0.22f, 0.32f));
                Part(world, rig, HumanoidBone.Head, UnitBox, Lens, new Vector3(0f, 0.15f, 0.12f), new Vector3(0.2f, 0.05f, 0.04f));
                break;
            case Headgear.Balaclava:
                Part(world, rig, HumanoidBone.Head, UnitSphere, paints.Headgear, new Vector3(0f, 0.14f, -0.01f), new Vector3(0.27f, 0.3f, 0.27f));
                Part(world, rig, HumanoidBone.Head, UnitBox, paints.Skin, new Vector3(0f, 0.15f, 0.12f), new Vector3(0.16f, 0.05f, 0.03f));
                break;
        }
    }

    private static void Part(World world, HumanoidRig rig, HumanoidBone bone, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var part = world.CreateObject(bone + " Part", rig.GetBone(bone)!);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (rotation is { } r)
            part.Transform.LocalRotation = r;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    private static Paints PaintsFor(CharacterLook look)
    {
        lock (PaintsByLook)
        {
            if (!PaintsByLook.TryGetValue(look, out var paints))
            {
                paints = new Paints(
                    Paint(look.Name + " Jacket", look.Jacket), Paint(look.Name + " Trousers", look.Trousers),
                    Paint(look.Name + " Boots", look.Boots), Paint(look.Name + " Gloves", look.Gloves),
                    Paint(look.Name + " Skin", look.Skin), Paint(look.Name + " Headgear", look.HeadgearColor));
                PaintsByLook.Add(look, paints);
            }
            return paints;
        }
    }

    private static Material Paint(string name, UiColor color) => new(name) { Color = color, Smoothness = 0.15f };

    private sealed record Paints(Material Jacket, Material Trousers, Material Boots, Material Gloves, Material Skin, Material Headgear);
}
