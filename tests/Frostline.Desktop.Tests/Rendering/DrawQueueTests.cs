/*
 * Builds small worlds of mesh renderers and checks how the draw queue sorts them into opaque
 * batches, transparent draws, shadow casters and still scenery. Add places a renderer, Collect
 * runs the queue over the world's registered renderers, and the tests then read the resulting
 * lists. The queue keeps its batches between calls, so several tests collect twice to compare one
 * frame with the next. Prepare is called where a test needs room made ahead for renderers that are
 * still hidden.
 */
using System.Numerics;
using Frostline.Desktop.Rendering;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using Material = Frostline.Platform.Rendering.Material;
using Mesh = Frostline.Platform.Rendering.Mesh;

namespace Frostline.Desktop.Tests.Rendering;

/// <summary>How a frame's renderers are sorted into draws, before any GL call.</summary>
public sealed class DrawQueueTests
{
    private readonly World _world = new();
    private readonly DrawQueue _queue = new();
    /// <summary>
    /// The eye sits at the origin and looks along +Z, so a negative z is behind it. The view is 60
    /// degrees high and reaches from 0.3 to 200.
    /// </summary>
    private readonly Frustum _view = Frustum.Perspective(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 200f);

    /// <summary>
    /// Returns the renderer so that a test can change its flags before collecting. A null material
    /// is allowed and draws in the default one.
    /// </summary>
    private MeshRenderer Add(Mesh mesh, Material? material, Vector3 position)
    {
        var obj = _world.CreateObject("prop");
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// The eye is passed as the origin, so an object's distance is simply the length of its
    /// position. No sun direction is given, which leaves the shadow volume alone to choose the
    /// casters.
    /// </summary>
    private void Collect(Frustum? shadow = null, bool keepStillApart = false) =>
        _queue.Collect(_world.GetSystem<RenderRegistry>().Renderers, _view, Vector3.Zero, shadow, keepStillApart);

    [Fact]
    public void Copies_of_one_geometry_in_one_material_share_a_batch_and_everything_else_splits()
    {
        // Equal cones from separate calls must still meet in one batch. The other four differ from
        // them in one respect each: material, height, instancing or a missing material.
        var bark = new Material("bark");
        var rock = new Material("rock");
        for (var i = 0; i < 5; i++)
            Add(Mesh.Cone(1f, 2f), bark, new Vector3(i * 2f, 0f, 20f));
        Add(Mesh.Cone(1f, 2f), rock, new Vector3(0f, 2f, 20f));
        Add(Mesh.Cone(1f, 3f), bark, new Vector3(0f, 4f, 20f));
        Add(Mesh.Cone(1f, 2f), bark, new Vector3(0f, 6f, 20f)).AllowInstancing = false;
        Add(Mesh.Cone(1f, 2f), null, new Vector3(0f, -2f, 20f));

        Collect();

        // One batch of five and four batches of one.
        Assert.Equal(5, _queue.Opaque.Count);
        var trees = Assert.Single(_queue.Opaque, b => b.Count == 5);
        Assert.Same(bark, trees.Material);
        Assert.True(trees.Instanced);
        Assert.Contains(_queue.Opaque, b => !b.Instanced && b.Count == 1);
        Assert.Contains(_queue.Opaque, b => b.Material == DrawQueue.DefaultMaterial);
    }

    [Fact]
    public void A_mesh_is_drawn_from_its_far_copy_only_beyond_its_distance_and_casts_with_its_shared_stand_in()
    {
        // The near and far soldier and the civilian all name this one mesh as their caster, so
        // their shadows can be drawn together.
        var shadow = new Mesh("body shadow", [Mesh.Box(0.5f).Parts[0]]);
        var far = new Mesh("soldier (far)", [Mesh.Box(0.5f).Parts[0]]) { ShadowCaster = shadow };
        var near = new Mesh("soldier", [Mesh.Box(1f).Parts[0]]) { Far = far, FarDistance = 15f, ShadowCaster = shadow };
        var civilian = new Mesh("civilian", [Mesh.Box(1f).Parts[0]]) { ShadowCaster = shadow };
        var dress = new Material("dress");
        // With a FarDistance of 15, the copies at 10 and at about 14.1 (2 across, 14 ahead) use
        // the near mesh, and the one at 40 uses the far mesh.
        Add(near, dress, new Vector3(0f, 0f, 10f));
        Add(near, dress, new Vector3(2f, 0f, 14f));
        Add(near, dress, new Vector3(0f, 0f, 40f));
        Add(civilian, dress, new Vector3(-2f, 0f, 12f));

        Collect(shadow: _view);

        Assert.Equal(2, Assert.Single(_queue.Opaque, b => b.Mesh == near).Count);
        Assert.Equal(1, Assert.Single(_queue.Opaque, b => b.Mesh == far).Count);
        // Two near soldiers, one far soldier and the civilian make four copies in one caster
        // batch, whatever mesh each is seen with.
        var casters = Assert.Single(_queue.ShadowCasters);
        Assert.Same(shadow, casters.Mesh);
        Assert.Equal(4, casters.Count);
    }

    [Fact]
    public void Casters_out_of_view_cast_only_when_their_shadow_can_fall_in_view()
    {
        // The sun shines from behind the eye, low, toward +Z: shadows fall forward.
        var sun = Vector3.Normalize(new Vector3(0f, -0.5f, 1f));
        var shadow = Frustum.Orthographic(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(100f));
        // The sun moves a shadow two units forward for each unit it drops. A height of 4 therefore
        // casts 8 forward, from z -3 to z 5, which is in front of the eye.
        var behind = new Vector3(1f, 4f, 1f);
        Add(Mesh.Box(behind), null, new Vector3(0f, 2f, -3f));
        // This low box is 40 behind the eye, too far back for its shadow to come into view.
        Add(Mesh.Box(1f), null, new Vector3(0f, 0f, -40f));
        // The sun has no sideways part, so this shadow stays about 60 to the side and the box must
        // not cast.
        Add(Mesh.Box(2f), null, new Vector3(-60f, 0f, 5f));
        Add(Mesh.Box(3f), null, new Vector3(0f, 0f, 20f));

        _queue.Collect(_world.GetSystem<RenderRegistry>().Renderers, _view, Vector3.Zero, shadow, sunDirection: sun);

        // Sorted by height, 3 before 4, because the order of the caster batches is not what is
        // tested.
        Assert.Equal([new Vector3(3f), behind], _queue.ShadowCasters.Select(b => b.Mesh.Size).OrderBy(s => s.Y));
    }

    [Fact]
    public void Out_of_view_parts_are_culled_part_by_part()
    {
        // Behind the eye, so this part counts as culled.
        Add(Mesh.Box(1f), null, new Vector3(0f, 0f, -10f));
        // 64 cells a side: four terrain chunks a side, of which only those in front are drawn.
        Add(Mesh.Terrain("ground", 400f, 400f, 64, 64, (_, _) => 0f), null, new Vector3(0f, -2f, 0f));

        Collect();

        // The 4 x 4 terrain chunks and the box must each be counted once, as visible or as culled.
        Assert.Equal(16 + 1, _queue.VisibleParts + _queue.CulledParts);
        // The range leaves room for chunks at the edge of the view. At most 12 visible means that
        // at least five of the 17 parts were culled, so the terrain was not taken as a whole.
        Assert.InRange(_queue.VisibleParts, 4, 12);
    }

    [Fact]
    public void Opaque_batches_are_drawn_near_to_far_by_their_nearest_copy_and_the_ground_after_them()
    {
        var far = Mesh.Box(1f);
        var middle = Mesh.Box(2f);
        Add(far, null, new Vector3(0f, 0f, 60f));
        Add(middle, null, new Vector3(0f, 0f, 30f));
        // This copy lies behind the box at 60, yet its batch still comes before that one because
        // its nearest copy is at 30.
        Add(middle, null, new Vector3(1f, 0f, 90f));
        // The ground reaches under the eye, so nothing is nearer, but what stands on it hides the most of it.
        var ground = Add(Mesh.Box(new Vector3(100f, 1f, 100f)), null, new Vector3(0f, -2f, 40f)).Mesh;
        // The long range of hills is sorted behind the ordinary boxes too, after the ground slab.
        var hills = Add(Mesh.Box(new Vector3(300f, 20f, 5f)), null, new Vector3(0f, 0f, 150f)).Mesh;
        Add(Mesh.Box(3f), null, new Vector3(0f, 0f, 10f));

        Collect();

        // The nearest box was not kept in a variable, so its place is filled from the queue and
        // its size is checked on the next line.
        Assert.Equal([_queue.Opaque[0].Mesh, middle, far, ground, hills], _queue.Opaque.Select(b => b.Mesh));
        Assert.Equal(new Vector3(3f), _queue.Opaque[0].Mesh!.Size);
    }

    [Fact]
    public void Transparent_things_are_drawn_far_to_near_and_cast_no_shadow()
    {
        var glass = new Material("glass", Shader.Transparent);
        // The two boxes share geometry and material but must stay separate draws, since blending
        // needs them in order of distance.
        var near = Add(Mesh.Box(1f), glass, new Vector3(0f, 0f, 5f));
        var far = Add(Mesh.Box(1f), glass, new Vector3(0f, 0f, 50f));
        var shadow = Frustum.Orthographic(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(100f));

        Collect(shadow);

        Assert.Empty(_queue.Opaque);
        Assert.Empty(_queue.ShadowCasters);
        Assert.Equal([far.Mesh, near.Mesh], _queue.Transparent.Select(t => t.Mesh));
        // The distances settle the order even if the two equal boxes compare as the same mesh.
        Assert.True(_queue.Transparent[0].Distance > _queue.Transparent[1].Distance);
    }

    [Fact]
    public void Shadow_casters_include_things_out_of_view_that_the_sun_box_reaches_but_not_those_that_cast_none()
    {
        // Ten behind the eye: not drawn, but inside the shadow volume, so it must still cast.
        var behind = Add(Mesh.Box(1f), null, new Vector3(0f, 0f, -10f));
        var flat = Add(Mesh.Plane(10f, 10f), null, new Vector3(0f, -1f, 10f));
        // The plane is the reverse case: it is in view and drawn, but is kept out of the casters.
        flat.CastShadows = false;
        var shadow = Frustum.Orthographic(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(40f));

        Collect(shadow);

        var caster = Assert.Single(_queue.ShadowCasters);
        Assert.Equal(behind.Mesh!.Key, caster.Mesh.Key);
        // The plane alone is drawn.
        Assert.Single(_queue.Opaque);
    }

    [Fact]
    public void Batches_are_reused_from_frame_to_frame()
    {
        Add(Mesh.Box(1f), null, new Vector3(0f, 0f, 10f));
        Collect();
        var first = _queue.Opaque[0];
        Collect();
        // The same batch object must come back, and a count of 1 shows that it was emptied first;
        // otherwise the second collect would make it 2.
        Assert.Same(first, _queue.Opaque[0]);
        Assert.Equal(1, first.Count);
    }

    [Fact]
    public void A_part_whose_material_changes_after_the_load_is_drawn_from_a_spare_batch_in_its_new_material()
    {
        var snow = new Material("snow mark");
        var wood = new Material("wood mark");
        var mark = Add(Mesh.Cylinder(0.1f, 0.01f), snow, new Vector3(2f, 0f, 20f));
        // Hidden, so it is in Prepare's list but not in the frame. The single batch at the end
        // also shows that a batch prepared for it is not listed while empty.
        Add(Mesh.Box(1f), null, new Vector3(-2f, 0f, 20f)).GameObject.SetActive(false);
        Collect();
        var renderers = new List<MeshRenderer>();
        _world.FindObjectsOfType(renderers, includeInactive: true);
        _queue.Prepare(renderers, keepStillApart: false);

        // Prepare has seen the mark in snow and has not met wood, so the next collect has to find
        // a batch for a pairing it was not told of.
        mark.SharedMaterial = wood;
        Collect();

        // The old snow batch has no copies left and must drop out of the list.
        var batch = Assert.Single(_queue.Opaque);
        Assert.Same(wood, batch.Material);
        Assert.Same(mark.Mesh, batch.Mesh);
        Assert.Equal(1, batch.Count);
    }

    [Fact]
    public void A_prepared_batch_takes_every_copy_of_its_part_at_once_without_allocating()
    {
        var crate = Mesh.Box(1f);
        var wood = new Material("wood");
        var copies = new List<MeshRenderer>();
        for (var i = 0; i < 40; i++)
            copies.Add(Add(crate, wood, new Vector3(i % 10 - 5f, i / 10, 20f)));
        // The same draws once through another queue, so that nothing met for the first time is counted below.
        new DrawQueue().Collect(_world.GetSystem<RenderRegistry>().Renderers, _view, Vector3.Zero, null);
        // One copy stays active, so the collect below fills its batch with one. Room for the other
        // 39 has to come from Prepare, which is given the hidden copies as well.
        foreach (var copy in copies.Skip(1))
            copy.GameObject.SetActive(false);
        Collect();
        var renderers = new List<MeshRenderer>();
        _world.FindObjectsOfType(renderers, includeInactive: true);
        _queue.Prepare(renderers, keepStillApart: false);
        // Waking the copies may allocate, so it is done before the counter is read.
        foreach (var copy in copies)
            copy.GameObject.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Collect();
        // Taken before the assertions, which allocate on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, Assert.Single(_queue.Opaque).Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Static_scenery_is_kept_apart_only_when_asked_and_never_when_transparent()
    {
        var rock = new Material("rock");
        Add(Mesh.Box(1f), rock, new Vector3(0f, 0f, 10f)).IsStatic = true;
        Add(Mesh.Box(1f), rock, new Vector3(2f, 0f, 10f)).IsStatic = true;
        Add(Mesh.Box(1f), new Material("ice", Shader.Transparent), new Vector3(0f, 2f, 10f)).IsStatic = true;
        Add(Mesh.Box(1f), rock, new Vector3(-2f, 0f, 10f));

        // Without the flag, static and moving rocks share one batch of three.
        Collect();
        Assert.Empty(_queue.Still);
        Assert.Equal(3, _queue.Opaque.Single().Count);

        // With the flag, the two static rocks move to Still and the moving one stays in Opaque.
        // The static ice remains with the transparent draws, where it can be sorted by distance.
        Collect(keepStillApart: true);
        Assert.Equal(2, _queue.Still.Single().Count);
        Assert.Equal(1, _queue.Opaque.Single().Count);
        Assert.Single(_queue.Transparent);
    }

    /// <summary>
    /// Each word selects a case of the switch below. A new word needs a case too, or nothing
    /// changes and the test fails.
    /// </summary>
    public static TheoryData<string> ChangesToStaticScenery => ["moved", "recoloured", "retextured", "hidden", "removed", "another static added"];

    [Theory]
    [MemberData(nameof(ChangesToStaticScenery))]
    public void The_still_signature_changes_with_anything_that_shows_of_static_scenery(string change)
    {
        var rock = new Material("rock");
        var still = Add(Mesh.Box(1f), rock, new Vector3(0f, 0f, 10f));
        still.IsStatic = true;
        Add(Mesh.Box(1f), rock, new Vector3(2f, 0f, 10f)).IsStatic = true;
        Collect(keepStillApart: true);
        // The signature stands for what the static scenery looked like in this collect; an equal
        // value later means that it still looks the same.
        var before = _queue.StillSignature;

        switch (change)
        {
            // A hundredth of a unit is enough: the signature must not round small moves away.
            case "moved": still.Transform.Position += new Vector3(0f, 0.01f, 0f); break;
            // The material object stays the same and its colour changes, so the signature has to
            // cover the material's contents and not just which material is used. The texture case
            // below works the same way.
            case "recoloured": rock.Color = new UiColor(0.5f, 0.5f, 0.5f); break;
            case "retextured": rock.MainTexture = new Texture("granite", 2, 2, new byte[16]); break;
            case "hidden": still.Enabled = false; break;
            // The world runs a frame after Destroy so that the removal has gone through before the
            // next collect.
            case "removed": _world.Destroy(still.GameObject); _world.Frame(0.01f); break;
            case "another static added": Add(Mesh.Box(1f), rock, new Vector3(-2f, 0f, 10f)).IsStatic = true; break;
        }
        Collect(keepStillApart: true);

        Assert.NotEqual(before, _queue.StillSignature);
    }

    [Fact]
    public void The_still_signature_holds_while_only_moving_things_change()
    {
        // One static box and one moving one, both in view, so the signature has something to cover
        // and something to leave out.
        Add(Mesh.Box(1f), null, new Vector3(0f, 0f, 10f)).IsStatic = true;
        var soldier = Add(Mesh.Box(1f), null, new Vector3(2f, 0f, 10f));
        Collect(keepStillApart: true);
        var before = _queue.StillSignature;

        // The soldier moves from x 2 to x 3 and stays in view. If moving things entered the
        // signature, it would change with nearly any motion and could not show that the scenery is
        // unchanged.
        soldier.Transform.Position += Vector3.UnitX;
        Collect(keepStillApart: true);

        Assert.Equal(before, _queue.StillSignature);
    }
}
