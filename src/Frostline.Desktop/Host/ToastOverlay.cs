/*
 * Stacks the current notices upwards from near the bottom edge, centred, with sizes scaled from a
 * 1280 by 720 layout. It only reads each notice's timing to set its opacity; nothing here advances
 * or removes notices.
 */
using System.Numerics;
using Frostline.Desktop.UI;
using Frostline.Platform.Device;
using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>Draws the game's short notices near the bottom of the window, newest lowest, fading out as they end.</summary>
internal sealed class ToastOverlay
{
    private const float FadeSeconds = 0.3f;

    public void Draw(Toasts toasts, FontCache fonts, int width, int height)
    {
        var current = toasts.Current;
        if (current.Count == 0)
            return;
        var scale = MathF.Min(width / 1280f, height / 720f);
        var pixels = MathF.Round(22f * scale);
        var font = fonts.Get(bold: false, pixels);
        var spacing = fonts.Spacing(pixels);
        var padding = MathF.Round(14f * scale);
        var y = height - MathF.Round(90f * scale);
        // Goes from the last entry to the first, so the last sits lowest and each earlier one goes
        // above it.
        for (var i = current.Count - 1; i >= 0; i--)
        {
            var toast = current[i];
            // Stays at 1 until 0.3 s remain: with 0.15 s left it is 0.5, giving the box alpha 110
            // and the text 127.
            var alpha = Math.Clamp((toast.Seconds - toast.Elapsed) / FadeSeconds, 0f, 1f);
            var size = Raylib.MeasureTextEx(font, toast.Text, pixels, spacing);
            var box = new Rectangle((width - size.X) / 2f - padding, y - size.Y - padding * 2f, size.X + padding * 2f, size.Y + padding * 2f);
            Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(20, 24, 32, (int)(220 * alpha)));
            Raylib.DrawTextEx(font, toast.Text, new Vector2(MathF.Round(box.X + padding), MathF.Round(box.Y + padding)), pixels, spacing, new Color(240, 244, 250, (int)(255 * alpha)));
            // The next box's bottom edge, a scaled 10 pixel gap above this one.
            y = box.Y - MathF.Round(10f * scale);
        }
    }
}
