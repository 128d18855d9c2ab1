/*
 * Checks the sculpted bodies and gun models for triangle budgets, distance copies and the sharing
 * of meshes and materials. Bodies are checked both as bare meshes from the sculptor and as
 * renderers on a built character, and guns are built one by one under a common mount.
 */
using Frostline.Game.Content.Characters;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Content.Characters;

public sealed class CharacterLookTests
{
    /// <summary>
    /// Feeds the body test with the player looks, the fixed roles and two civilians that differ in
    /// parka colour and in how many arguments they are given.
    /// </summary>
    public static TheoryData<CharacterLook> Looks()
    {
        var looks = new TheoryData<CharacterLook>();
        foreach (var look in CharacterLook.Players)
            looks.Add(look);
        foreach (var look in (CharacterLook[])[CharacterLook.Enemy, CharacterLook.Sentry, CharacterLook.Officer, CharacterLook.Brawler,
            CharacterLook.Executive, CharacterLook.Civilian(new UiColor(0.9f, 0.2f, 0.1f)), CharacterLook.Civilian(new UiColor(0.1f, 0.3f, 0.8f), 1)])
            looks.Add(look);
        return looks;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_body_is_a_low_poly_figure_on_its_bones_with_a_plainer_copy_for_distance(CharacterLook look)
    {
        var meshes = CharacterSculpt.MeshesFor(look);

        int near = 0, far = 0;
        // The mesh list is indexed by the numeric value of HumanoidBone, which is why the loop
        // counter can be cast to a bone.
        for (var bone = 0; bone < meshes.Count; bone++)
        {
            var mesh = meshes[bone];
            // The fists ride on the forearms.
            Assert.Equal((HumanoidBone)bone is HumanoidBone.LeftHand or HumanoidBone.RightHand, mesh is null);
            if (mesh is null)
                continue;
            near += mesh.TriangleCount;
            far += mesh.Far!.TriangleCount;
            // The looks checked below share one material, so the colours that tell them apart have
            // to be in the mesh itself.
            Assert.NotNull(mesh.Parts[0].Colors);
        }
        // The budget is for the whole body, summed over its bones. The far copy must stay under 60
        // percent, so a body of 2000 triangles may have fewer than 1200 at a distance.
        Assert.True(near is >= 1500 and <= 3000, $"{look.Name}: {near} triangles near, {far} far");
        Assert.True(far < near * 0.6f, $"{look.Name}: far copy {far} triangles against {near}");
    }

    [Fact]
    public void Bodies_of_one_look_share_their_meshes_and_material_and_other_looks_do_not()
    {
        var world = new World();
        MeshRenderer[] Body(CharacterLook look)
        {
            var root = world.CreateObject(look.Name);
            // Left without a rifle, so that the renderers gathered belong to the body and its
            // single material.
            RiggedBody.Build(root, look, withRifle: false);
            var renderers = new List<MeshRenderer>();
            root.GetComponentsInChildren(renderers);
            return [.. renderers];
        }

        var first = Body(CharacterLook.Enemy);
        var second = Body(CharacterLook.Enemy);
        var civilian = Body(CharacterLook.Civilian(new UiColor(0.9f, 0.2f, 0.1f), 2));
        // Asks for the same civilian through a separate call, so sharing has to follow from equal
        // arguments and not from passing the same variable.
        var sameCivilian = Body(CharacterLook.Civilian(new UiColor(0.9f, 0.2f, 0.1f), 2));
        var officer = Body(CharacterLook.Officer);

        Assert.Equal(first.Select(r => r.Mesh), second.Select(r => r.Mesh));
        Assert.Equal(civilian.Select(r => r.Mesh), sameCivilian.Select(r => r.Mesh));
        Assert.All(first.Concat(officer), r => Assert.Same(RiggedBody.Dress, r.SharedMaterial));
        Assert.Empty(first.Select(r => r.Mesh).Intersect(officer.Select(r => r.Mesh)));
    }

    [Fact]
    public void Every_weapon_has_one_mesh_of_its_own_and_grips_in_front_of_its_butt()
    {
        var world = new World();
        var mount = world.CreateObject("Mount").Transform;
        var meshes = new HashSet<Mesh>();
        // Goes through the enum itself, so a newly added model is tested without a change here.
        foreach (var model in Enum.GetValues<GunModel>())
        {
            var grips = GunModels.Build(world, mount, model, model.ToString());
            var renderers = new List<MeshRenderer>();
            grips.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
            // Hidden children are searched too, so the finish material is what singles out the
            // gun's own mesh; exactly one renderer may wear it.
            var look = Assert.Single(renderers, r => r.SharedMaterial == GunModels.Finish);
            Assert.True(meshes.Add(look.Mesh!), $"{model} shares a mesh");
            Assert.InRange(look.Mesh!.TriangleCount, 150, 1200);
            // Local Z grows towards the muzzle, so the order must be grip, fore-grip, muzzle.
            Assert.True(grips.Grip!.LocalPosition.Z < grips.ForeGrip!.LocalPosition.Z && grips.ForeGrip.LocalPosition.Z < grips.Muzzle!.LocalPosition.Z, model.ToString());
        }
    }
}
