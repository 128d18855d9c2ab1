using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.DepotLooks;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The shapes of <see cref="LooseProps"/>, centred on the origin as their bodies are, each one vertex-coloured mesh
/// built once and kept to a few hundred triangles: an ammunition crate of boards on a darker core, battened at its ends and
/// strapped with two steel bands; and a steel fuel drum with rolled rims, two rolling hoops, a painted band and a bung.
/// </summary>
internal static class LooseLooks
{
    /// <summary>The crate's size, as its box collider has it.</summary>
    public static readonly Vector3 CrateSize = new(0.9f, 0.6f, 0.6f);

    public const float DrumRadius = 0.32f;
    public const float DrumHeight = 0.95f;

    private static readonly Color32 Plank = Colour(0.6f, 0.45f, 0.27f);
    private static readonly Color32 PaleBoard = Colour(0.66f, 0.5f, 0.31f);
    private static readonly Color32 Gap = Colour(0.28f, 0.19f, 0.11f);
    private static readonly Color32 EndBatten = Colour(0.52f, 0.37f, 0.22f);
    private static readonly Color32 Strap = Colour(0.2f, 0.21f, 0.23f);
    private static readonly Color32 Stencil = Colour(0.16f, 0.14f, 0.1f);
    private static readonly Color32 DrumBlue = Colour(0.2f, 0.32f, 0.46f);
    private static readonly Color32 WornSteel = Colour(0.5f, 0.52f, 0.55f);
    private static readonly Color32 Band = Colour(0.88f, 0.86f, 0.8f);

    public static readonly Lazy<Mesh> Crate = new(static () =>
    {
        var kit = new PropKit();
        var (x, y, z) = (CrateSize.X / 2f, CrateSize.Y / 2f, CrateSize.Z / 2f);
        // Three boards stacked the length of it, the dark core showing in the gaps between them.
        kit.Box(CrateSize - new Vector3(0.1f, 0.02f, 0.02f), Gap, Vector3.Zero);
        const int boards = 3;
        var board = CrateSize.Y / boards;
        for (var b = 0; b < boards; b++)
            kit.Box(new Vector3(CrateSize.X - 0.1f, board - 0.018f, CrateSize.Z), b == 1 ? PaleBoard : Plank, new Vector3(0f, -y + board * (b + 0.5f), 0f));
        // The lid's two seams.
        foreach (var seam in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Box(new Vector3(CrateSize.X - 0.1f, 0.006f, 0.014f), Gap, new Vector3(0f, y - 0.007f, seam * z / 3f));
        for (var side = -1; side <= 1; side += 2)
        {
            // A battened end standing proud all round, and a steel strap round the boards near it.
            kit.Box(new Vector3(0.07f, CrateSize.Y + 0.02f, CrateSize.Z + 0.02f), EndBatten, new Vector3(side * (x - 0.035f), 0f, 0f));
            kit.Box(new Vector3(0.045f, CrateSize.Y + 0.012f, CrateSize.Z + 0.012f), Strap, new Vector3(side * 0.24f, 0f, 0f));
            // A stencilled lot number on each long side.
            kit.Box(new Vector3(0.2f, 0.07f, 0.006f), Stencil, new Vector3(0f, 0f, side * (z + 0.002f)));
        }
        return kit.Build("Loose crate");
    });

    public static readonly Lazy<Mesh> Drum = new(static () =>
    {
        var kit = new PropKit();
        var (r, h) = (DrumRadius - 0.012f, DrumHeight / 2f);
        // One turned shell: the rolled rims at both ends, two rolling hoops, and the lid sunk inside the top rim.
        kit.Add(PropKit.Lathe([new(r - 0.012f, -h), new(r + 0.012f, -h + 0.02f), new(r, -h + 0.045f),
            new(r, -0.17f), new(r + 0.014f, -0.15f), new(r, -0.13f), new(r, 0.13f), new(r + 0.014f, 0.15f), new(r, 0.17f),
            new(r, h - 0.045f), new(r + 0.012f, h - 0.02f), new(r - 0.015f, h), new(0f, h - 0.02f)], 8), DrumBlue, Vector3.Zero);
        // A painted band under the top rim, and the bung on the lid.
        kit.Add(PropKit.Lathe([new(r + 0.004f, 0.27f), new(r + 0.004f, 0.34f)], 8), Band, Vector3.Zero);
        kit.Box(new Vector3(0.07f, 0.03f, 0.07f), WornSteel, new Vector3(0.17f, h - 0.012f, 0.05f), new Vector3(0f, 30f, 0f));
        return kit.Build("Loose drum");
    });
}
