using System.Numerics;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Geometry as data, in one or more parts. Primitives are described by kind and size and built when first needed;
/// two primitives of the same kind and size share a <see cref="Key"/>, so a renderer keeps one copy of them.
/// </summary>
public sealed class Mesh
{
    private static long _lastCustomId;

    private readonly Lazy<MeshPart[]> _parts;

    /// <summary>A mesh from parts made elsewhere.</summary>
    public Mesh(string name, IReadOnlyList<MeshPart> parts)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parts);
        if (parts.Count == 0)
            throw new ArgumentException("a mesh needs at least one part", nameof(parts));
        MeshPart[] copy = [.. parts];
        Name = name;
        Kind = PrimitiveKind.Custom;
        Key = new MeshKey(PrimitiveKind.Custom, Vector3.Zero, Interlocked.Increment(ref _lastCustomId));
        _parts = new Lazy<MeshPart[]>(copy);
        var bounds = copy[0].Bounds;
        foreach (var part in copy)
            bounds = bounds.Encapsulate(part.Bounds);
        Bounds = bounds;
        Size = bounds.Size;
    }

    private Mesh(PrimitiveKind kind, Vector3 size)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || !float.IsFinite(size.Z) || size.X < 0 || size.Y < 0 || size.Z < 0)
            throw new ArgumentOutOfRangeException(nameof(size), size, "a primitive's size must be finite and not negative");
        Name = kind.ToString();
        Kind = kind;
        Size = size;
        Key = new MeshKey(kind, size, 0);
        Bounds = Aabb.FromCenterSize(Vector3.Zero, size);
        _parts = new Lazy<MeshPart[]>(() => [PrimitiveGeometry.Build(kind, size)]);
    }

    public string Name { get; }

    public PrimitiveKind Kind { get; }

    /// <summary>The full extent on each axis.</summary>
    public Vector3 Size { get; }

    public MeshKey Key { get; }

    /// <summary>The box around all parts, in the mesh's own space.</summary>
    public Aabb Bounds { get; }

    public IReadOnlyList<MeshPart> Parts => _parts.Value;

    /// <summary>
    /// A plainer stand-in drawn instead of this mesh once its renderer is more than <see cref="FarDistance"/> metres
    /// from the eye, where the detail would be lost in a few pixels; it should have as many parts as this one.
    /// </summary>
    public Mesh? Far { get; init; }

    /// <summary>From how far off <see cref="Far"/> is drawn.</summary>
    public float FarDistance { get; init; } = float.PositiveInfinity;

    /// <summary>
    /// A stand-in drawn into the shadow map in this mesh's place, with as many parts: many meshes that throw much
    /// the same shadow (one body part in many colourings) can share one, and cast in one batch.
    /// </summary>
    public Mesh? ShadowCaster { get; init; }

    /// <summary>This mesh, or its stand-in when seen from <paramref name="distanceSquared"/> (squared metres) away.</summary>
    public Mesh ForDistanceSquared(float distanceSquared) =>
        Far is { } far && distanceSquared > FarDistance * FarDistance ? far : this;

    public int TriangleCount
    {
        get
        {
            var count = 0;
            foreach (var part in Parts)
                count += part.TriangleCount;
            return count;
        }
    }

    public static Mesh Box(Vector3 size) => new(PrimitiveKind.Box, size);

    public static Mesh Box(float size) => Box(new Vector3(size));

    public static Mesh Sphere(float radius) => new(PrimitiveKind.Sphere, new Vector3(2f * radius));

    /// <summary>An upright cylinder, <paramref name="height"/> tall, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height) => new(PrimitiveKind.Cylinder, new Vector3(2f * radius, height, 2f * radius));

    /// <summary>An upright cone, its point at the top, centred on the origin.</summary>
    public static Mesh Cone(float radius, float height) => new(PrimitiveKind.Cone, new Vector3(2f * radius, height, 2f * radius));

    /// <summary>An upright capsule <paramref name="height"/> tall overall (at least its diameter), centred on the origin.</summary>
    public static Mesh Capsule(float radius, float height) =>
        new(PrimitiveKind.Capsule, new Vector3(2f * radius, MathF.Max(height, 2f * radius), 2f * radius));

    /// <summary>A flat square facing up, at height 0.</summary>
    public static Mesh Plane(float width, float depth) => new(PrimitiveKind.Plane, new Vector3(width, 0f, depth));

    /// <summary>
    /// A height grid <paramref name="width"/> by <paramref name="depth"/> centred on the origin, with
    /// <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells; <paramref name="height"/> gives the height at (x, z).
    /// </summary>
    public static Mesh Terrain(string name, float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height)
    {
        ArgumentNullException.ThrowIfNull(height);
        if (!(width > 0f) || !(depth > 0f) || !float.IsFinite(width) || !float.IsFinite(depth))
            throw new ArgumentOutOfRangeException(nameof(width), $"a terrain needs a finite, positive width and depth, got {width} by {depth}");
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsZ, 1);
        return new Mesh(name, TerrainGeometry.Build(width, depth, cellsX, cellsZ, height));
    }

    public override string ToString() => Name;
}
