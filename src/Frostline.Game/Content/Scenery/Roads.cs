using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// Road pieces laid on the snow: a band of packed, rutted snow that follows the ground under it, with the darker
/// tracks of the wheels along it. A road's meshes depend on where it runs, so a level builds them once and keeps them.
/// </summary>
public static class Roads
{
    /// <summary>How far a road's surface lies over the ground under it, so the two never fight for the same pixels.</summary>
    public const float Lift = 0.04f;

    /// <summary>Half the distance between a lane's two wheel tracks.</summary>
    public const float TrackHalfGauge = 0.85f;

    /// <summary>How far apart, at most, a road's cross-sections lie along it, in metres.</summary>
    private const float Step = 2f;

    public static readonly Material PackedSnow = new("road packed snow") { Color = new UiColor(0.62f, 0.63f, 0.66f), Smoothness = 0.25f };
    public static readonly Material WheelTrack = new("road wheel track") { Color = new UiColor(0.45f, 0.44f, 0.45f), Smoothness = 0.35f };

    /// <summary>
    /// A band <paramref name="width"/> wide along a line of (x, z) points, laid on <paramref name="groundAt"/> every
    /// 2 m or so; <paramref name="closed"/> joins the last point back to the first.
    /// </summary>
    public static Mesh Band(string name, IReadOnlyList<Vector2> line, float width, Func<float, float, float> groundAt, bool closed = false) =>
        Strips(name, line, width, [0f], Lift, groundAt, closed);

    /// <summary>
    /// Bands <paramref name="width"/> wide running side by side along a line, each <paramref name="offsets"/> metres
    /// to the right of it, in one mesh so they draw as one.
    /// </summary>
    public static Mesh Strips(string name, IReadOnlyList<Vector2> line, float width, IReadOnlyList<float> offsets, float lift,
        Func<float, float, float> groundAt, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(groundAt);
        if (line.Count < 2)
            throw new ArgumentException("a road needs at least two points", nameof(line));
        var samples = Resample(line, Step, closed);
        var count = samples.Count * 2;
        var positions = new Vector3[count * offsets.Count];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var quads = closed ? samples.Count : samples.Count - 1;
        var indices = new ushort[quads * 6 * offsets.Count];
        for (var strip = 0; strip < offsets.Count; strip++)
        {
            var along = 0f;
            for (var i = 0; i < samples.Count; i++)
            {
                var before = samples[closed ? (i - 1 + samples.Count) % samples.Count : Math.Max(0, i - 1)];
                var after = samples[closed ? (i + 1) % samples.Count : Math.Min(samples.Count - 1, i + 1)];
                var direction = Vector2.Normalize(after - before);
                var right = new Vector2(direction.Y, -direction.X);
                if (i > 0)
                    along += Vector2.Distance(samples[i], samples[i - 1]);
                for (var side = 0; side < 2; side++)
                {
                    var across = offsets[strip] + (side == 0 ? -width / 2f : width / 2f);
                    var point = samples[i] + right * across;
                    var vertex = strip * count + i * 2 + side;
                    positions[vertex] = new Vector3(point.X, groundAt(point.X, point.Y) + lift, point.Y);
                    normals[vertex] = Vector3.UnitY;
                    uvs[vertex] = new Vector2(side, along / width);
                }
            }
            for (var i = 0; i < quads; i++)
            {
                var a = (ushort)(strip * count + i * 2);
                var b = (ushort)(strip * count + (i + 1) % samples.Count * 2);
                // Wound as the valley floor's cells are, so the band faces up as the ground does.
                ReadOnlySpan<ushort> quad = [a, (ushort)(a + 1), (ushort)(b + 1), a, (ushort)(b + 1), b];
                quad.CopyTo(indices.AsSpan((strip * quads + i) * 6));
            }
        }
        return new Mesh(name, [new MeshPart(positions, normals, uvs, indices)]);
    }

    /// <summary>A two-lane road along a line: the packed band and a pair of wheel tracks in each lane.</summary>
    public static GameObject Road(World world, Transform parent, string name, IReadOnlyList<Mesh> pieces)
    {
        var road = world.CreateObject(name, parent);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = world.CreateObject(name + " Piece", road.Transform);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = pieces[i];
            renderer.SharedMaterial = i == 0 ? PackedSnow : WheelTrack;
            renderer.CastShadows = false;
        }
        return road;
    }

    /// <summary>The meshes of a two-lane road <paramref name="width"/> wide along a line: its band, then the wheel tracks of both lanes.</summary>
    public static Mesh[] TwoLanes(string name, IReadOnlyList<Vector2> line, float width, Func<float, float, float> groundAt, bool closed = false)
    {
        var lane = width / 4f;
        float[] tracks = [-lane - TrackHalfGauge, -lane + TrackHalfGauge, lane - TrackHalfGauge, lane + TrackHalfGauge];
        return [Band(name, line, width, groundAt, closed), Strips(name + " tracks", line, 0.35f, tracks, Lift * 2f, groundAt, closed)];
    }

    /// <summary>Points along the line no more than <paramref name="step"/> apart, the line's own corners kept.</summary>
    private static List<Vector2> Resample(IReadOnlyList<Vector2> line, float step, bool closed)
    {
        var samples = new List<Vector2>();
        var legs = closed ? line.Count : line.Count - 1;
        for (var i = 0; i < legs; i++)
        {
            var from = line[i];
            var to = line[(i + 1) % line.Count];
            var parts = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
            for (var k = 0; k < parts; k++)
                samples.Add(Vector2.Lerp(from, to, k / (float)parts));
        }
        if (!closed)
            samples.Add(line[^1]);
        return samples;
    }
}
