using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.DepotLooks;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The army truck of <see cref="DepotProps.ParkedTruck"/>, its nose at +Z and its wheels on the ground at the origin:
/// a cab with its windscreen, side windows and doors, a bonnet over a slatted grille between round headlamps, a
/// bumper with tow hooks, front wings arched over the wheels, a dropside bed under a canvas cover on hoops, a fuel
/// tank, an exhaust stack and six wheels on their hubs, snowed on roof, bonnet and canvas. One vertex-coloured mesh.
/// </summary>
internal static class TruckLooks
{
    public const float WheelRadius = 0.5f;

    /// <summary>How far out from the middle each wheel's centre stands.</summary>
    public const float Track = 1.02f;

    /// <summary>Where along the truck its three axles are.</summary>
    public static ReadOnlySpan<float> Axles => [2.9f, -0.6f, -2.1f];

    private static readonly Color32 Olive = Colour(0.3f, 0.34f, 0.26f);
    private static readonly Color32 DarkOlive = Colour(0.22f, 0.25f, 0.19f);
    private static readonly Color32 Canvas = Colour(0.38f, 0.39f, 0.29f);
    private static readonly Color32 CanvasFold = Colour(0.3f, 0.31f, 0.23f);
    private static readonly Color32 Glass = Colour(0.13f, 0.17f, 0.21f);
    private static readonly Color32 Black = Colour(0.07f, 0.07f, 0.08f);
    private static readonly Color32 Tyre = Colour(0.1f, 0.1f, 0.11f);
    private static readonly Color32 Lamp = Colour(0.97f, 0.95f, 0.84f);
    private static readonly Color32 Reflector = Colour(0.7f, 0.16f, 0.1f);

    // The cab and bonnet seen from the side (nose to +X, turned onto +Z where they are placed), the canvas from behind.
    private static readonly Vector2[] CabOutline = [new(1.1f, 0.85f), new(3f, 0.85f), new(3f, 1.7f), new(2.8f, 2.5f), new(1.15f, 2.5f)];
    private static readonly Vector3 NoseAhead = new(0f, -90f, 0f);

    public static readonly Lazy<Mesh> Truck = new(static () =>
    {
        var kit = new PropKit();
        Cab(kit);
        Front(kit);
        Bed(kit);
        foreach (var z in Axles)
        {
            for (var side = -1; side <= 1; side += 2)
                Wheel(kit, new Vector3(side * Track, WheelRadius, z), side);
        }
        // The chassis rails under it all, and the fuel tank and its step on the left behind the cab.
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            kit.Box(new Vector3(0.16f, 0.26f, 7f), Black, new Vector3(x, 0.78f, 0.4f));
        kit.Add(PropKit.Lathe([new(0.24f, -0.4f), new(0.26f, -0.36f), new(0.26f, 0.36f), new(0.24f, 0.4f)], 8), DarkOlive, new Vector3(-0.86f, 0.72f, 0.55f), new Vector3(90f, 0f, 0f));
        kit.Box(new Vector3(0.3f, 0.05f, 0.5f), Black, new Vector3(-1.05f, 0.55f, 1.55f));
        return kit.Build("Army truck");
    });

