using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Platform.Tests.Rendering;

public sealed class StaticPropsTests
{
    private static readonly Material Wood = new("wood") { Color = new UiColor(0.6f, 0.4f, 0.2f) };
    private static readonly Material Bark = new("bark") { Color = new UiColor(0.2f, 0.1f, 0f) };
    private static readonly Material Iron = new("iron") { Color = new UiColor(0.3f, 0.3f, 0.3f), Smoothness = 0.6f };
    private static readonly Material Glass = new("glass", Shader.Transparent);

    private readonly World _world = new();

    /// <summary>A hut: a wooden wall box, a thin round iron post stretched upward, and a wire of bark, a wood of another colour.</summary>
    private GameObject Hut(Vector3 at, float yaw)
    {
        var hut = _world.CreateObject("Hut");
        hut.Transform.Position = at;
        hut.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Piece(hut, Mesh.Box(new Vector3(4f, 2f, 3f)), Wood, new Vector3(0f, 1f, 0f));
        Piece(hut, Mesh.Cylinder(0.1f, 1f), Iron, new Vector3(2.5f, 1.5f, 0f), scale: new Vector3(1f, 3f, 1f));
        Piece(hut, Mesh.Box(new Vector3(0.02f, 0.02f, 3f)), Bark, new Vector3(0f, 2.2f, 0f));
        return hut;
    }

    private MeshRenderer Piece(GameObject parent, Mesh mesh, Material material, Vector3 at, Vector3? scale = null)
    {
        var piece = _world.CreateObject("Piece", parent.Transform);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = piece.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (mesh, material);
        return renderer;
    }

    private static MeshRenderer Look(GameObject prop) =>
        prop.Transform.Find("Hut Look")?.GameObject.GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("not merged");

    [Fact]
    public void Props_put_together_alike_share_one_merged_mesh_with_a_part_per_finish_in_place_of_their_pieces()
    {
        var container = _world.CreateObject("Street");
        var first = Hut(new Vector3(10f, 0f, 0f), 30f);
        var second = Hut(new Vector3(-10f, 0f, 5f), -90f);
        first.Transform.SetParent(container.Transform);
        second.Transform.SetParent(container.Transform);

        new StaticProps().MergeChildren(_world, container);

        var (a, b) = (Look(first), Look(second));
        Assert.Same(a.Mesh, b.Mesh);
        // Wood and bark differ only in colour: one white material of their finish, their colours in the vertices.
        Assert.Equal(["wood", "iron"], a.SharedMaterials.Select(m => m!.Name));
        Assert.All(a.SharedMaterials, m => Assert.Equal(UiColor.White, m!.Color));
        Assert.Equal(0.6f, a.SharedMaterials[1]!.Smoothness);
        Assert.Equal([new Color32(153, 102, 51), new Color32(51, 26, 0)], a.Mesh!.Parts[0].Colors!.Distinct());
        Assert.True(a.IsStatic);
        var pieces = new List<MeshRenderer>();
        first.GetComponentsInChildren(pieces, includeInactive: true);
        Assert.All(pieces, p => Assert.Equal(p == a, p.Enabled));
        // In the prop's own space: the wall from -2 to 2 across, the stretched post up to 3 m, the wire on top.
        var bounds = a.Mesh!.Bounds;
        Assert.Equal(new Vector3(-2f, 0f, -1.5f), bounds.Min, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(2.6f, 3f, 1.5f), bounds.Max, new Vector3Comparer(1e-4f));
        Assert.Equal(first.Transform.TransformPoint(new Vector3(2.5f, 3f, 0f)), a.Transform.TransformPoint(new Vector3(2.5f, 3f, 0f)));
    }

