/*
 * Checks how a MeshRenderer holds its materials and when it is listed in the world's
 * RenderRegistry. MakeRenderer gives each test a renderer with a unit box mesh in the test's own
 * World. Materials may be shared between renderers, so the tests change one through a renderer and
 * look for the effect on the others.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Platform.Tests.Rendering;

public sealed class MeshRendererTests
{
    private readonly World _world = new();

    [Fact]
    public void Reading_the_own_material_copies_the_shared_one_once_and_leaves_other_renderers_alone()
    {
        var shared = new Material("snow") { Color = UiColor.White };
        var first = MakeRenderer(shared);
        var second = MakeRenderer(shared);

        // The first read makes the copy and puts it in the slot, which is why SharedMaterial
        // returns the copy afterwards.
        var own = first.Material!;
        own.Color = UiColor.Black;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal(UiColor.White, shared.Color);
        Assert.Same(shared, second.SharedMaterial);
    }

    [Fact]
    public void Material_slots_are_copied_in_and_out_and_parts_past_the_slots_use_the_last()
    {
        var a = new Material("a");
        var b = new Material("b");
        var renderer = MakeRenderer(a);
        renderer.SharedMaterials = [a, b];

        var slots = renderer.SharedMaterials;
        // This changes only the returned array; the renderer must still hold b in slot 1.
        slots[1] = a;
        Assert.Same(b, renderer.MaterialForPart(1));
        // With two slots, part 5 falls back to slot 1.
        Assert.Same(b, renderer.MaterialForPart(5));
        Assert.Same(a, renderer.MaterialForPart(0));

        // An empty list still leaves one slot, holding null, so asking for a part's material does
        // not fail.
        renderer.SharedMaterials = [];
        Assert.Equal(1, renderer.MaterialCount);
        Assert.Null(renderer.MaterialForPart(0));
    }

    [Fact]
    public void Only_active_enabled_renderers_are_registered_for_drawing()
    {
        var renderer = MakeRenderer(null);
        var registry = _world.GetSystem<RenderRegistry>();
        Assert.Contains(renderer, registry.Renderers);

        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, registry.Renderers);
        renderer.Enabled = true;
        renderer.GameObject.SetActive(false);
        Assert.DoesNotContain(renderer, registry.Renderers);
        renderer.GameObject.SetActive(true);
        // Single also shows that switching off and on twice has not listed the renderer twice.
        Assert.Single(registry.Renderers);
    }

    private MeshRenderer MakeRenderer(Material? material)
    {
        var obj = _world.CreateObject("prop");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(1f);
        renderer.SharedMaterial = material;
        return renderer;
    }
}