    private static void Cab(PropKit kit)
    {
        kit.Add(Extrusion.Solid("Truck cab", CabOutline, 2.3f, 0.08f), Olive, Vector3.Zero, NoseAhead);
        kit.Add(Extrusion.Solid("Truck glass", Extrusion.Band(CabOutline, 1.78f, 2.36f, 0.02f), 2.34f, 0.02f), Glass, Vector3.Zero, NoseAhead);
        // Pillars between the windscreen and the side windows, and behind the doors' windows.
        for (var side = -1; side <= 1; side += 2)
        {
            kit.Box(new Vector3(0.09f, 0.62f, 0.09f), Olive, new Vector3(side * 1.12f, 2.08f, 2.92f), new Vector3(-14f, 0f, 0f));
            kit.Box(new Vector3(0.06f, 0.6f, 0.1f), Olive, new Vector3(side * 1.17f, 2.06f, 2.25f));
            // The door: its seams, a handle and the mirror on its arm.
            kit.Box(new Vector3(0.02f, 0.9f, 0.03f), Black, new Vector3(side * 1.16f, 1.32f, 1.2f));
            kit.Box(new Vector3(0.02f, 0.9f, 0.03f), Black, new Vector3(side * 1.16f, 1.32f, 2.25f));
            kit.Box(new Vector3(0.04f, 0.04f, 0.16f), Black, new Vector3(side * 1.18f, 1.55f, 1.45f));
            kit.Box(new Vector3(0.3f, 0.04f, 0.04f), Black, new Vector3(side * 1.3f, 2.05f, 2.85f));
            kit.Box(new Vector3(0.05f, 0.3f, 0.16f), Black, new Vector3(side * 1.45f, 2.05f, 2.85f));
            // The cab's step under the door.
            kit.Box(new Vector3(0.22f, 0.05f, 0.55f), Black, new Vector3(side * 1.1f, 0.62f, 1.65f));
        }
        // The rubber under the windscreen, and the bar down its middle that splits it in two.
        kit.Box(new Vector3(2.1f, 0.04f, 0.05f), Black, new Vector3(0f, 1.75f, 3.03f));
        kit.Box(new Vector3(0.07f, 0.62f, 0.06f), Olive, new Vector3(0f, 2.08f, 2.93f), new Vector3(-14f, 0f, 0f));
        kit.Add(Extrusion.Block("Cab roof snow", new Vector3(2.1f, 0.1f, 1.4f), 0.04f), SnowWhite, new Vector3(0f, 2.53f, 1.95f));
        // The exhaust stack up the back of the cab on the right.
        kit.Add(PropKit.Lathe([new(0.06f, 0f), new(0.06f, 1.9f), new(0.075f, 1.92f), new(0.075f, 2.05f)], 8), Black, new Vector3(1.02f, 0.8f, 1.02f));
    }

