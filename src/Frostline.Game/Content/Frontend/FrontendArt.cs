/*
 * Computes the front end's textures pixel by pixel and holds them, with the synthesised sounds and
 * shared colours, in static fields. Each paint method passes Texture.Generate a function from
 * pixel position to colour, which tests simple shapes and returns the first that matches. The
 * static initialisers run once, and the paint methods read none of the other fields, so the order
 * of the fields is free.
 */
using System.Numerics;
using Frostline.Platform.Audio;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// The front end's painted pictures and sounds, made once per run: a mountain backdrop, a padlock, the promoted
/// apps' icons, the click and the music. Pictures are small and drawn stretched, which keeps the menus cheap to draw.
/// </summary>
internal static class FrontendArt
{
    /// <summary>
    /// FrontendScreen.Canvas adds this texture to the TextureLibrary and then refers to it by its
    /// Name, so the texture has to be registered before an image can use it.
    /// </summary>
    public static readonly Texture Backdrop = PaintBackdrop();
    public static readonly Texture Padlock = PaintPadlock();
    public static readonly Texture[] PromotionIcons =
    [
        PaintIcon("promo-icebreaker", new UiColor(0.2f, 0.55f, 0.85f), 0),
        PaintIcon("promo-sledrun", new UiColor(0.85f, 0.35f, 0.2f), 1),
        PaintIcon("promo-polarpost", new UiColor(0.3f, 0.7f, 0.4f), 2),
    ];

    public static readonly AudioClip Click = SynthSounds.ButtonClick();
    public static readonly AudioClip Music = SynthMusic.Loop();

    public static readonly UiColor LockShade = new(0.12f, 0.16f, 0.23f);
    public static readonly UiColor Accent = new(1f, 0.8f, 0.35f);
    public static readonly UiColor Muted = new(0.66f, 0.76f, 0.88f);

    private static Texture PaintBackdrop()
    {
        const int width = 640;
        const int height = 360;
        return Texture.Generate("frontend-backdrop", width, height, (x, y) =>
        {
            var u = (float)x / width;
            var v = (float)y / height;
            // The sky shows only down to the far range, at most v = 0.53, where the blend reaches
            // about 0.8. Lower down the blend can pass 1, but those pixels return another colour.
            var sky = UiColor.Lerp(new UiColor(0.16f, 0.24f, 0.38f), new UiColor(0.7f, 0.78f, 0.86f), MathF.Pow(v / 0.62f, 1.4f));
            // Two ranges of mountains, the far one paler; then the snowfield with a soft horizon.
            var far = 0.42f + 0.07f * MathF.Sin(u * 9f + 1.3f) + 0.04f * MathF.Sin(u * 23f);
            var near = 0.52f + 0.06f * MathF.Sin(u * 6f + 4f) + 0.03f * MathF.Sin(u * 31f + 2f);
            var field = 0.7f + 0.02f * MathF.Sin(u * 5f);
            // Tests run from the nearest layer to the farthest, so the first match hides what lies
            // behind it. The field starts at 0.68 or lower down the picture and the near range
            // peaks at 0.61 at most, so field - near stays positive. The far range can dip below
            // the near one, but its branch is reached only when far < v <= near, which keeps that
            // divisor positive too.
            if (v > field)
                return UiColor.Lerp(new UiColor(0.86f, 0.9f, 0.95f), new UiColor(0.96f, 0.97f, 0.99f), (v - field) / (1f - field));
            if (v > near)
                return UiColor.Lerp(new UiColor(0.46f, 0.54f, 0.64f), new UiColor(0.8f, 0.85f, 0.9f), (v - near) / (field - near));
            if (v > far)
                return UiColor.Lerp(new UiColor(0.55f, 0.62f, 0.72f), new UiColor(0.68f, 0.74f, 0.82f), (v - far) / (near - far));
            return sky;
        }, repeat: false);
    }

    private static Texture PaintPadlock()
    {
        const int size = 64;
        return Texture.Generate("frontend-padlock", size, size, (x, y) =>
        {
            // Adding half a pixel measures from pixel centres. The body then covers 36 by 30
            // pixels, and the slot of the keyhole is 2 wide, at 31.5 and 32.5.
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var inBody = p.X is > 14f and < 50f && p.Y is > 28f and < 58f;
            var ring = Vector2.Distance(p, new Vector2(32f, 28f));
            var inShackle = p.Y < 30f && ring is > 10f and < 16f;
            var keyhole = Vector2.Distance(p, new Vector2(32f, 40f)) < 4f || (p.X is > 30.5f and < 33.5f && p.Y is > 40f and < 50f);
            // The body is tested before the shackle, so it wins in the rows where they overlap.
            // Keyhole pixels fail this test and lie below the shackle's limit of 30, so they come
            // out transparent.
            if (inBody && !keyhole)
                return new UiColor(1f, 0.84f, 0.4f);
            return inShackle ? new UiColor(0.85f, 0.87f, 0.9f) : UiColor.Clear;
        }, repeat: false);
    }

    /// <summary>A rounded tile with a white mark: a wedge, a runner, or an envelope.</summary>
    private static Texture PaintIcon(string name, UiColor tile, int mark)
    {
        const int size = 64;
        return Texture.Generate(name, size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) / size;
            // Coordinates run from 0 to 1 here. The wedge has its point at y = 0.3 and widens to
            // 0.315 either side at 0.75. The runner is a long bar with a block above it. Any other
            // mark gives the envelope, whose flap is a band left in the tile colour from the top
            // centre to y = 0.516 at the sides.
            var white = mark switch
            {
                0 => p.Y > 0.3f && p.Y < 0.75f && MathF.Abs(p.X - 0.5f) < (p.Y - 0.3f) * 0.7f,
                1 => (p.Y is > 0.62f and < 0.7f && p.X is > 0.2f and < 0.8f) || (p.Y is > 0.4f and < 0.62f && p.X is > 0.32f and < 0.62f),
                _ => p.X is > 0.22f and < 0.78f && p.Y is > 0.32f and < 0.68f && MathF.Abs(p.Y - 0.32f - MathF.Abs(p.X - 0.5f) * 0.7f) > 0.04f,
            };
            return white ? UiColor.White : tile;
        }, repeat: false);
    }
}
