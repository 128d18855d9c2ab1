using System.Numerics;
using Frostline.Game.Content.Scenery;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.GamePlay;

/// <summary>
/// A plain snowy valley under a level root: a gently rolling, wind-drifted floor between rising banks, far hills
/// round it, and a scatter of rocks.
/// The floor is a height grid for the physics and the same heights as a mesh for the eye.
/// </summary>
public static class SnowyValley
{
    /// <summary>Width and depth of the valley, centred on the root.</summary>
    public const float Size = 120f;

    private const int Cells = 60;

    /// <summary>A floor left out under a level's roads or building comes in square chunks of this many cells a side.</summary>
    private const int ChunkCells = 15;

    // Every level's floor is the same valley: one mesh for the eye and one grid for the physics serve them all, in
    // every load, so a mission played again neither builds nor uploads its ground again.
    private static readonly Lazy<Mesh> FloorMesh = new(static () => Mesh.Terrain("Valley floor", Size, Size, Cells, Cells, HeightAt));

    // The height grid starts at its object's corner, the mesh at its centre.
    private static readonly Lazy<HeightGrid> FloorGrid = new(static () =>
        HeightGrid.FromFunction(Cells + 1, Cells + 1, Size / Cells, static (x, z) => HeightAt(x - Size / 2f, z - Size / 2f)));

    /// <summary>The valley floor's height at (x, z) relative to the root: flat enough to fight on, banked at the sides.</summary>
    public static float HeightAt(float x, float z)
    {
        var roll = 0.25f * MathF.Sin(x * 0.17f) * MathF.Cos(z * 0.13f);
        var side = MathF.Max(0f, MathF.Abs(x) - 38f) * 0.45f;
        var end = MathF.Max(0f, MathF.Abs(z) - 48f) * 0.35f;
        // Squares added, not the sum squared, so the banks meet in rounded corners rather than peaks.
        return roll + (side * side + end * end) * 0.12f;
    }

    /// <summary>
    /// Builds the valley under <paramref name="root"/>; <paramref name="seed"/> places the rocks. A level whose
    /// building or roads cover part of the floor passes the floor's mesh without them (<see cref="FloorWithout"/>).
    /// </summary>
    public static void Build(World world, GameObject root, int seed, Mesh? floor = null)
    {
        // A shade under white, so the sun still models the slopes; lit at the floor's corners, which are close enough
        // together for that to read as lit per pixel.
        var snow = new Material("Snow", Shader.Ground)
        {
            Color = new UiColor(0.84f, 0.87f, 0.92f),
            Smoothness = 0.35f,
            MainTexture = ValleyLook.Drifts.Value,
            TextureScale = new Vector2(ValleyLook.DriftRepeats),
        };
        var rock = new Material("Rock") { Color = new UiColor(0.42f, 0.44f, 0.48f), Smoothness = 0.1f };

        Ground(world, root, floor ?? FloorMesh.Value, FloorGrid.Value, snow);

        var random = new Random(seed);
        for (var i = 0; i < 7; i++)
        {
            // Rocks keep to the sides, clear of the line from the start to the goal.
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (8f + (float)random.NextDouble() * 26f);
            var z = -40f + (float)random.NextDouble() * 80f;
            var radius = 0.6f + (float)random.NextDouble() * 1.4f;
            Rock(world, root, rock, new Vector3(x, HeightAt(x, z), z), radius, (float)random.NextDouble() * 360f);
        }
    }

