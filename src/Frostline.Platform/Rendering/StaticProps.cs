using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Merges the look of props that neither move nor change while a level lasts, as the level is built: each prop's
/// pieces become one mesh with a part per finish of its materials (their colours go into the vertices), drawn by one
/// renderer in the prop's place, and shared by every
/// prop put together the same way, so a street of cabins draws each material of all its cabins in one instanced
/// call. From <see cref="FarFrom"/> metres a prop is drawn as its plainer stand-in (<see cref="PropMerge"/>). Pieces
/// that may move or change are left as they are: those under a rigid body, on inactive objects, with a stand-in of
/// their own, or in a see-through material. Colliders and everything else on the pieces stay where they were.
/// </summary>
public sealed class StaticProps
{
    private readonly Dictionary<Shape, (Mesh Mesh, Material?[] Materials)> _made = [];
    private readonly Dictionary<FinishKey, Material> _finishes = [];

    /// <summary>From this many metres away a prop is drawn as its stand-in.</summary>
    public float FarFrom { get; init; } = 35f;

    /// <summary>The stand-in leaves out pieces whose two smaller sides are both under this many metres.</summary>
    public float Finest { get; init; } = 0.045f;

    /// <summary>Merges each child of <paramref name="container"/> as a prop of its own.</summary>
    public void MergeChildren(World world, GameObject container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var props = new List<GameObject>();
        foreach (var child in container.Transform)
            props.Add(child.GameObject);
        foreach (var prop in props)
            Merge(world, prop);
    }

