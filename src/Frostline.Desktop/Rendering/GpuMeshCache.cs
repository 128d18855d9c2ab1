using System.Numerics;
using Frostline.Platform.Rendering;
using Mesh = Frostline.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// Mesh parts uploaded to the GPU, one copy per geometry: every box of the same size shares one upload. Uploads are
/// kept while a scene plays, so a mesh out of sight for a while is not sent again when it comes back; those the
/// next scene does not use (a terrain from a scene that has gone) are freed as it loads.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<MeshKey, Entry> _entries = [];
    private readonly List<MeshKey> _stale = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The uploaded part <paramref name="part"/> of <paramref name="mesh"/>, uploading the mesh on first use.</summary>
    public RlMesh Get(Mesh mesh, int part)
    {
        if (!_entries.TryGetValue(mesh.Key, out var entry))
        {
            entry = new Entry(Upload(mesh));
            _entries.Add(mesh.Key, entry);
        }
        entry.LastUsed = _frame;
        return entry.Parts[part];
    }

    /// <summary>Called once a frame, after its draws.</summary>
    public void EndFrame() => _frame++;

    /// <summary>Frees every upload not asked for in this frame: call it once the new scene's meshes have all been asked for.</summary>
    public void FreeUnused()
    {
        _stale.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsed != _frame)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            Unload(_entries[key]);
            _entries.Remove(key);
        }
    }

    private static RlMesh[] Upload(Mesh mesh)
    {
        var parts = mesh.Parts;
        var uploaded = new RlMesh[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var gpu = new RlMesh(part.Positions.Length, part.TriangleCount);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocIndices();
            part.Positions.CopyTo(gpu.VerticesAs<Vector3>());
            part.Normals.CopyTo(gpu.NormalsAs<Vector3>());
            part.TexCoords.CopyTo(gpu.TexCoordsAs<Vector2>());
            part.Indices.CopyTo(gpu.IndicesAs<ushort>());
            if (part.Colors is { } colors)
            {
                gpu.AllocColors();
                var target = gpu.ColorsAs<Color>();
                for (var v = 0; v < colors.Length; v++)
                    target[v] = new Color(colors[v].R, colors[v].G, colors[v].B, colors[v].A);
            }
            Raylib.UploadMesh(ref gpu, false);
            uploaded[i] = gpu;
        }
        return uploaded;
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            Raylib.UnloadMesh(part);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Unload(entry);
        _entries.Clear();
    }

    private sealed class Entry(RlMesh[] parts)
    {
        public RlMesh[] Parts { get; } = parts;

        public long LastUsed { get; set; }
    }
}
