using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// Mission 3's ground: a frozen gully that climbs north in two ramps between three flat benches, walled by cliffs
/// to east and west. Each bench holds pools of open water in shallow basins, whose edges the snow covers, so a
/// sheet of water laid at the bench's height shows only where the basin is. The floor is one height grid for the
/// physics and the same heights as a mesh for the eye, made once and shared by every load.
/// </summary>
public static class Mission3Slope
{
    /// <summary>Width and depth of the gully's ground, centred on the root; the minimap covers the same.</summary>
    public const float Size = SnowyValley.Size;

    /// <summary>How much each ramp climbs, in metres.</summary>
    public const float RampRise = 7f;

    private const int Cells = 60;

    /// <summary>The two ramps, as the z at which each starts and ends.</summary>
    private static readonly Vector2[] Ramps = [new(-30f, -10f), new(12f, 32f)];

    /// <summary>
    /// The pools of open water: their west, south, east and north edges. The edges lie on the ground mesh's 2 m
    /// vertices, so each basin's rim is where the mesh has it and no edge of a sheet shows above the snow.
    /// </summary>
    public static readonly Vector4[] Pools =
    [
        // The bottom bench: a lake either side of a 4 m way, which a swinging barrier bars half the time.
        new(-34f, -42f, -2f, -34f), new(2f, -42f, 34f, -34f),
        // The middle bench: a long pool with a 4 m way past the pole.
        new(-34f, -2f, -6f, 6f), new(-2f, -2f, 34f, 6f),
        // Below the summit: a narrow pool with a way through on the east side, barred in turn.
        new(-34f, 36f, 6f, 40f), new(10f, 36f, 34f, 40f),
    ];

    private static readonly Lazy<Mesh> FloorMesh = new(static () => Mesh.Terrain("Icy gully floor", Size, Size, Cells, Cells, HeightAt));

    // The height grid starts at its object's corner, the mesh at its centre.
    private static readonly Lazy<HeightGrid> FloorGrid = new(static () =>
        HeightGrid.FromFunction(Cells + 1, Cells + 1, Size / Cells, static (x, z) => HeightAt(x - Size / 2f, z - Size / 2f)));

    private static readonly Material Snow = new("gully snow") { Color = new UiColor(0.82f, 0.86f, 0.92f), Smoothness = 0.4f };
    private static readonly Material Rock = new("gully rock") { Color = new UiColor(0.38f, 0.4f, 0.45f), Smoothness = 0.1f };

    /// <summary>The gully's height at (x, z) relative to the root.</summary>
    public static float HeightAt(float x, float z)
    {
        var ramp = 0f;
        foreach (var span in Ramps)
        {
            var s = Smooth(span.X, span.Y, z);
            ramp += 4f * s * (1f - s);
        }
        // Ramps roll; benches lie level, for their water and for the soldiers who walk them.
        var surface = ramp * 0.35f * MathF.Sin(x * 0.19f) * MathF.Cos(z * 0.23f);
        var cliffs = 16f * Smooth(30f, 42f, MathF.Abs(x));
        var ends = 9f * Smooth(52f, 60f, -z) + 6f * Smooth(52f, 60f, z);
        return Climb(z) + surface + cliffs + ends + Basins(x, z);
    }

    /// <summary>How high the gully has climbed at <paramref name="z"/>: a bench's level, or part way up a ramp.</summary>
    public static float Climb(float z)
    {
        var climb = 0f;
        foreach (var span in Ramps)
            climb += Smooth(span.X, span.Y, z) * RampRise;
        return climb;
    }

    /// <summary>Builds the ground, the boulders at the cliffs' feet and the water under <paramref name="root"/>.</summary>
    public static void Build(World world, GameObject root, GamePlayManager gpm)
    {
        SnowyValley.Ground(world, root, FloorMesh.Value, FloorGrid.Value, Snow);

        foreach (var pool in Pools)
        {
            var centre = new Vector2((pool.X + pool.Z) / 2f, (pool.Y + pool.W) / 2f);
            WayHazards.IcyWater(world, root.Transform, new Vector3(centre.X, Climb(centre.Y) + 0.02f, centre.Y), new Vector2(pool.Z - pool.X, pool.W - pool.Y), gpm);
        }

        var random = new Random(303);
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (29f + (float)random.NextDouble() * 3f);
            var z = -48f + i * 12.5f + (float)random.NextDouble() * 4f;
            Boulder(world, root, new Vector3(x, HeightAt(x, z), z), 1f + (float)random.NextDouble() * 1.3f, (float)random.NextDouble() * 360f);
        }
    }

    /// <summary>A boulder of rock, solid, half sunk in the snow.</summary>
    public static void Boulder(World world, GameObject root, Vector3 at, float radius, float yaw) =>
        SnowyValley.Rock(world, root, Rock, at - new Vector3(0f, 0.3f, 0f), radius, yaw);

    /// <summary>
    /// How far the pools' basins lower the ground: 0.5 m deep from 2 m inside a pool's edge, rising to a rim 0.12 m
    /// above the water at the edge, which fades into the bench beyond it.
    /// </summary>
    private static float Basins(float x, float z)
    {
        var depth = 0f;
        foreach (var pool in Pools)
        {
            var dx = MathF.Max(MathF.Max(pool.X - x, x - pool.Z), 0f);
            var dz = MathF.Max(MathF.Max(pool.Y - z, z - pool.W), 0f);
            var outside = MathF.Sqrt(dx * dx + dz * dz);
            var inside = MathF.Min(MathF.Min(x - pool.X, pool.Z - x), MathF.Min(z - pool.Y, pool.W - z));
            var offset = inside > 0f ? -0.62f * Smooth(0f, 2f, inside) + 0.12f : 0.12f * (1f - Smooth(1f, 3f, outside));
            if (MathF.Abs(offset) > MathF.Abs(depth))
                depth = offset;
        }
        return depth;
    }

    private static float Smooth(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
