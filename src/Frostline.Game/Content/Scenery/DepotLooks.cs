using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The shapes of the depot's props, each one vertex-coloured mesh put together once from many pieces and shared by
/// every prop of its kind: a timber watchtower with braced legs, boarded rail and a snowed hip roof; a fuel tank with
/// domed ends on cradled saddles; rail fence panels; ribbed fuel drums.
/// </summary>
internal static class DepotLooks
{
    public static readonly Color32 Timber = Colour(0.4f, 0.3f, 0.2f);
    public static readonly Color32 Board = Colour(0.5f, 0.38f, 0.25f);
    public static readonly Color32 OldBoard = Colour(0.36f, 0.27f, 0.18f);
    public static readonly Color32 RoofRed = Colour(0.36f, 0.16f, 0.13f);
    public static readonly Color32 SnowWhite = Colour(0.93f, 0.95f, 0.98f);
    public static readonly Color32 Concrete = Colour(0.5f, 0.5f, 0.52f);
    public static readonly Color32 TankWhite = Colour(0.8f, 0.8f, 0.76f);
    public static readonly Color32 HazardYellow = Colour(0.9f, 0.72f, 0.12f);
    public static readonly Color32 Steel = Colour(0.3f, 0.31f, 0.33f);

    private static readonly Color32 DrumOrange = Colour(0.72f, 0.3f, 0.1f);

    private static readonly MeshPart Band = PropKit.Lathe([new(1.62f, -0.18f), new(1.64f, -0.16f), new(1.64f, 0.16f), new(1.62f, 0.18f)], 20);

    private static readonly MeshPart Hatch = PropKit.Lathe([new(0.32f, 0f), new(0.32f, 0.12f), new(0.26f, 0.16f), new(0f, 0.17f)], 10);

    // A tapering block seen along the tank, its top sunk into the shell it carries.
    private static readonly MeshPart Saddle = Extrusion.Solid("Tank saddle", [new(-1.5f, 0f), new(1.5f, 0f), new(1.2f, 1.25f), new(-1.2f, 1.25f)], 0.55f, 0.04f).Parts[0];

    /// <summary>The watchtower of <see cref="DepotProps.Watchtower"/>, its feet at the origin and its ladder on −Z.</summary>
    public static readonly Lazy<Mesh> Watchtower = new(static () =>
    {
        var kit = new PropKit();
        const float floor = DepotProps.TowerFloor;
        const float half = 1.4f;
        var top = floor + 2.4f;
        for (var i = 0; i < 4; i++)
        {
            var (x, z) = (i % 2 == 0 ? -half : half, i < 2 ? -half : half);
            kit.Box(new Vector3(0.22f, top, 0.22f), Timber, new Vector3(x, top / 2f, z));
            kit.Box(new Vector3(0.5f, 0.22f, 0.5f), Concrete, new Vector3(x, 0.08f, z));
        }
        // Crossed braces on every side, with a girt at their feet and one under the floor.
        var rise = floor - 0.9f;
        var slope = MathF.Atan2(rise, 2f * half) * 180f / MathF.PI;
        var length = MathF.Sqrt(rise * rise + 4f * half * half);
        for (var side = -1; side <= 1; side += 2)
        {
            foreach (var lean in (ReadOnlySpan<float>)[slope, -slope])
            {
                kit.Box(new Vector3(0.08f, 0.12f, length), OldBoard, new Vector3(side * (half + 0.12f), 0.45f + rise / 2f, 0f), new Vector3(lean, 0f, 0f));
                kit.Box(new Vector3(0.08f, 0.12f, length), OldBoard, new Vector3(0f, 0.45f + rise / 2f, side * (half + 0.12f)), new Vector3(lean, 90f, 0f));
            }
            foreach (var y in (ReadOnlySpan<float>)[0.45f, floor - 0.45f])
            {
                kit.Box(new Vector3(0.1f, 0.16f, 2f * half), Timber, new Vector3(side * (half + 0.13f), y, 0f));
                kit.Box(new Vector3(2f * half, 0.16f, 0.1f), Timber, new Vector3(0f, y, side * (half + 0.13f)));
            }
        }
        // The floor on its joists, and round it a rail over boards set with gaps.
        kit.Box(new Vector3(3.3f, 0.14f, 3.3f), Board, new Vector3(0f, floor - 0.07f, 0f));
        for (var j = -1; j <= 1; j++)
            kit.Box(new Vector3(3.4f, 0.2f, 0.16f), Timber, new Vector3(0f, floor - 0.24f, j * 1.2f));
        for (var s = 0; s < 4; s++)
        {
            var turn = new Vector3(0f, s * 90f, 0f);
            var outward = Vector3.Transform(new Vector3(0f, 0f, half + 0.15f), Quaternion.CreateFromYawPitchRoll(s * MathF.PI / 2f, 0f, 0f));
            var along = new Vector3(outward.Z, 0f, -outward.X) / (half + 0.15f);
            kit.Box(new Vector3(3.3f, 0.1f, 0.12f), Timber, outward + new Vector3(0f, floor + 0.95f, 0f), turn);
            kit.Box(new Vector3(3.3f, 0.08f, 0.1f), Timber, outward + new Vector3(0f, floor + 0.5f, 0f), turn);
            for (var b = 0; b < 6; b++)
                kit.Box(new Vector3(0.42f, 0.82f, 0.05f), b % 2 == 0 ? Board : OldBoard, outward + along * (-1.3f + b * 0.52f) + new Vector3(0f, floor + 0.42f, 0f), turn);
        }
        // A hip roof over the floor, snow lying on its upper half.
        kit.Add(PropKit.HipRoof(1.95f, 1.1f), RoofRed, new Vector3(0f, top, 0f));
        kit.Box(new Vector3(3.95f, 0.14f, 3.95f), Timber, new Vector3(0f, top - 0.02f, 0f));
        kit.Add(PropKit.HipRoof(1.3f, 0.76f), SnowWhite, new Vector3(0f, top + 0.39f, 0f));
        // The ladder up the −Z side.
        for (var side = -1; side <= 1; side += 2)
            kit.Box(new Vector3(0.08f, floor + 0.4f, 0.08f), Timber, new Vector3(side * 0.28f, (floor + 0.4f) / 2f, -half - 0.35f), new Vector3(-8f, 0f, 0f));
        for (var rung = 0; rung < 11; rung++)
        {
            var y = 0.3f + rung * 0.4f;
            kit.Box(new Vector3(0.5f, 0.06f, 0.06f), Board, new Vector3(0f, y, -half - 0.35f - y * 0.07f + 0.3f));
        }
        return kit.Build("Watchtower");
    });