    /// <summary>
    /// Merges the pieces under <paramref name="prop"/> that keep their places in it; returns how many renderers it
    /// took over. A prop that moves as a whole (a rigid body, a cage on its chain) may be merged too: its look then
    /// goes with it, and it is not taken for still scenery.
    /// </summary>
    public int Merge(World world, GameObject prop)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(prop);
        var renderers = new List<MeshRenderer>();
        prop.GetComponentsInChildren(renderers);
        renderers.RemoveAll(r => !Fixed(r, prop.Transform));
        if (renderers.Count == 0)
            return 0;
        var still = prop.GetComponentInParent<Rigidbody>() is null;
        // Pieces that cast shadows and pieces that take them are drawn by renderers of their own kind.
        foreach (var (casts, receives) in (ReadOnlySpan<(bool, bool)>)[(true, true), (true, false), (false, true), (false, false)])
        {
            var kind = renderers.FindAll(r => r.CastShadows == casts && r.ReceiveShadows == receives);
            if (kind.Count == 0)
                continue;
            var (mesh, materials) = MeshFor(prop, kind);
            var look = world.CreateObject(prop.Name + " Look", prop.Transform);
            var renderer = look.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.SharedMaterials, renderer.CastShadows, renderer.ReceiveShadows, renderer.IsStatic) = (mesh, materials, casts, receives, still);
        }
        foreach (var renderer in renderers)
            renderer.Enabled = false;
        return renderers.Count;
    }

    /// <summary>Whether a renderer keeps its place and look in <paramref name="prop"/>: nothing between them moves on its own.</summary>
    private static bool Fixed(MeshRenderer renderer, Transform prop)
    {
        if (!renderer.Enabled || renderer.Mesh is not { Far: null } mesh)
            return false;
        for (var t = renderer.Transform; t != prop && t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is not null)
                return false;
        }
        for (var p = 0; p < mesh.Parts.Count; p++)
        {
            if (renderer.MaterialForPart(p) is { Shader.Blend: ShaderBlend.Transparent })
                return false;
        }
        return true;
    }

    private (Mesh Mesh, Material?[] Materials) MeshFor(GameObject prop, List<MeshRenderer> renderers)
    {
        var entries = new List<ShapeEntry>();
        var meshes = new List<Mesh>();
        foreach (var renderer in renderers)
        {
            var placement = Placement(renderer.Transform, prop.Transform);
            for (var p = 0; p < renderer.Mesh!.Parts.Count; p++)
            {
                entries.Add(new ShapeEntry(renderer.Mesh.Key, p, renderer.MaterialForPart(p), placement));
                meshes.Add(renderer.Mesh);
            }
        }
        var shape = new Shape([.. entries]);
        if (_made.TryGetValue(shape, out var made))
            return made;
        var materials = new List<Material?>();
        var pieces = new List<MergePiece>();
        for (var e = 0; e < entries.Count; e++)
        {
            var entry = entries[e];
            var (material, tint) = Finish(entry.Material);
            var slot = materials.IndexOf(material);
            if (slot < 0)
            {
                slot = materials.Count;
                materials.Add(material);
            }
            pieces.Add(new MergePiece(meshes[e].Parts[entry.Part], entry.Placement, slot, tint));
        }
        var (mesh, partSlots) = PropMerge.Build(prop.Name + " (merged)", pieces, FarFrom, Finest);
        var partMaterials = new Material?[partSlots.Length];
        for (var p = 0; p < partSlots.Length; p++)
            partMaterials[p] = materials[partSlots[p]];
        made = (mesh, partMaterials);
        _made.Add(shape, made);
        return made;
    }

    /// <summary>
    /// The material a piece is drawn with in a merged prop, and the colour its vertices take: materials that differ
    /// only in their colour share one white material of the same finish, the colour going into the vertices, so all
    /// the prop's pieces of one finish draw together. A colour brighter than white stays on its own material.
    /// </summary>
    private (Material? Material, Color32 Tint) Finish(Material? material)
    {
        if (material is null || material.Color is not { R: >= 0f and <= 1f, G: >= 0f and <= 1f, B: >= 0f and <= 1f, A: >= 0f and <= 1f } colour)
            return (material, Color32.White);
        var finish = new FinishKey(material.Shader, material.MainTexture, material.TextureScale, material.Smoothness);
        if (!_finishes.TryGetValue(finish, out var shared))
        {
            shared = new Material(material.Name, material.Shader)
            {
                MainTexture = material.MainTexture,
                TextureScale = material.TextureScale,
                Smoothness = material.Smoothness,
            };
            _finishes.Add(finish, shared);
        }
        return (shared, new Color32(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A)));
    }

    private static byte Byte(float channel) => (byte)MathF.Round(channel * 255f);

    /// <summary>
    /// Where <paramref name="piece"/> sits in <paramref name="prop"/>'s space, from the local placements between
    /// them, so props put together alike come out exactly alike wherever they stand.
    /// </summary>
    private static Matrix4x4 Placement(Transform piece, Transform prop)
    {
        var placement = Matrix4x4.Identity;
        for (var t = piece; t != prop && t is not null; t = t.Parent)
            placement *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return placement;
    }

    // Meshes of the same geometry (primitives of one kind and size) count as the same piece.
    private readonly record struct FinishKey(Shader Shader, Texture? Texture, Vector2 TextureScale, float Smoothness);

    private readonly record struct ShapeEntry(MeshKey Mesh, int Part, Material? Material, Matrix4x4 Placement);

    /// <summary>How a prop is put together: the same pieces in the same places and materials.</summary>
    private sealed class Shape(ShapeEntry[] entries) : IEquatable<Shape>
    {
        private readonly int _hash = HashOf(entries);

        public bool Equals(Shape? other) => other is not null && other._hash == _hash && entries.AsSpan().SequenceEqual(other.Entries);

        public override bool Equals(object? obj) => Equals(obj as Shape);

        public override int GetHashCode() => _hash;

        private ShapeEntry[] Entries => entries;

        private static int HashOf(ShapeEntry[] entries)
        {
            var hash = new HashCode();
            foreach (var entry in entries)
                hash.Add(entry);
            return hash.ToHashCode();
        }
    }
}
