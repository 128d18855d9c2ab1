using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.DepotLooks;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The shapes of the cover a fight is fought from, each put together once as one vertex-coloured mesh: a dump of
/// battened crates with two drums beside it, and sandbag walls of plump, slightly untidy bags laid like bricks.
/// </summary>
internal static class CoverLooks
{
    public const float BagLength = 1.1f;
    public const float BagHeight = 0.36f;

    /// <summary>The longest sandbag wall with a shape of its own; longer ones are laid from it.</summary>
    public const int LongestWall = 8;

    private static readonly Color32 CratePine = Colour(0.58f, 0.42f, 0.25f);
    private static readonly Color32 Batten = Colour(0.42f, 0.29f, 0.16f);
    private static readonly Color32 DrumGreen = Colour(0.28f, 0.34f, 0.24f);
    private static readonly Color32 Sacking = Colour(0.62f, 0.56f, 0.4f);

    private static readonly MeshPart GreenDrum = PropKit.Lathe([new(0.38f, 0f), new(0.4f, 0.04f), new(0.4f, 0.21f), new(0.42f, 0.24f), new(0.4f, 0.27f),
        new(0.4f, 0.93f), new(0.42f, 0.96f), new(0.4f, 0.99f), new(0.4f, 1.16f), new(0.36f, 1.2f)], 8);

    private static readonly MeshPart CrateBody = Extrusion.Block("Crate", new Vector3(1.04f, 1.04f, 1.04f), 0.06f).Parts[0];

    // A bag lying along X: flat beneath, plump in the middle, its top pressed flatter by the bag above.
    private static readonly MeshPart Bag = Pillow();

    private static readonly Lazy<Mesh>[] Walls = MakeWalls();

    /// <summary>Six crates in a pyramid of three rows along X, each turned a little more, and two drums at its +X end.</summary>
    public static readonly Lazy<Mesh> SupplyDump = new(static () =>
    {
        var kit = new PropKit();
        for (var i = 0; i < 6; i++)
        {
            var layer = i < 3 ? 0 : i < 5 ? 1 : 2;
            var index = layer == 0 ? i : layer == 1 ? i - 3 : 0;
            var x = (index - (2 - layer) / 2f) * 1.15f;
            Crate(kit, new Vector3(x, 0.55f + layer * 1.1f, 0f), i * 7f);
        }
        foreach (var spot in (ReadOnlySpan<Vector3>)[new(2.4f, 0f, 0.2f), new(2.5f, 0f, -0.7f)])
            kit.Add(GreenDrum, DrumGreen, spot);
        return kit.Build("Supply dump");
    });

