using System.Numerics;
using Frostline.Platform.Effects;

namespace Frostline.Platform.Rendering;

/// <summary>
/// One mesh part placed in a prop's space, bound for material slot <see cref="Slot"/> of the merged mesh, its
/// vertex colours multiplied by <see cref="Tint"/> (the colour of the material it had, where the slot's is white).
/// </summary>
public readonly record struct MergePiece(MeshPart Part, Matrix4x4 Placement, int Slot, Color32 Tint);

/// <summary>
/// Bakes the placed pieces of a prop into one mesh with a part per material slot (more where a slot outgrows a
/// part's vertices), and with it a plainer stand-in for the distance: each solid piece of many triangles that is all
/// but its box (a chamfered block), or thin and round (a turned post, a bar, a chain link), becomes that box unless the
/// box would hide something beside it, and pieces thinner than the finest detail kept (wires, cage bars) are left out. Vertex colours, texture coordinates and the winding are kept.
/// </summary>
public static class PropMerge
{
    /// <summary>A piece covering this share of its box's surface (a chamfered block) is drawn as its box from afar.</summary>
    private const float BoxLikeness = 0.9f;

    /// <summary>
    /// A rounder piece (a turned post, a bar, a link) is drawn as its box only when thinner than <see cref="ThinRound"/>
    /// metres across: from afar its roundness is lost in a pixel or two, while a round plinth or drum would show corners.
    /// </summary>
    private const float RoundLikeness = 0.6f;

    private const float ThinRound = 0.25f;

    /// <summary>A piece of this many triangles or fewer is already as plain as its box.</summary>
    private const int PlainTriangles = 12;

    private static readonly MeshPart UnitBox = Mesh.Box(1f).Parts[0];

