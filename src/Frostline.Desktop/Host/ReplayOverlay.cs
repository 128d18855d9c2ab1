using System.Globalization;
using System.Numerics;
using Frostline.Desktop.UI;
using Frostline.Game.Replays;
using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>
/// The bar that shows over a replay: that it is one, playing or paused and at what speed, how far in it is, the
/// keys that work it, and once it is over whether it ended as recorded.
/// </summary>
internal sealed class ReplayOverlay
{
    public const string Keys = "Space pause   \u2192 step a frame   1 / 2 / 4 speed   Esc leave";

    private static readonly Color Backdrop = new(12, 16, 24, 200);
    private static readonly Color Light = new(240, 244, 250, 255);
    private static readonly Color Dim = new(170, 182, 198, 255);
    private static readonly Color Good = new(120, 220, 140, 255);
    private static readonly Color Bad = new(240, 110, 100, 255);

    private string _status = "";
    private (bool Paused, int Speed, int Frame, bool Over) _shown = (false, 0, -1, false);

    public void Draw(MissionReplay replay, ReplayPace pace, FontCache fonts, int width, int height)
    {
        var verdict = replay.Verdict;
        // Rebuilt at each tenth of a second shown, not each frame.
        var state = (pace.Paused, pace.Speed, replay.FramesPlayed / 6, verdict is not null);
        if (state != _shown)
        {
            _shown = state;
            _status = verdict is not null
                ? "REPLAY OVER: " + (verdict.Recorded is null ? "nothing to compare" : verdict.Matches ? "ends as recorded" : "does not end as recorded")
                : string.Format(CultureInfo.InvariantCulture, "REPLAY  {0}   {1} / {2}",
                    pace.Paused ? "PAUSED" : $"\u25B6 {pace.Speed}x", Clock(replay.FramesPlayed), Clock(replay.FrameCount));
        }
        var keys = verdict is null ? Keys : "Esc leave";

        // A pill at the bottom's middle, between the minimap and the buttons, clear of the HUD.
        var scale = MathF.Min(width / 1280f, height / 720f);
        var pixels = MathF.Round(18f * scale);
        var bold = fonts.Get(bold: true, pixels);
        var regular = fonts.Get(bold: false, pixels);
        var spacing = fonts.Spacing(pixels);
        var padding = MathF.Round(10f * scale);
        var gap = MathF.Round(24f * scale);
        var statusSize = Raylib.MeasureTextEx(bold, _status, pixels, spacing);
        var keysSize = Raylib.MeasureTextEx(regular, keys, pixels, spacing);
        var boxWidth = statusSize.X + gap + keysSize.X + padding * 4f;
        var boxHeight = pixels + padding * 2f;
        var box = new Rectangle(MathF.Round((width - boxWidth) / 2f), MathF.Round(height - boxHeight - 12f * scale), MathF.Round(boxWidth), MathF.Round(boxHeight));
        Raylib.DrawRectangleRounded(box, 0.5f, 8, Backdrop);
        var colour = verdict is null ? Light : verdict.Recorded is null || verdict.Matches ? Good : Bad;
        var y = MathF.Round(box.Y + padding);
        Raylib.DrawTextEx(bold, _status, new Vector2(MathF.Round(box.X + padding * 2f), y), pixels, spacing, colour);
        Raylib.DrawTextEx(regular, keys, new Vector2(MathF.Round(box.X + padding * 2f + statusSize.X + gap), y), pixels, spacing, Dim);
    }

    /// <summary>Frames as minutes, seconds and tenths of the recording's 60 a second.</summary>
    private static string Clock(int frames)
    {
        var seconds = frames / 60.0;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00.0}", (int)(seconds / 60), seconds % 60);
    }
}
