using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.DepotLooks;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// What dresses the red building's plain walls into a barn-red storehouse, as one vertex-coloured mesh made once: a
/// snowed gable roof over it, white corner boards and trim, a concrete skirt, framed and barred windows, and the two
/// plank doors of its doorway swung open. None of it is solid: the building gives the doors their colliders.
/// </summary>
internal static class RedBuildingLooks
{
    private static readonly Color32 Barn = Colour(0.62f, 0.11f, 0.09f);
    private static readonly Color32 DoorRed = Colour(0.45f, 0.08f, 0.07f);
    private static readonly Color32 White = Colour(0.88f, 0.86f, 0.82f);
    private static readonly Color32 RoofGrey = Colour(0.26f, 0.27f, 0.29f);

    public static readonly Lazy<Mesh> Dressing = new(static () =>
    {
        var kit = new PropKit();
        var (w, h, d) = (Compound.RedBuildingSize.X, Compound.RedBuildingSize.Y, Compound.RedBuildingSize.Z);
        var door = Compound.DoorwaySize;
        Roof(kit, w, h, d);
        // Corner boards, a fascia under the eaves and a skirt of concrete round the foot.
        for (var c = 0; c < 4; c++)
            kit.Box(new Vector3(0.24f, h, 0.24f), White, new Vector3(c % 2 == 0 ? -w / 2f : w / 2f, h / 2f, c < 2 ? -d / 2f : d / 2f));
        for (var side = -1; side <= 1; side += 2)
        {
            kit.Box(new Vector3(w + 0.1f, 0.22f, 0.08f), White, new Vector3(0f, h - 0.11f, side * (d / 2f + 0.04f)));
            kit.Box(new Vector3(0.1f, 0.45f, d + 0.1f), Concrete, new Vector3(side * (w / 2f + 0.03f), 0.22f, 0f));
            var skirt = (w - door.X) / 2f;
            kit.Box(new Vector3(skirt, 0.45f, 0.1f), Concrete, new Vector3(side * (door.X + skirt) / 2f, 0.22f, -d / 2f - 0.03f));
        }
        kit.Box(new Vector3(w + 0.1f, 0.45f, 0.1f), Concrete, new Vector3(0f, 0.22f, d / 2f + 0.03f));
        // The front windows: a white frame, crossed bars and a sill each.
        for (var side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(side * (w / 2f - 2f), 3.2f, -d / 2f - 0.06f);
            foreach (var y in (ReadOnlySpan<float>)[-0.62f, 0.62f])
                kit.Box(new Vector3(1.64f, 0.12f, 0.1f), White, at + new Vector3(0f, y, 0f));
            foreach (var x in (ReadOnlySpan<float>)[-0.76f, 0.76f])
                kit.Box(new Vector3(0.12f, 1.36f, 0.1f), White, at + new Vector3(x, 0f, 0f));
            kit.Box(new Vector3(0.06f, 1.1f, 0.06f), White, at);
            kit.Box(new Vector3(1.4f, 0.06f, 0.06f), White, at);
            kit.Box(new Vector3(1.8f, 0.1f, 0.28f), White, at + new Vector3(0f, -0.72f, -0.1f));
            var (middle, euler) = OpenDoor(side);
            var swing = euler.Y;
            kit.Box(DoorSize, DoorRed, middle, euler);
            foreach (var y in (ReadOnlySpan<float>)[-1.45f, 0f, 1.45f])
                kit.Box(new Vector3(door.X / 2f, 0.12f, 0.12f), White, middle + new Vector3(0f, y, 0f), euler);
            var brace = MathF.Atan2(1.45f, door.X / 2f) * 180f / MathF.PI;
            foreach (var (y, lean) in (ReadOnlySpan<(float, float)>)[(-0.72f, brace), (0.72f, -brace)])
                kit.Box(new Vector3(MathF.Sqrt(1.45f * 1.45f + door.X * door.X / 4f), 0.1f, 0.1f), White, middle + new Vector3(0f, y, 0f), new Vector3(0f, swing, lean * side));
        }
        return kit.Build("Red building dressing");
    });

    /// <summary>One of the two plank doors: half the doorway wide, a little shorter than it.</summary>
    public static Vector3 DoorSize => new(Compound.DoorwaySize.X / 2f, Compound.DoorwaySize.Y - 0.1f, 0.08f);

    /// <summary>
    /// The middle and the turn of the plank door on <paramref name="side"/> (−1 left, +1 right), hung at the
    /// doorway's side and swung out 60° from the wall.
    /// </summary>
    public static (Vector3 Middle, Vector3 Euler) OpenDoor(int side)
    {
        var door = Compound.DoorwaySize;
        var hinge = new Vector3(side * (door.X / 2f + 0.2f), 0f, -Compound.RedBuildingSize.Z / 2f - 0.1f);
        var euler = new Vector3(0f, side * 60f, 0f);
        var middle = hinge + Vector3.Transform(new Vector3(side * door.X / 4f, door.Y / 2f - 0.05f, 0f), EulerAngles.ToQuaternion(euler));
        return (middle, euler);
    }

    /// <summary>A gable roof whose ridge runs along X, its slopes out over the eaves, snow on them, and its gable ends in the walls' red.</summary>
    private static void Roof(PropKit kit, float w, float h, float d)
    {
        const float rise = 2.2f;
        const float overhang = 0.45f;
        var run = d / 2f + overhang;
        var slope = MathF.Atan2(rise, d / 2f);
        var length = run / MathF.Cos(slope);
        var degrees = slope * 180f / MathF.PI;
        for (var side = -1; side <= 1; side += 2)
        {
            var centre = new Vector3(0f, h + rise - MathF.Sin(slope) * length / 2f + 0.1f, side * MathF.Cos(slope) * length / 2f);
            var lean = new Vector3(side * degrees, 0f, 0f);
            kit.Box(new Vector3(w + 0.8f, 0.18f, length), RoofGrey, centre, lean);
            var up = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromYawPitchRoll(0f, side * slope, 0f));
            kit.Box(new Vector3(w + 0.6f, 0.16f, length - 0.5f), SnowWhite, centre + up * 0.16f + new Vector3(0f, 0f, side * 0.15f), lean);
        }
        kit.Box(new Vector3(w + 0.9f, 0.22f, 0.3f), SnowWhite, new Vector3(0f, h + rise + 0.2f, 0f));
        var gable = Extrusion.Solid("Gable", [new(-d / 2f, 0f), new(d / 2f, 0f), new(0f, rise)], 0.3f, 0.02f);
        foreach (var x in (ReadOnlySpan<float>)[-w / 2f + 0.15f, w / 2f - 0.15f])
        {
            kit.Add(gable, Barn, new Vector3(x, h, 0f), new Vector3(0f, 90f, 0f));
            // A louvred vent high in each gable.
            var outward = MathF.Sign(x) * 0.18f;
            kit.Box(new Vector3(0.08f, 0.8f, 0.9f), White, new Vector3(x + outward, h + 0.75f, 0f));
            for (var slat = 0; slat < 3; slat++)
                kit.Box(new Vector3(0.1f, 0.08f, 0.7f), RoofGrey, new Vector3(x + outward * 1.3f, h + 0.5f + slat * 0.22f, 0f));
        }
    }
}