    private static void Front(PropKit kit)
    {
        kit.Add(Extrusion.Solid("Truck bonnet", [new(2.9f, 0.85f), new(3.85f, 0.85f), new(3.93f, 1.2f), new(3.85f, 1.58f), new(2.9f, 1.65f)], 2.1f, 0.08f), Olive, Vector3.Zero, NoseAhead);
        kit.Add(Extrusion.Block("Bonnet snow", new Vector3(1.7f, 0.08f, 0.8f), 0.03f), SnowWhite, new Vector3(0f, 1.66f, 3.35f), new Vector3(-4f, 0f, 0f));
        // The grille: a dark opening barred by upright slats.
        kit.Box(new Vector3(1.2f, 0.5f, 0.04f), Black, new Vector3(0f, 1.2f, 3.95f));
        for (var i = -3; i <= 3; i++)
            kit.Box(new Vector3(0.05f, 0.48f, 0.05f), DarkOlive, new Vector3(i * 0.16f, 1.2f, 3.97f));
        // Round headlamps in their bezels, and the small side lamps on the wings.
        for (var side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(side * 0.85f, 1.28f, 3.93f);
            kit.Add(PropKit.Lathe([new(0.14f, 0f), new(0.14f, 0.07f), new(0.11f, 0.08f)], 8), Black, at, new Vector3(90f, 0f, 0f));
            kit.Add(PropKit.Lathe([new(0.105f, 0.06f), new(0f, 0.1f)], 8), Lamp, at, new Vector3(90f, 0f, 0f));
            kit.Box(new Vector3(0.12f, 0.08f, 0.08f), Lamp, new Vector3(side * 1.12f, 1.22f, 3.55f));
        }
        // The bumper and its tow hooks.
        kit.Add(Extrusion.Block("Truck bumper", new Vector3(2.5f, 0.2f, 0.18f), 0.03f), Black, new Vector3(0f, 0.75f, 4f));
        foreach (var x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
            kit.Add(PropKit.Lathe([new(0.05f, -0.05f), new(0.05f, 0.05f)], 6), DarkOlive, new Vector3(x, 0.75f, 4.1f), new Vector3(0f, 0f, 90f));
        // Front wings arched over the front wheels, from the bumper back to the cab step.
        for (var side = -1; side <= 1; side += 2)
            Arch(kit, new Vector3(side * Track, WheelRadius, Axles[0]), 0.42f, Olive);
    }

    private static void Bed(PropKit kit)
    {
        const float front = 0.95f;
        const float back = -3.3f;
        const float length = front - back;
        const float middle = (front + back) / 2f;
        kit.Box(new Vector3(2.4f, 0.14f, length), DarkOlive, new Vector3(0f, 1.02f, middle));
        // Dropsides and tailgate of planks, with stakes between them.
        for (var side = -1; side <= 1; side += 2)
        {
            foreach (var y in (ReadOnlySpan<float>)[1.17f, 1.35f])
                kit.Box(new Vector3(0.06f, 0.16f, length), Olive, new Vector3(side * 1.18f, y, middle));
            for (var s = 0; s <= 4; s++)
                kit.Box(new Vector3(0.08f, 0.42f, 0.08f), DarkOlive, new Vector3(side * 1.21f, 1.24f, back + 0.1f + s * (length - 0.2f) / 4f));
            // Mudguards over the back wheels, and a red reflector at each back corner.
            foreach (var z in Axles[1..])
                kit.Box(new Vector3(0.42f, 0.04f, 1.1f), Black, new Vector3(side * Track, 1.04f, z));
            kit.Box(new Vector3(0.14f, 0.08f, 0.03f), Reflector, new Vector3(side * 0.95f, 0.95f, back - 0.02f));
        }
        foreach (var y in (ReadOnlySpan<float>)[1.17f, 1.35f])
            kit.Box(new Vector3(2.4f, 0.16f, 0.06f), Olive, new Vector3(0f, y, back + 0.03f));
        // The canvas on its hoops, a flap rolled up at the back, snow along its crown.
        kit.Add(Extrusion.Solid("Truck canvas", ArchOutline(1.17f, 1.2f, 2.3f, 2.88f), length - 0.1f, 0.06f), Canvas, new Vector3(0f, 0f, middle));
        var hoop = Extrusion.Solid("Canvas hoop", ArchOutline(1.19f, 1.95f, 2.3f, 2.9f), 0.08f, 0.02f);
        for (var h = 0; h < 3; h++)
            kit.Add(hoop, CanvasFold, new Vector3(0f, 0f, back + 0.9f + h * 1.25f));
        kit.Add(PropKit.Lathe([new(0.09f, -1.1f), new(0.09f, 1.1f)], 8), CanvasFold, new Vector3(0f, 2.3f, back + 0.02f), new Vector3(0f, 0f, 90f));
        kit.Add(Extrusion.Block("Canvas snow", new Vector3(1.3f, 0.12f, length - 0.4f), 0.05f), SnowWhite, new Vector3(0f, 2.91f, middle));
    }

    /// <summary>A tyre with its tread shoulders, the rim inside it and the hub standing out from the truck's side.</summary>
    private static void Wheel(PropKit kit, Vector3 at, int side)
    {
        // The lathe's up is the axle, turned to face out of the truck's side.
        var outward = new Vector3(0f, 0f, -90f * side);
        kit.Add(PropKit.Lathe([new(0.44f, -0.18f), new(WheelRadius, -0.12f), new(WheelRadius, 0.12f), new(0.44f, 0.18f)], 12), Tyre, at, outward);
        kit.Add(PropKit.Lathe([new(0.3f, 0.17f), new(0.2f, 0.2f), new(0f, 0.24f)], 8), DarkOlive, at, outward);
    }

    /// <summary>A wing <paramref name="width"/> wide of flat plates following the top half of a wheel.</summary>
    private static void Arch(PropKit kit, Vector3 wheel, float width, Color32 colour)
    {
        const int plates = 6;
        const float radius = WheelRadius + 0.1f;
        for (var i = 0; i < plates; i++)
        {
            var angle = MathF.PI * (i + 0.5f) / plates;
            var (sin, cos) = MathF.SinCos(angle);
            var at = wheel + new Vector3(0f, sin * radius, cos * radius);
            var tilt = 90f - angle * 180f / MathF.PI;
            kit.Box(new Vector3(width, 0.05f, 2f * radius * MathF.Sin(MathF.PI / plates / 2f) + 0.02f), colour, at, new Vector3(tilt, 0f, 0f));
        }
    }

    /// <summary>A round-topped outline from <paramref name="halfWidth"/> each side of the middle: a canvas cover seen end on.</summary>
    private static Vector2[] ArchOutline(float halfWidth, float bottom, float shoulder, float top)
    {
        const int steps = 8;
        var points = new Vector2[steps + 3];
        points[0] = new Vector2(-halfWidth, bottom);
        points[1] = new Vector2(halfWidth, bottom);
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathF.PI * i / steps;
            points[i + 2] = new Vector2(MathF.Cos(angle) * halfWidth, shoulder + MathF.Max(0f, MathF.Sin(angle)) * (top - shoulder));
        }
        return points;
    }
}