    /// <summary>
    /// What dresses a cabin's plain walls (6 by 5 m, 3.4 high on a footing, door and windows on −Z): upright battens
    /// over the boards, a snowed awning on brackets over the door and a stone step under it.
    /// </summary>
    public static readonly Lazy<Mesh> CabinDressing = new(static () =>
    {
        var kit = new PropKit();
        var batten = new Vector3(0.09f, 2.95f, 0.05f);
        const float y = 1.95f;
        for (var x = -2.75f; x <= 2.76f; x += 0.5f)
            kit.Box(batten, Batten, new Vector3(x, y, 2.53f));
        for (var z = -2.25f; z <= 2.26f; z += 0.5f)
        {
            kit.Box(batten with { X = 0.05f, Z = 0.09f }, Batten, new Vector3(-3.03f, y, z));
            kit.Box(batten with { X = 0.05f, Z = 0.09f }, Batten, new Vector3(3.03f, y, z));
        }
        foreach (var x in (ReadOnlySpan<float>)[-2.75f, -1f, 1f, 2.75f])
            kit.Box(batten, Batten, new Vector3(x, y, -2.53f));
        var tilt = new Vector3(-16f, 0f, 0f);
        kit.Box(new Vector3(1.9f, 0.08f, 0.9f), Batten, new Vector3(0f, 2.5f, -2.95f), tilt);
        kit.Box(new Vector3(1.8f, 0.1f, 0.8f), SnowWhite, new Vector3(0f, 2.58f, -2.96f), tilt);
        foreach (var x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
            kit.Box(new Vector3(0.07f, 0.07f, 0.75f), Batten, new Vector3(x, 2.22f, -2.8f), new Vector3(-45f, 0f, 0f));
        kit.Box(new Vector3(1.5f, 0.16f, 0.55f), Concrete, new Vector3(0f, 0.28f, -2.9f));
        return kit.Build("Cabin dressing");
    });

    /// <summary>A sandbag wall <paramref name="length"/> bags long, three rows high, centred on the origin along X.</summary>
    public static Mesh SandbagWall(int length) => Walls[Math.Clamp(length, 1, LongestWall) - 1].Value;

    private static void Crate(PropKit kit, Vector3 at, float yaw)
    {
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        var euler = new Vector3(0f, yaw, 0f);
        kit.Add(CrateBody, CratePine, at, euler);
        // Battens round its top and foot, down its corners, and a brace across front and back.
        foreach (var y in (ReadOnlySpan<float>)[-0.47f, 0.47f])
            kit.Box(new Vector3(1.1f, 0.12f, 1.1f), Batten, at + new Vector3(0f, y, 0f), euler);
        for (var c = 0; c < 4; c++)
        {
            var corner = new Vector3(c % 2 == 0 ? -0.5f : 0.5f, 0f, c < 2 ? -0.5f : 0.5f);
            kit.Box(new Vector3(0.12f, 1.1f, 0.12f), Batten, at + Vector3.Transform(corner, turn), euler);
        }
        foreach (var z in (ReadOnlySpan<float>)[-0.53f, 0.53f])
            kit.Box(new Vector3(1.2f, 0.1f, 0.04f), Batten, at + Vector3.Transform(new Vector3(0f, 0f, z), turn), new Vector3(0f, yaw, 45f));
    }

    private static Lazy<Mesh>[] MakeWalls()
    {
        var walls = new Lazy<Mesh>[LongestWall];
        for (var i = 0; i < walls.Length; i++)
        {
            var length = i + 1;
            walls[i] = new Lazy<Mesh>(() => Wall(length));
        }
        return walls;
    }

    private static Mesh Wall(int length)
    {
        var kit = new PropKit();
        var random = new Random(300 + length);
        for (var layer = 0; layer < 3; layer++)
        {
            for (var i = 0; i < length - layer; i++)
            {
                var x = (i - (length - layer - 1) / 2f) * BagLength;
                var shade = 0.88f + random.NextSingle() * 0.16f;
                var tint = new Color32((byte)(Sacking.R * shade), (byte)(Sacking.G * shade), (byte)(Sacking.B * shade));
                var turn = new Vector3(0f, random.NextSingle() * 8f - 4f, random.NextSingle() * 4f - 2f);
                kit.Add(Bag, tint, new Vector3(x, layer * BagHeight, random.NextSingle() * 0.06f - 0.03f), turn);
            }
        }
        return kit.Build($"Sandbag wall of {length}");
    }

    private static MeshPart Pillow()
    {
        var shape = new ShapeBuilder();
        const float half = BagLength / 2f - 0.02f;
        shape.Loft(
        [
            new LoftRing(new Vector3(0f, 0f, 0f), half - 0.08f, 0.17f, 3f),
            new LoftRing(new Vector3(0f, 0.07f, 0f), half, 0.25f, 3f),
            new LoftRing(new Vector3(0f, 0.22f, 0f), half - 0.02f, 0.24f, 3f),
            new LoftRing(new Vector3(0f, 0.33f, 0f), half - 0.12f, 0.14f, 3f),
            new LoftRing(new Vector3(0f, BagHeight + 0.01f, 0f), half - 0.3f, 0.04f, 3f),
        ], 8);
        return shape.Build();
    }
}
