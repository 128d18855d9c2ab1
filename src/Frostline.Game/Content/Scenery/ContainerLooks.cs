using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using static Frostline.Game.Content.Scenery.DepotLooks;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// The shipping container of <see cref="DepotProps.Container"/>: 6 m along X on the origin, its corrugated walls
/// ribbed top to bottom inside a darker frame of corner posts and rails with cast corner blocks, its pair of doors at
/// +X with four locking bars, their cams and handles, and snow lying on its roof. One vertex-coloured mesh per paint,
/// built the first time that paint is asked for and shared by every container painted so.
/// </summary>
internal static class ContainerLooks
{
    public static readonly Vector3 Size = new(6f, 2.5f, 2.4f);

    private const float Frame = 0.14f;
    private const float RibPitch = 0.34f;

    private static readonly Color32 Steel = Colour(0.24f, 0.25f, 0.27f);
    private static readonly Color32 Seal = Colour(0.08f, 0.08f, 0.09f);
    private static readonly Dictionary<UiColor, Mesh> ByPaint = [];

    /// <summary>The container painted <paramref name="paint"/>.</summary>
    public static Mesh Painted(UiColor paint)
    {
        lock (ByPaint)
        {
            if (!ByPaint.TryGetValue(paint, out var mesh))
                ByPaint[paint] = mesh = Build(paint);
            return mesh;
        }
    }

    private static Mesh Build(UiColor paint)
    {
        var kit = new PropKit();
        var face = Shade(paint, 1f);
        var rib = Shade(paint, 1.12f);
        var frame = Shade(paint, 0.72f);
        var (x, y, z) = (Size.X / 2f, Size.Y, Size.Z / 2f);
        var wallHeight = y - 2f * Frame;

        // The box inside its frame, a little in from the frame's faces.
        kit.Box(new Vector3(Size.X - 0.08f, wallHeight, Size.Z - 0.08f), face, new Vector3(0f, y / 2f, 0f));
        // Corrugation: ribs standing out from the long walls (each rib one piece through both) and the closed end.
        var ribs = (int)((Size.X - 2f * Frame) / RibPitch);
        for (var i = 0; i < ribs; i++)
            kit.Box(new Vector3(RibPitch * 0.5f, wallHeight, Size.Z - 0.02f), rib, new Vector3(-x + Frame + RibPitch * (i + 0.5f), y / 2f, 0f));
        for (var i = 0; i < (int)((Size.Z - 2f * Frame) / RibPitch); i++)
            kit.Box(new Vector3(0.05f, wallHeight, RibPitch * 0.5f), rib, new Vector3(-x + 0.03f, y / 2f, -z + Frame + RibPitch * (i + 0.5f)));

        // The frame: corner posts with a cast block at each corner, and rails round the top and the foot.
        for (var c = 0; c < 4; c++)
        {
            var (cx, cz) = (c % 2 == 0 ? -x + Frame / 2f : x - Frame / 2f, c < 2 ? -z + Frame / 2f : z - Frame / 2f);
            kit.Box(new Vector3(Frame, y, Frame), frame, new Vector3(cx, y / 2f, cz));
            foreach (var cy in (ReadOnlySpan<float>)[0.09f, y - 0.09f])
                kit.Box(new Vector3(Frame + 0.03f, 0.18f, Frame + 0.03f), Steel, new Vector3(cx, cy, cz));
        }
        foreach (var ry in (ReadOnlySpan<float>)[Frame / 2f, y - Frame / 2f])
        {
            kit.Box(new Vector3(Size.X - 2f * Frame, Frame, Size.Z), frame, new Vector3(0f, ry, 0f));
            for (var side = -1; side <= 1; side += 2)
                kit.Box(new Vector3(Frame, Frame, Size.Z - 2f * Frame), frame, new Vector3(side * (x - Frame / 2f), ry, 0f));
        }
        // Forklift pockets in the foot rails.
        foreach (var px in (ReadOnlySpan<float>)[-1f, 1f])
            kit.Box(new Vector3(0.36f, 0.09f, Size.Z + 0.01f), Seal, new Vector3(px, Frame / 2f, 0f));

        Doors(kit, face, x, y, z);
        // Snow on the roof, in from its edges, and a drift banked against the closed end.
        kit.Add(Extrusion.Block("Container snow", new Vector3(Size.X - 0.3f, 0.14f, Size.Z - 0.3f), 0.05f), SnowWhite, new Vector3(0f, y + 0.06f, 0f));
        kit.Add(Extrusion.Solid("Container drift", [new(0f, 0f), new(0.28f, 0f), new(0f, 0.3f)], Size.Z - 0.2f, 0.04f), SnowWhite, new Vector3(-x, 0f, 0f), new Vector3(0f, 180f, 0f));
        return kit.Build("Container");
    }

    /// <summary>The two doors filling the +X end between the posts, each with two locking bars, their cams and a handle.</summary>
    private static void Doors(PropKit kit, Color32 face, float x, float y, float z)
    {
        var doorWidth = z - Frame;
        var doorHeight = y - 2f * Frame;
        for (var side = -1; side <= 1; side += 2)
        {
            kit.Box(new Vector3(0.05f, doorHeight, doorWidth - 0.02f), face, new Vector3(x - 0.04f, y / 2f, side * (doorWidth / 2f + 0.01f)));
            // Hinges on the outer edge.
            foreach (var hy in (ReadOnlySpan<float>)[0.55f, 1.95f])
                kit.Box(new Vector3(0.05f, 0.12f, 0.1f), Steel, new Vector3(x + 0.01f, hy, side * (z - Frame - 0.04f)));
            foreach (var offset in (ReadOnlySpan<float>)[0.22f, 0.62f])
            {
                var bar = side * offset;
                kit.Box(new Vector3(0.05f, y - 0.1f, 0.05f), Steel, new Vector3(x + 0.03f, y / 2f, bar));
                foreach (var cy in (ReadOnlySpan<float>)[0.16f, y - 0.16f])
                    kit.Box(new Vector3(0.07f, 0.1f, 0.09f), Steel, new Vector3(x + 0.03f, cy, bar));
                kit.Box(new Vector3(0.04f, 0.05f, 0.22f), Steel, new Vector3(x + 0.06f, 1.15f, bar + side * 0.1f));
            }
        }
        // The rubber seal down the seam between the doors.
        kit.Box(new Vector3(0.05f, doorHeight, 0.03f), Seal, new Vector3(x - 0.02f, y / 2f, 0f));
    }

    private static Color32 Shade(UiColor paint, float factor) =>
        Colour(MathF.Min(1f, paint.R * factor), MathF.Min(1f, paint.G * factor), MathF.Min(1f, paint.B * factor));
}
