/*
 * Opens a real raylib window and compares its text widths with those FontMetrics works out from
 * the font file, in both weights and at ten pixel sizes.
 */
using Frostline.Desktop.Tests.Window;
using Frostline.Desktop.UI;
using Frostline.Platform.Diagnostics;
using Raylib_cs;

namespace Frostline.Desktop.Tests.UI;

/// <summary>The layout test's font metrics against the window's own measuring, so that what it checks is what is drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontMetricsWindowTests
{
    [DisplayFact]
    public void Text_measures_as_wide_as_in_the_window_at_every_size_the_interface_uses()
    {
        var metrics = FontMetrics.Load();
        Assert.NotNull(metrics);
        Raylib.InitWindow(320, 200, "font metrics");
        try
        {
            // Declared inside the try so that the fonts are disposed before the finally block
            // closes the window whose graphics context they need.
            using var fonts = new FontCache(new Log());
            foreach (var pixels in new[] { 18f, 22f, 24f, 28f, 33f, 36f, 42f, 60f, 84f, 126f })
            {
                foreach (var bold in new[] { false, true })
                {
                    // The dash and the é lie outside ASCII; a glyph missing from FontMetrics'
                    // table would be measured as a question mark.
                    const string text = "Rescue Executive in Next Building, Kill All Enemy Soldiers You Encounter! 0123 – é";
                    var window = Raylib.MeasureTextEx(fonts.Get(bold, pixels), text, pixels, fonts.Spacing(pixels)).X;
                    Assert.Equal(window, metrics.Measure(bold, pixels, text), 2);
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
