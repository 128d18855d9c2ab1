/*
 * Gathers frame times through Record and paints them, with the renderer's figures, as a text box
 * in the window's top left corner. Record runs whether or not the overlay is visible, so the
 * averages are already filled when it is switched on. Draw rebuilds the text only once enough
 * recorded time has passed, and otherwise repaints the kept lines.
 */
using System.Globalization;
using System.Numerics;
using Frostline.Desktop.Rendering;
using Frostline.Desktop.UI;
using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>
/// The F3 overlay: frame rate, frame time, what the last frame drew, and whether its scenery and interface came from
/// their kept pictures. Its text is rebuilt four times a second.
/// </summary>
internal sealed class StatsOverlay
{
    private const float FontPixels = 16f;
    private const double RefreshSeconds = 0.25;

    private readonly FrameStats _stats = new();
    private string[] _lines = [];
    /// <summary>
    /// Starts at the full interval so the first visible Draw builds the lines instead of showing an
    /// empty box.
    /// </summary>
    private double _sinceRefresh = RefreshSeconds;

    public bool Visible { get; set; }

    public void Record(double frameMilliseconds)
    {
        _stats.Add(frameMilliseconds);
        _sinceRefresh += frameMilliseconds / 1000.0;
    }

    public void Draw(FontCache fonts, RenderFigures figures, bool audio)
    {
        if (!Visible)
            return;
        if (_sinceRefresh >= RefreshSeconds)
        {
            // Drops any overshoot, so the gap is at least 0.25 s: steady 100 ms frames rebuild the
            // text every third frame, at 300 ms.
            _sinceRefresh = 0;
            var c = CultureInfo.InvariantCulture;
            _lines =
            [
                string.Format(c, "{0:0} fps   {1:0.0} ms   worst {2:0.0} ms", _stats.FramesPerSecond, _stats.AverageMilliseconds, _stats.WorstMilliseconds),
                string.Format(c, "{0} draw calls   {1:0.0}k triangles   3D at {2:0} %", figures.DrawCalls, figures.Triangles / 1000.0, figures.RenderScale * 100f),
                string.Format(c, "{0} parts drawn   {1} culled   audio {2}", figures.VisibleParts, figures.CulledParts, audio ? "on" : "silent"),
                string.Format(c, "scenery {0}   interface {1}", Use(figures.Still), Use(figures.Interface)),
            ];
        }
        var font = fonts.Get(bold: false, FontPixels);
        var spacing = fonts.Spacing(FontPixels);
        // Grows by 20 pixels a line to match the text's step below: four lines give a height of
        // 92.
        Raylib.DrawRectangle(8, 8, 360, 12 + _lines.Length * 20, new Color(0, 0, 0, 170));
        for (var i = 0; i < _lines.Length; i++)
            Raylib.DrawTextEx(font, _lines[i], new Vector2(16, 14 + i * 20), FontPixels, spacing, Color.RayWhite);
    }

    private static string Use(PictureUse use) => use switch
    {
        PictureUse.Reused => "kept",
        PictureUse.Redrawn => "kept anew",
        _ => "drawn",
    };
}
