/*
 * Splits a mesh part into connected pieces with a union-find over its vertex indices. Vertices are
 * joined first by place, then by triangle, and only then grouped and measured, because a root is
 * final only once the joins are done. Pieces come out in order of their lowest vertex index, and
 * each holds a flag for every vertex of the part, so part indices work in its lookup unchanged.
 */
using System.Numerics;
using Frostline.Platform.Effects;

namespace Frostline.Platform.Rendering;

/// <summary>
/// One connected piece of a mesh part: the vertices its triangles reach through shared corners (a box's faces,
/// whose corners are separate vertices in the same places, are one piece), its box, surface area and first colour.
/// </summary>
internal sealed class Island(bool[] holds, Aabb bounds, int vertices, int triangles, float area, Color32 colour)
{
    public Aabb Bounds { get; } = bounds;

    public int Vertices { get; } = vertices;

    public int Triangles { get; } = triangles;

    public float Area { get; } = area;

    public Color32 Colour { get; } = colour;

    public bool Holds(int vertex) => holds[vertex];
}

internal static class Islands
{
    public static List<Island> Of(MeshPart part)
    {
        var count = part.Positions.Length;
        var parent = new int[count];
        for (var v = 0; v < count; v++)
            parent[v] = v;
        int Find(int v)
        {
            // Each step points a vertex at its grandparent, which shortens later walks without
            // changing the root.
            while (parent[v] != v)
                v = parent[v] = parent[parent[v]];
            return v;
        }
        void Join(int a, int b) => parent[Find(a)] = Find(b);

        var samePlace = new Dictionary<Vector3, int>();
        for (var v = 0; v < count; v++)
        {
            // Places are compared on a grid of 0.0001 units: 1.00001 and 1.00002 both give 10000
            // and join, while 1.00004 and 1.00006 give 10000 and 10001 and stay apart unless
            // triangles link them.
            var key = Vector3.Round(part.Positions[v] * 1e4f);
            if (samePlace.TryGetValue(key, out var other))
                Join(v, other);
            else
                samePlace.Add(key, v);
        }
        var indices = part.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Join(indices[i], indices[i + 1]);
            Join(indices[i], indices[i + 2]);
        }

        var byRoot = new Dictionary<int, int>();
        var holds = new List<bool[]>();
        var bounds = new List<Aabb>();
        var vertices = new List<int>();
        for (var v = 0; v < count; v++)
        {
            // A vertex that no triangle uses and that shares its place with no other still becomes
            // a piece, with zero triangles and area.
            var root = Find(v);
            if (!byRoot.TryGetValue(root, out var island))
            {
                island = holds.Count;
                byRoot.Add(root, island);
                holds.Add(new bool[count]);
                bounds.Add(new Aabb(part.Positions[v], part.Positions[v]));
                vertices.Add(0);
            }
            holds[island][v] = true;
            bounds[island] = bounds[island].Encapsulate(part.Positions[v]);
            vertices[island]++;
        }
        var triangles = new int[holds.Count];
        var areas = new float[holds.Count];
        for (var i = 0; i < indices.Length; i += 3)
        {
            // One corner is enough, as the joins gave all three the same root.
            var island = byRoot[Find(indices[i])];
            triangles[island]++;
            var (a, b, c) = (part.Positions[indices[i]], part.Positions[indices[i + 1]], part.Positions[indices[i + 2]]);
            areas[island] += Vector3.Cross(b - a, c - a).Length() / 2f;
        }
        var result = new List<Island>(holds.Count);
        for (var i = 0; i < holds.Count; i++)
        {
            // Always found, since a piece is created only when a vertex is put in it.
            var first = Array.IndexOf(holds[i], true);
            var colour = part.Colors?[first] ?? Color32.White;
            result.Add(new Island(holds[i], bounds[i], vertices[i], triangles[i], areas[i], colour));
        }
        return result;
    }
}
