using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// Dresses a humanoid rig in its look's sculpted body: one mesh rides on each bone, so the body moves with the
/// animation. The meshes are built once per look and carry their colours, and every body shares one material, so a
/// crowd of one look draws in one call per bone. Its stepping clips keep pace with how fast it moves.
/// </summary>
public static class RiggedBody
{
    /// <summary>The one material of every body: the colours are in the meshes.</summary>
    public static readonly Material Dress = new("Character Dress") { Color = UiColor.White, Smoothness = 0.12f };

    /// <summary>
    /// Builds a rig under <paramref name="root"/> (feet at its origin, facing +Z) and dresses it; with a rifle, also
    /// arms it with an assault rifle held in both hands. Returns the rig.
    /// </summary>
    public static HumanoidRig Build(GameObject root, CharacterLook look, bool withRifle = true)
    {
        var rig = HumanoidRig.Build(root);
        root.AddComponent<StrideMatch>();
        var world = root.World;
        var meshes = CharacterSculpt.MeshesFor(look);
        for (var bone = 0; bone < meshes.Count; bone++)
        {
            if (meshes[bone] is not { } mesh)
                continue;
            var part = world.CreateObject((HumanoidBone)bone + " Part", rig.GetBone((HumanoidBone)bone)!);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = Dress;
        }
        if (withRifle)
            GunModels.Build(world, WeaponHolding.Arm(root, rig).mount!, GunModel.AssaultRifle, "Rifle");
        return rig;
    }
}