    /// <summary>
    /// The valley floor for the eye without the cells that lie wholly under a road or a building of the level's own
    /// (all four corners <paramref name="covered"/>), in chunks of <see cref="ChunkCells"/> cells a side that are culled
    /// on their own: the snow there would be rasterised and shaded for nothing. The heights for the physics are the
    /// whole valley's still.
    /// </summary>
    public static Mesh FloorWithout(string name, Func<Vector2, bool> covered)
    {
        const float cell = Size / Cells;
        bool Under(int gx, int gz)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                if (!covered(new Vector2(-Size / 2f + (gx + corner % 2) * cell, -Size / 2f + (gz + corner / 2) * cell)))
                    return false;
            }
            return true;
        }
        var chunks = new List<MeshPart>();
        for (var z = 0; z < Cells; z += ChunkCells)
        {
            for (var x = 0; x < Cells; x += ChunkCells)
            {
                if (FloorCells(x, x + ChunkCells, z, z + ChunkCells, Under) is { } part)
                    chunks.Add(part);
            }
        }
        return new Mesh(name, chunks);
    }

    /// <summary>
    /// Cells [fromX, toX) by [fromZ, toZ) of the floor grid but those <paramref name="left"/> picks out, with the same
    /// corners, normals and drift coordinates as the whole floor's; null when no cell is left.
    /// </summary>
    private static MeshPart? FloorCells(int fromX, int toX, int fromZ, int toZ, Func<int, int, bool> left)
    {
        const float cell = Size / Cells;
        var builder = new MeshBuilder();
        for (var gz = fromZ; gz <= toZ; gz++)
        {
            for (var gx = fromX; gx <= toX; gx++)
            {
                var x = -Size / 2f + gx * cell;
                var z = -Size / 2f + gz * cell;
                var slopeX = (HeightAt(x + cell, z) - HeightAt(x - cell, z)) / (2f * cell);
                var slopeZ = (HeightAt(x, z + cell) - HeightAt(x, z - cell)) / (2f * cell);
                builder.Vertex(new Vector3(x, HeightAt(x, z), z), new Vector3(-slopeX, 1f, -slopeZ), new Vector2((float)gx / Cells, 1f - (float)gz / Cells));
            }
        }
        var columns = toX - fromX + 1;
        var cells = 0;
        for (var j = 0; j < toZ - fromZ; j++)
        {
            for (var i = 0; i < toX - fromX; i++)
            {
                if (left(fromX + i, fromZ + j))
                    continue;
                var a = j * columns + i;
                builder.Quad(a, a + 1, a + 1 + columns, a + columns);
                cells++;
            }
        }
        return cells == 0 ? null : builder.Build();
    }

    /// <summary>
    /// A level's ground under <paramref name="root"/>: its mesh for the eye, centred on the root, and its heights for
    /// the physics, from the corner of the <see cref="Size"/> square.
    /// </summary>
    internal static void Ground(World world, GameObject root, Mesh mesh, HeightGrid heights, Material material)
    {
        var ground = world.CreateObject("Ground", root.Transform);
        var look = ground.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.SharedMaterial = material;
        look.CastShadows = false;

        var hills = world.CreateObject("Far Hills", root.Transform);
        var hillsLook = hills.AddComponent<MeshRenderer>();
        hillsLook.Mesh = ValleyLook.FarHills.Value;
        hillsLook.SharedMaterial = ValleyLook.HillsMaterial(material);
        hillsLook.CastShadows = false;

        var floor = world.CreateObject("Floor", root.Transform);
        floor.Transform.LocalPosition = new Vector3(-Size / 2f, 0f, -Size / 2f);
        floor.AddComponent<TerrainCollider>().Grid = heights;
    }

    /// <summary>A rock, solid, flattened and turned <paramref name="yaw"/> degrees.</summary>
    internal static void Rock(World world, GameObject root, Material material, Vector3 at, float radius, float yaw)
    {
        var rock = world.CreateObject("Rock", root.Transform);
        rock.Transform.LocalPosition = at;
        rock.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        rock.Transform.LocalScale = new Vector3(1.3f, 0.7f, 1f);
        var look = rock.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Sphere(radius);
        look.SharedMaterial = material;
        rock.AddComponent<SphereCollider>().Radius = radius;
    }

    /// <summary>
    /// Two loose rows of <paramref name="count"/> pines on the valley's banks, on alternate sides of
    /// <paramref name="centreX"/>, <paramref name="inner"/> to <paramref name="inner"/> + <paramref name="spread"/> metres
    /// out and from <paramref name="fromZ"/> over <paramref name="lengthZ"/> metres, each of a random size and turn.
    /// </summary>
    public static void BankPines(World world, Transform root, Random random, int count, float centreX, float inner, float spread, float fromZ, float lengthZ)
    {
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var x = centreX + side * (inner + (float)random.NextDouble() * spread);
            var z = fromZ + (float)random.NextDouble() * lengthZ;
            Props.Pine(world, root, new Vector3(x, HeightAt(x, z), z), 0.8f + (float)random.NextDouble() * 0.7f, (float)random.NextDouble() * 360f);
        }
    }
}