    /// <summary>The fuel tank of <see cref="DepotProps.FuelTank"/>, 12 m along X on three saddles.</summary>
    public static readonly Lazy<Mesh> FuelTank = new(static () =>
    {
        var kit = new PropKit();
        const float radius = 1.6f;
        const float axis = 2.2f;
        // The shell with its ends domed, turned from a profile and laid along X.
        ReadOnlySpan<Vector2> shell = [new(0f, -6f), new(radius * 0.5f, -5.9f), new(radius * 0.82f, -5.6f), new(radius * 0.97f, -5.1f), new(radius, -4.5f),
            new(radius, 4.5f), new(radius * 0.97f, 5.1f), new(radius * 0.82f, 5.6f), new(radius * 0.5f, 5.9f), new(0f, 6f)];
        var lie = new Vector3(0f, 0f, 90f);
        kit.Add(PropKit.Lathe(shell, 20), TankWhite, new Vector3(0f, axis, 0f), lie);
        foreach (var x in (ReadOnlySpan<float>)[-2.5f, 2.5f])
            kit.Add(Band, HazardYellow, new Vector3(x, axis, 0f), lie);
        // A walkway along the top with its rail, a hatch and a ladder up the +Z side.
        kit.Box(new Vector3(5f, 0.08f, 0.7f), Steel, new Vector3(0f, axis + radius + 0.06f, 0f));
        for (var i = 0; i <= 4; i++)
            kit.Box(new Vector3(0.05f, 0.9f, 0.05f), Steel, new Vector3(-2.4f + i * 1.2f, axis + radius + 0.5f, 0.33f));
        kit.Box(new Vector3(5f, 0.06f, 0.06f), HazardYellow, new Vector3(0f, axis + radius + 0.95f, 0.33f));
        kit.Add(Hatch, Steel, new Vector3(1.2f, axis + radius + 0.1f, -0.1f));
        for (var side = -1; side <= 1; side += 2)
            kit.Box(new Vector3(0.06f, 3.8f, 0.06f), Steel, new Vector3(-1.8f + side * 0.25f, 1.9f, radius + 0.25f));
        for (var rung = 0; rung < 9; rung++)
            kit.Box(new Vector3(0.5f, 0.05f, 0.05f), Steel, new Vector3(-1.8f, 0.35f + rung * 0.4f, radius + 0.25f));
        // Concrete saddles cradling the shell.
        for (var i = -1; i <= 1; i++)
            kit.Add(Saddle, Concrete, new Vector3(i * 3.6f, 0f, 0f), new Vector3(0f, 90f, 0f));
        // The snow along the top, either side of the walkway.
        for (var side = -1; side <= 1; side += 2)
            kit.Box(new Vector3(8.5f, 0.1f, 0.45f), SnowWhite, new Vector3(0f, axis + radius - 0.08f, side * 0.6f), new Vector3(side * 20f, 0f, 0f));
        return kit.Build("Fuel tank");
    });

    /// <summary>One fuel drum, 0.95 m tall on the origin, its two rolling hoops and the rim round its lid turned in one piece.</summary>
    public static readonly Lazy<Mesh> Drum = new(static () =>
    {
        var kit = new PropKit();
        kit.Add(PropKit.Lathe([new(0.3f, 0f), new(0.32f, 0.04f), new(0.32f, 0.29f), new(0.338f, 0.32f), new(0.32f, 0.35f), new(0.32f, 0.6f),
            new(0.338f, 0.63f), new(0.32f, 0.66f), new(0.32f, 0.93f), new(0.29f, 0.95f)], 8), DrumOrange, Vector3.Zero);
        return kit.Build("Fuel drum");
    });

    /// <summary>A fence post cut to a point, with snow on its shoulders.</summary>
    public static readonly Lazy<Mesh> FencePost = new(static () =>
    {
        var kit = new PropKit();
        kit.Add(Extrusion.Solid("Fence post", [new(-0.08f, 0f), new(0.08f, 0f), new(0.08f, 1.2f), new(0f, 1.3f), new(-0.08f, 1.2f)], 0.16f, 0f), Timber, new Vector3(0f, -0.1f, 0f));
        kit.Add(Extrusion.Solid("Post snow", [new(-0.1f, 0f), new(0.1f, 0f), new(0f, 0.1f)], 0.2f, 0f), SnowWhite, new Vector3(0f, 1.11f, 0f));
        return kit.Build("Fence post");
    });

    public static Color32 Colour(float r, float g, float b) => new((byte)(r * 255f), (byte)(g * 255f), (byte)(b * 255f));
}