    [Fact]
    public void Pieces_that_may_move_or_change_keep_their_own_renderers()
    {
        var prop = Hut(Vector3.Zero, 0f);
        var cage = _world.CreateObject("Cage", prop.Transform);
        cage.AddComponent<Rigidbody>();
        var swinging = Piece(cage, Mesh.Box(1f), Iron, Vector3.Zero);
        var seeThrough = Piece(prop, Mesh.Box(1f), Glass, Vector3.Zero);
        var hidden = Piece(prop, Mesh.Box(1f), Wood, Vector3.Zero);
        hidden.GameObject.SetActive(false);

        var taken = new StaticProps().Merge(_world, prop);

        Assert.Equal(3, taken);
        Assert.True(swinging.Enabled && seeThrough.Enabled && hidden.Enabled);
        Assert.Equal(["wood", "iron"], Look(prop).SharedMaterials.Select(m => m!.Name));

        // Merged on its own, the swinging cage keeps one look that goes with it, not taken for still scenery.
        Piece(cage, Mesh.Box(0.5f), Wood, Vector3.One);
        Assert.Equal(2, new StaticProps().Merge(_world, cage));
        var cageLook = cage.Transform.Find("Cage Look")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.False(swinging.Enabled);
        Assert.False(cageLook.IsStatic);
    }

    [Fact]
    public void From_afar_a_round_piece_is_its_box_a_piece_finer_than_the_detail_kept_is_left_out_and_the_faces_still_face_out()
    {
        var prop = Hut(Vector3.Zero, 0f);
        // Mirrored: the stand-in's faces must still wind outward. A round drum too wide to pass for its box stays round.
        Piece(prop, Mesh.Cylinder(0.1f, 1f), Iron, new Vector3(-3f, 0.5f, 0f), scale: new Vector3(-1f, 1f, 1f));
        Piece(prop, Mesh.Cylinder(0.4f, 1f), Wood, new Vector3(-5f, 0.5f, 0f));
        new StaticProps { FarFrom = 30f, Finest = 0.05f }.Merge(_world, prop);

        var near = Look(prop).Mesh!;
        var far = near.Far!;
        Assert.Equal(30f, near.FarDistance);
        Assert.Equal(near.Parts.Count, far.Parts.Count);
        Assert.Equal(near.Parts[0].TriangleCount - 12, far.Parts[0].TriangleCount);  // the wire is left out
        Assert.Equal(24, far.Parts[1].TriangleCount);
        Assert.Equal(near.Parts[1].Bounds, far.Parts[1].Bounds);
        foreach (var mesh in (Mesh[])[near, far])
        {
            foreach (var part in mesh.Parts)
                AssertFacesOut(part);
        }
    }

    [Fact]
    public void A_thin_round_piece_keeps_its_shape_from_afar_where_its_box_would_swallow_a_piece_beside_it()
    {
        var drum = _world.CreateObject("Hut");
        Piece(drum, Mesh.Cylinder(0.1f, 1f), Iron, Vector3.Zero);
        // Outside the round side but inside its box, as a batten on a turned crate is.
        Piece(drum, Mesh.Box(0.05f), Iron, new Vector3(0.088f, 0f, 0.088f));
        new StaticProps().Merge(_world, drum);

        var near = Look(drum).Mesh!;
        Assert.Equal(near.Parts[0].TriangleCount, near.Far!.Parts[0].TriangleCount);
    }

    /// <summary>Every triangle's vertex normals agree with the side its winding faces (clockwise seen from its back).</summary>
    private static void AssertFacesOut(MeshPart part)
    {
        for (var i = 0; i < part.Indices.Length; i += 3)
        {
            var (a, b, c) = (part.Indices[i], part.Indices[i + 1], part.Indices[i + 2]);
            var cross = Vector3.Cross(part.Positions[b] - part.Positions[a], part.Positions[c] - part.Positions[a]);
            var facing = part.Normals[a] + part.Normals[b] + part.Normals[c];
            Assert.True(Vector3.Dot(cross, facing) <= 1e-6f, $"triangle {i / 3} is wound inward");
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