    /// <summary>
    /// Merges <paramref name="pieces"/>; returns the mesh and the slot each of its parts draws with. From
    /// <paramref name="farFrom"/> metres the stand-in is drawn, without the pieces whose two smaller sides are both under
    /// <paramref name="finest"/> metres.
    /// </summary>
    public static (Mesh Mesh, int[] PartSlots) Build(string name, IReadOnlyList<MergePiece> pieces, float farFrom, float finest)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        if (pieces.Count == 0)
            throw new ArgumentException("a merged prop needs at least one piece", nameof(pieces));
        var slots = new SortedSet<int>();
        foreach (var piece in pieces)
            slots.Add(piece.Slot);
        var placed = new Vector3[pieces.Count][];
        for (var i = 0; i < pieces.Count; i++)
        {
            var positions = pieces[i].Part.Positions;
            placed[i] = new Vector3[positions.Length];
            for (var v = 0; v < positions.Length; v++)
                placed[i][v] = Vector3.Transform(positions[v], pieces[i].Placement);
        }
        var near = new List<MeshPart>();
        var far = new List<MeshPart>();
        var partSlots = new List<int>();
        foreach (var slot in slots)
        {
            var nearPart = new PartBuilder();
            var farPart = new PartBuilder();
            for (var i = 0; i < pieces.Count; i++)
            {
                var piece = pieces[i];
                if (piece.Slot != slot)
                    continue;
                if (nearPart.VertexCount + piece.Part.Positions.Length > MeshPart.MaxVertices)
                    Flush(slot, nearPart, farPart, near, far, partSlots);
                nearPart.Add(piece.Part, piece.Placement, piece.Tint);
                AddPlainer(farPart, piece, i, placed, finest);
            }
            Flush(slot, nearPart, farPart, near, far, partSlots);
        }
        var farMesh = new Mesh(name + " (far)", far);
        return (new Mesh(name, near) { Far = farMesh, FarDistance = farFrom }, [.. partSlots]);
    }

    private static void Flush(int slot, PartBuilder nearPart, PartBuilder farPart, List<MeshPart> near, List<MeshPart> far, List<int> partSlots)
    {
        if (nearPart.VertexCount == 0)
            return;
        var built = nearPart.Build();
        near.Add(built);
        // Where every piece of a part is finer than the detail kept, the part stays as it is: it may not vanish.
        far.Add(farPart.VertexCount > 0 ? farPart.Build() : built);
        partSlots.Add(slot);
        nearPart.Clear();
        farPart.Clear();
    }

    /// <summary>Adds the plain version of each connected piece of piece <paramref name="index"/>.</summary>
    private static void AddPlainer(PartBuilder target, MergePiece piece, int index, Vector3[][] placed, float finest)
    {
        var (part, placement) = (piece.Part, piece.Placement);
        foreach (var island in Islands.Of(part))
        {
            var bounds = island.Bounds;
            var sides = Sides(bounds, placement);
            if (sides.Y < finest && sides.X < finest)
                continue;
            // The box may not have more vertices than the piece it stands in for; one standing in for a round piece,
            // which it outgrows, may not swallow what lies on the piece. A block's box is the block.
            var likeness = island.Area / SurfaceArea(bounds.Size);
            var boxed = island.Triangles > PlainTriangles && island.Vertices >= UnitBox.Positions.Length
                && (likeness >= BoxLikeness || (sides.Y < ThinRound && likeness >= RoundLikeness && !Swallows(bounds, placement, island, index, placed)));
            if (!boxed)
            {
                target.Add(part, placement, piece.Tint, island);
                continue;
            }
            var box = Matrix4x4.CreateScale(Vector3.Max(bounds.Size, new Vector3(1e-4f))) * Matrix4x4.CreateTranslation(bounds.Center);
            target.Add(UnitBox, box * placement, piece.Tint, colour: island.Colour);
        }
    }

    /// <summary>
    /// Whether the box of <paramref name="island"/> would hide other geometry of the prop: a corner of anything else
    /// lies inside it, as the battens on a turned crate lie inside the crate's upright box.
    /// </summary>
    private static bool Swallows(Aabb bounds, Matrix4x4 placement, Island island, int index, Vector3[][] placed)
    {
        if (!Matrix4x4.Invert(placement, out var toPiece))
            return true;
        var inner = new Aabb(bounds.Min + new Vector3(1e-3f), bounds.Max - new Vector3(1e-3f));
        for (var i = 0; i < placed.Length; i++)
        {
            for (var v = 0; v < placed[i].Length; v++)
            {
                if (i == index && island.Holds(v))
                    continue;
                var p = Vector3.Transform(placed[i][v], toPiece);
                if (p.X > inner.Min.X && p.X < inner.Max.X && p.Y > inner.Min.Y && p.Y < inner.Max.Y && p.Z > inner.Min.Z && p.Z < inner.Max.Z)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The box's three side lengths once placed, smallest first.</summary>
    private static Vector3 Sides(Aabb bounds, Matrix4x4 placement)
    {
        var size = bounds.Size;
        Span<float> sides =
        [
            Vector3.TransformNormal(Vector3.UnitX * size.X, placement).Length(),
            Vector3.TransformNormal(Vector3.UnitY * size.Y, placement).Length(),
            Vector3.TransformNormal(Vector3.UnitZ * size.Z, placement).Length(),
        ];
        sides.Sort();
        return new Vector3(sides[0], sides[1], sides[2]);
    }

    private static float SurfaceArea(Vector3 size) => 2f * (size.X * size.Y + size.Y * size.Z + size.Z * size.X);

    /// <summary>Vertices and triangles gathered for one part, the winding kept as the pieces had it.</summary>
    private sealed class PartBuilder
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _texCoords = [];
        private readonly List<Color32> _colours = [];
        private readonly List<ushort> _indices = [];

        public int VertexCount => _positions.Count;

        public void Add(MeshPart part, Matrix4x4 placement, Color32 tint, Island? only = null, Color32? colour = null)
        {
            var normalMatrix = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
            // A mirroring placement turns the faces inside out unless each triangle is wound the other way.
            var mirrored = placement.GetDeterminant() < 0f;
            var first = _positions.Count;
            var map = only is null ? null : new Dictionary<int, int>();
            for (var v = 0; v < part.Positions.Length; v++)
            {
                if (only is { } island && !island.Holds(v))
                    continue;
                map?.Add(v, _positions.Count);
                _positions.Add(Vector3.Transform(part.Positions[v], placement));
                var normal = Vector3.TransformNormal(part.Normals[v], normalMatrix);
                _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
                _texCoords.Add(part.TexCoords[v]);
                _colours.Add(Multiply(colour ?? part.Colors?[v] ?? Color32.White, tint));
            }
            for (var i = 0; i < part.Indices.Length; i += 3)
            {
                int a = part.Indices[i], b = part.Indices[i + 1], c = part.Indices[i + 2];
                if (only is { } island && !island.Holds(a))
                    continue;
                if (mirrored)
                    (b, c) = (c, b);
                foreach (var index in (ReadOnlySpan<int>)[a, b, c])
                    _indices.Add((ushort)(map is null ? first + index : map[index]));
            }
        }

        private static Color32 Multiply(Color32 a, Color32 b) =>
            new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

        public MeshPart Build() => new([.. _positions], [.. _normals], [.. _texCoords], [.. _indices], [.. _colours]);

        public void Clear()
        {
            _positions.Clear();
            _normals.Clear();
            _texCoords.Clear();
            _colours.Clear();
            _indices.Clear();
        }
    }
}
