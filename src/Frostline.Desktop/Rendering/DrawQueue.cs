using System.Numerics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// Sorts the visible renderers of a frame into batches: opaque and cut-out parts grouped by geometry and material,
/// the batches near to far by their nearest copy (so that the depth test spares the shading of what lies behind),
/// with the big backdrop parts (the ground) after the rest, near to far among themselves,
/// transparent parts listed far to near, and shadow casters grouped by geometry alone. When asked, the opaque parts
/// of static renderers go into batches of their own, with a signature of everything about them that shows, so the
/// still picture they make can be kept while the signature holds. Batches are kept while a scene plays and made for
/// all its renderers as it loads (<see cref="Prepare"/>), so a scene allocates nothing in play.
/// </summary>
internal sealed class DrawQueue
{
    /// <summary>Drawn for renderers without a material.</summary>
    public static readonly Material DefaultMaterial = new("Default") { Color = new UiColor(0.62f, 0.63f, 0.66f) };

    /// <summary>Batches kept ready beyond those a scene's renderers need when it loads.</summary>
    public const int SpareBatches = 32;

    /// <summary>What a spare batch holds until it is given to copies.</summary>
    private static readonly Mesh PlaceholderMesh = Mesh.Box(1f);

    private readonly Dictionary<DrawBatchKey, DrawBatch> _batches = [];
    private readonly Dictionary<DrawBatchKey, DrawBatch> _casters = [];
    private readonly List<DrawBatch> _opaque = [];
    private readonly List<DrawBatch> _still = [];
    private readonly List<DrawBatch> _shadowCasters = [];
    private readonly List<TransparentDraw> _transparent = [];
    private readonly List<DrawBatchKey> _idle = [];
    private readonly Stack<DrawBatch> _spare = new();

    // One delegate kept for good: sorting through an IComparer makes a new delegate of its Compare on every sort.
    private static readonly Comparison<TransparentDraw> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>
    /// Parts wider or deeper than this (ground, far hills, long roads) are backdrop: drawn after everything else
    /// opaque, so the props standing on them hide their pixels from the shader instead of being drawn over them.
    /// </summary>
    public const float BackdropSpan = 20f;

    /// <summary>How far below its foot a part's shadow is looked for, in metres.</summary>
    private const float ShadowDrop = 6f;

    /// <summary>A sun lower than this (the sine of its height) is taken as this high, so a sweep stays finite.</summary>
    private const float MinimumSunHeight = 0.15f;

    // A cached delegate: sorting through it allocates nothing.
    private static readonly Comparison<DrawBatch> NearToFar = static (a, b) =>
        a.Backdrop != b.Backdrop ? a.Backdrop.CompareTo(b.Backdrop) : a.NearestDistance.CompareTo(b.NearestDistance);

    public IReadOnlyList<DrawBatch> Opaque => _opaque;

    /// <summary>The opaque parts of static renderers, when <see cref="Collect"/> was asked to keep them apart.</summary>
    public IReadOnlyList<DrawBatch> Still => _still;

    /// <summary>
    /// Changes whenever anything that shows of <see cref="Still"/> changes: which parts are seen, where, in what
    /// geometry and material, with what material settings.
    /// </summary>
    public int StillSignature { get; private set; }

    public IReadOnlyList<DrawBatch> ShadowCasters => _shadowCasters;

    public IReadOnlyList<TransparentDraw> Transparent => _transparent;

    /// <summary>Parts drawn and skipped by the last <see cref="Collect"/>, for the frame statistics.</summary>
    public int VisibleParts { get; private set; }

    public int CulledParts { get; private set; }

