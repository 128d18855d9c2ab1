using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.DepotLooks;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The shapes of the downed transport, each one vertex-coloured mesh made once: the front fuselage with its rounded
/// nose, cockpit glass and a row of windows, torn and scorched where it broke; a wing with its engine and bent
/// propeller; the tapering tail cone; the swept fin and the tailplane. Every shape stands along its own Y axis or
/// lies in its own XZ plane as the box or cylinder it replaces did, and faces the nose toward +Z.
/// </summary>
internal static class WreckLooks
{
    private static readonly Color32 Olive = Colour(0.46f, 0.5f, 0.44f);
    private static readonly Color32 Burnt = Colour(0.12f, 0.11f, 0.1f);
    private static readonly Color32 Glass = Colour(0.12f, 0.16f, 0.2f);
    private static readonly Color32 Roundel = Colour(0.85f, 0.85f, 0.8f);

    // An airfoil seen end on, 2.8 m of chord: round at its leading edge (−X), thin at its trailing one.
    private static readonly MeshPart Airfoil = Extrusion.Solid("Wing",
        [new(-1.4f, 0f), new(-1.25f, 0.13f), new(-0.7f, 0.19f), new(0.3f, 0.15f), new(1.4f, 0.02f), new(1.4f, -0.02f), new(0.3f, -0.09f), new(-1.25f, -0.11f)], 11f, 0.03f).Parts[0];

    public static readonly Lazy<Mesh> Front = new(static () =>
    {
        var kit = new PropKit();
        kit.Add(PropKit.Lathe([new(1.52f, -4.5f), new(1.6f, -4.3f), new(1.6f, 4.3f), new(1.5f, 5.3f), new(1.22f, 6.2f), new(0.75f, 6.85f), new(0f, 7.1f)], 14), Olive, Vector3.Zero);
        kit.Add(PropKit.Lathe([new(1.62f, -0.25f), new(1.62f, 0.25f)], 14), Roundel, new Vector3(0f, 2.2f, 0f));
        // Scorched round the break, with torn skin bent out of it.
        kit.Add(PropKit.Lathe([new(1.63f, -4.55f), new(1.63f, -3.6f)], 14), Burnt, Vector3.Zero);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f + 20f;
            var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
            kit.Box(new Vector3(0.7f, 0.9f, 0.05f), i % 2 == 0 ? Olive : Burnt, new Vector3(cos * 1.55f, -4.75f, sin * 1.55f), new Vector3(-25f, 90f - angle, 0f));
        }
        // The cockpit glass wraps the nose; windows run along both sides.
        kit.Box(new Vector3(2.1f, 0.7f, 0.5f), Glass, new Vector3(0f, 5.6f, -1.22f), new Vector3(-28f, 0f, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var w = 0; w < 5; w++)
                kit.Box(new Vector3(0.06f, 0.4f, 0.3f), Glass, new Vector3(side * 1.58f, -2.6f + w * 1.4f, -0.55f), new Vector3(0f, 0f, side * -4f));
        }
        return kit.Build("Wreck fuselage");
    });

    public static readonly Lazy<Mesh> Wing = new(static () => WingWith(Olive, engine: true));

    public static readonly Lazy<Mesh> TornWing = new(static () => WingWith(Burnt, engine: false));

    public static readonly Lazy<Mesh> Tail = new(static () =>
    {
        var kit = new PropKit();
        // Tapering away from the break (+Y, toward the nose) to the tail's end.
        kit.Add(PropKit.Lathe([new(0f, -3.1f), new(0.35f, -3.05f), new(0.6f, -2.8f), new(1.0f, -1.8f), new(1.3f, 0f), new(1.35f, 2.8f), new(1.3f, 3f)], 12), Olive, Vector3.Zero);
        kit.Add(PropKit.Lathe([new(1.37f, 2.3f), new(1.37f, 3.05f)], 12), Burnt, Vector3.Zero);
        return kit.Build("Wreck tail");
    });

    /// <summary>The fin standing 3.6 m, its leading edge swept back from the nose, and the tailplane across its foot.</summary>
    public static readonly Lazy<Mesh> Fin = new(static () =>
    {
        var kit = new PropKit();
        kit.Add(Extrusion.Solid("Fin", [new(-1.3f, -1.8f), new(1.3f, -1.8f), new(1.2f, 1.8f), new(0.3f, 1.8f)], 0.3f, 0.04f), Olive, Vector3.Zero, new Vector3(0f, 90f, 0f));
        kit.Add(Extrusion.Solid("Tailplane", [new(-3f, -0.5f), new(3f, -0.5f), new(2.7f, 0.7f), new(-2.7f, 0.7f)], 0.18f, 0.03f), Olive,
            new Vector3(0f, -2.3f, -0.2f), new Vector3(90f, 0f, 5f));
        kit.Box(new Vector3(0.32f, 0.5f, 0.9f), Roundel, new Vector3(0f, 0.6f, 0.2f));
        return kit.Build("Wreck fin");
    });

    private static Mesh WingWith(Color32 skin, bool engine)
    {
        var kit = new PropKit();
        kit.Add(Airfoil, skin, Vector3.Zero, new Vector3(0f, 90f, 0f));
        if (engine)
        {
            // The engine under the wing, its intake forward (+Z), its propeller bent back by the ground.
            kit.Add(PropKit.Lathe([new(0.42f, -1.2f), new(0.55f, -0.9f), new(0.55f, 0.6f), new(0.35f, 1.2f), new(0.2f, 1.3f)], 12), Burnt, new Vector3(1.8f, -0.6f, 0.4f), new Vector3(-90f, 0f, 0f));
            kit.Add(PropKit.Lathe([new(0.2f, 0f), new(0.14f, 0.25f), new(0f, 0.35f)], 8), Steel, new Vector3(1.8f, -0.6f, 1.55f), new Vector3(90f, 0f, 0f));
            for (var b = 0; b < 3; b++)
                kit.Box(new Vector3(0.18f, 1.1f, 0.04f), Steel, new Vector3(1.8f, -0.6f, 1.6f) + Vector3.Transform(new Vector3(0f, 0.55f, 0f),
                    Quaternion.CreateFromYawPitchRoll(0f, 0f, b * MathF.Tau / 3f)), new Vector3(-20f, 0f, b * 120f));
        }
        return kit.Build(engine ? "Wreck wing" : "Wreck torn wing");
    }
}