    /// <summary>
    /// Sorts <paramref name="renderers"/> into batches: what <paramref name="view"/> sees, and the shadow casters
    /// inside <paramref name="shadowView"/> (with the sun's <paramref name="sunDirection"/>, only those seen or whose
    /// shadow can fall in view); static renderers' opaque parts into <see cref="Still"/> when
    /// <paramref name="keepStillApart"/>.
    /// </summary>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in Frustum view, Vector3 eye, in Frustum? shadowView, bool keepStillApart = false, Vector3 sunDirection = default)
    {
        Reset(_batches, _opaque);
        Reset(_casters, _shadowCasters);
        _still.Clear();
        _transparent.Clear();
        var signature = new HashCode();
        VisibleParts = 0;
        CulledParts = 0;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.Mesh is not { } nearMesh)
                continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var mesh = nearMesh.Far is null ? nearMesh : nearMesh.ForDistanceSquared(Vector3.DistanceSquared(localToWorld.Translation, eye));
            var parts = mesh.Parts;
            Matrix4x4? model = null;
            for (var p = 0; p < parts.Count; p++)
            {
                var bounds = parts.Count == 1 ? renderer.WorldBounds : parts[p].Bounds.Transform(localToWorld);
                var material = renderer.MaterialForPart(p) ?? DefaultMaterial;
                var seen = view.Intersects(bounds);
                var casts = renderer.CastShadows && material.Shader.Blend != ShaderBlend.Transparent && shadowView is { } sv && sv.Intersects(bounds)
                    && (seen || sunDirection == Vector3.Zero || view.Intersects(ShadowReach(bounds, sunDirection)));
                if (!seen && !casts)
                {
                    CulledParts++;
                    continue;
                }
                model ??= RaylibSpace.Model(localToWorld);
                if (casts)
                {
                    var caster = mesh.ShadowCaster ?? mesh;
                    Batch(_casters, _shadowCasters, new DrawBatchKey(caster.Key, p, DefaultMaterial, false, true), caster, p).Add(model.Value);
                }
                if (!seen)
                    continue;
                VisibleParts++;
                if (material.Shader.Blend == ShaderBlend.Transparent)
                {
                    _transparent.Add(new TransparentDraw(mesh, p, material, model.Value, Vector3.DistanceSquared(bounds.Center, eye)));
                    continue;
                }
                var still = keepStillApart && renderer.IsStatic;
                var key = new DrawBatchKey(mesh.Key, p, material, renderer.ReceiveShadows, renderer.AllowInstancing, still);
                // Only copies the shadow map reaches can be shaded by it: the rest take the cheaper build without.
                var shadowed = renderer.ReceiveShadows && shadowView is { } box && box.Intersects(bounds);
                var backdrop = bounds.Size.X > BackdropSpan || bounds.Size.Z > BackdropSpan;
                Batch(_batches, still ? _still : _opaque, key, mesh, p).Add(model.Value, NearestDistance(bounds, eye), shadowed, backdrop);
                if (still)
                    Sign(ref signature, key, model.Value);
            }
        }
        _opaque.Sort(NearToFar);
        _still.Sort(NearToFar);
        _transparent.Sort(FarToNear);
        StillSignature = signature.ToHashCode();
    }

    /// <summary>
    /// The box a part's shadow can fall in: the part swept along the sun's <paramref name="direction"/> down past its
    /// own foot by <see cref="ShadowDrop"/>, for ground that falls away below it.
    /// </summary>
    private static Aabb ShadowReach(Aabb bounds, Vector3 direction)
    {
        var length = (bounds.Size.Y + ShadowDrop) / MathF.Max(-direction.Y, MinimumSunHeight);
        var offset = direction * length;
        return bounds.Encapsulate(new Aabb(bounds.Min + offset, bounds.Max + offset));
    }

    /// <summary>The squared distance from <paramref name="eye"/> to the nearest point of <paramref name="bounds"/>: 0 inside it.</summary>
    private static float NearestDistance(Aabb bounds, Vector3 eye) => Vector3.DistanceSquared(Vector3.Clamp(eye, bounds.Min, bounds.Max), eye);

    private static void Sign(ref HashCode signature, in DrawBatchKey key, in Matrix4x4 model)
    {
        signature.Add(key);
        var material = key.Material;
        signature.Add(material.Shader);
        signature.Add(material.Color);
        signature.Add(material.MainTexture);
        signature.Add(material.TextureScale);
        signature.Add(material.Smoothness);
        signature.Add(model);
    }

    private DrawBatch Batch(Dictionary<DrawBatchKey, DrawBatch> batches, List<DrawBatch> used, DrawBatchKey key, Mesh mesh, int part)
    {
        var batch = Batch(batches, key, mesh, part);
        if (batch.Count == 0)
            used.Add(batch);
        return batch;
    }

    private DrawBatch Batch(Dictionary<DrawBatchKey, DrawBatch> batches, DrawBatchKey key, Mesh mesh, int part)
    {
        if (!batches.TryGetValue(key, out var batch))
        {
            if (_spare.TryPop(out batch))
                batch.Reuse(mesh, part, key.Material, key.ReceiveShadows, key.Instanced);
            else
                batch = new DrawBatch(mesh, part, key.Material, key.ReceiveShadows, key.Instanced);
            batches.Add(key, batch);
        }
        return batch;
    }

    /// <summary>Empties last frame's batches.</summary>
    private static void Reset(Dictionary<DrawBatchKey, DrawBatch> batches, List<DrawBatch> used)
    {
        used.Clear();
        foreach (var batch in batches.Values)
            batch.Clear();
    }

    /// <summary>
    /// Makes the batches of every part of <paramref name="renderers"/>, as <see cref="Collect"/> would sort them, each
    /// with room for the matrices of all its copies at once, and room for all of them and <see cref="SpareBatches"/> more, for parts whose material changes in play (a mark
    /// left where a round struck). Lets go of batches with nothing in them this frame that none of the renderers
    /// needs when <paramref name="forget"/> (a new scene), so materials of gone scenes are let go. In play (not
    /// <paramref name="loading"/>) it makes no room, so as not to allocate: new batches take spares. Call it after
    /// this frame's <see cref="Collect"/>.
    /// </summary>
    public void Prepare(List<MeshRenderer> renderers, bool keepStillApart, bool forget = true, bool loading = true)
    {
        if (forget)
        {
            Forget(_batches);
            Forget(_casters);
        }
        var transparent = 0;
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } nearMesh)
                continue;
            foreach (var mesh in (ReadOnlySpan<Mesh?>)[nearMesh, nearMesh.Far])
            {
                if (mesh is null)
                    continue;
                for (var p = 0; p < mesh.Parts.Count; p++)
                {
                    var material = renderer.MaterialForPart(p) ?? DefaultMaterial;
                    if (material.Shader.Blend == ShaderBlend.Transparent)
                    {
                        transparent++;
                        continue;
                    }
                    if (renderer.CastShadows)
                    {
                        var caster = mesh.ShadowCaster ?? mesh;
                        Batch(_casters, new DrawBatchKey(caster.Key, p, DefaultMaterial, false, true), caster, p).Expect();
                    }
                    var still = keepStillApart && renderer.IsStatic;
                    Batch(_batches, new DrawBatchKey(mesh.Key, p, material, renderer.ReceiveShadows, renderer.AllowInstancing, still), mesh, p).Expect();
                }
            }
        }
        ReserveExpected(_batches);
        ReserveExpected(_casters);
        if (!loading)
            return;
        while (_spare.Count < SpareBatches)
            _spare.Push(new DrawBatch(PlaceholderMesh, 0, DefaultMaterial, false, false));
        _batches.EnsureCapacity(_batches.Count + SpareBatches);
        _casters.EnsureCapacity(_casters.Count + SpareBatches);
        _opaque.EnsureCapacity(_batches.Count + SpareBatches);
        _still.EnsureCapacity(_batches.Count + SpareBatches);
        _shadowCasters.EnsureCapacity(_casters.Count + SpareBatches);
        _transparent.EnsureCapacity(transparent);
    }

    private static void ReserveExpected(Dictionary<DrawBatchKey, DrawBatch> batches)
    {
        foreach (var batch in batches.Values)
            batch.ReserveExpected();
    }

    private void Forget(Dictionary<DrawBatchKey, DrawBatch> batches)
    {
        _idle.Clear();
        foreach (var (key, batch) in batches)
        {
            if (batch.Count == 0)
                _idle.Add(key);
        }
        foreach (var key in _idle)
        {
            // Kept for reuse holding nothing of its scene, so the scene's meshes and materials can go.
            if (_spare.Count < SpareBatches)
            {
                var batch = batches[key];
                batch.Reuse(PlaceholderMesh, 0, DefaultMaterial, false, false);
                _spare.Push(batch);
            }
            batches.Remove(key);
        }
    }
}
