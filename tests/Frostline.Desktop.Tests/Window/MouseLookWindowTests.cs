using Frostline.Desktop.App;
using Frostline.Game.Content;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.State;
using Frostline.Platform.Shooter;

namespace Frostline.Desktop.Tests.Window;

/// <summary>
/// Mouse-look in the real window, driven through the X server as a player's mouse would: relative motion with the
/// pointer captured, watched through the log and what the window shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MouseLookWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The horizon right of the player, where scenery and sky differ most between one heading and another; clear of
    /// the HUD, the body and the mission text's box.
    /// </summary>
    private static readonly (int X, int Y, int Width, int Height) Horizon = (600, 268, 640, 72);

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "frostline-look-test-" + Guid.NewGuid().ToString("N"));

    public MouseLookWindowTests()
    {
        // A player who has seen the intro and the tutorial once: the mission opens on its text.
        Directory.CreateDirectory(_dataDirectory);
        File.WriteAllText(Path.Combine(_dataDirectory, DataFolder.SettingsFile), $$"""{"{{GameConstants.entryCheck}}":1,"{{GameConstants.tutorial}}":1}""");
    }

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    [DisplayFact(NeedsXdotool = true, NeedsPictures = true)]
    public void The_free_pointer_leaves_the_view_alone_and_once_captured_the_mouse_turns_it_by_the_set_sensitivity()
    {
        var mission = new MenuLayout(GamePlayScene.Build);
        using var app = AppProcess.Start(_dataDirectory, withoutDisplay: false,
            ["--width", "1280", "--height", "720", "--log", "--scene", SceneNames.GamePlay, "--level", "1"]);
        var window = Xdotool.FindWindow("Frostline");
        var seen = app.WaitForLine($"scene: {SceneNames.GamePlay}", Patience);
        Thread.Sleep(1500);
        var reading = WindowPicture.Take(window);

        // On the mission text the pointer is free: wandering over the window on its way to OK turns nothing.
        using (var wander = Xdotool.Start("mousemove", "--window", window, "100", "600", "sleep", "0.2", "mousemove", "--window", window, "1200", "80", "sleep", "0.2"))
            Assert.True(wander.WaitForExit(10_000), "xdotool did not finish moving");
        var wandered = WindowPicture.Difference(reading, WindowPicture.Take(window), Horizon);
        var ok = mission.Centre("DialogCanvas/ObjectiveBox/CloseObjective");
        using (var click = Xdotool.Click(window, ok.X, ok.Y))
            Assert.True(click.WaitForExit(10_000), "xdotool did not finish the click");
        seen = app.WaitForLine("cursor captured", Patience, seen);
        Thread.Sleep(500);

        // Half a turn, then the other half: at the default sensitivity each is 1200 pixels.
        var halfTurn = (int)MathF.Round(180f / ThirdPersonCamera.DefaultLookSensitivity);
        var start = WindowPicture.Take(window);
        MoveRight(halfTurn);
        var behind = WindowPicture.Take(window);
        MoveRight(halfTurn);
        var round = WindowPicture.Take(window);

        var turned = WindowPicture.Difference(start, behind, Horizon);
        var back = WindowPicture.Difference(start, round, Horizon);
        var clicked = WindowPicture.Difference(reading, start, Horizon);
        Assert.True(wandered < turned / 3 && clicked < turned / 3,
            $"the free pointer moved the horizon by {wandered:0.0} and the click on OK by {clicked:0.0} (half a turn: {turned:0.0})");
        Assert.True(turned > 12, $"half a turn of the mouse changed the horizon by only {turned:0.0}");
        Assert.True(back < turned / 3, $"a whole turn of the mouse left the horizon {back:0.0} off the start (half a turn: {turned:0.0})");
        Assert.Equal(window, PointerWindow());
        Assert.False(app.Wrote("cursor free", seen), "the pointer was freed while the mission was played");
    }

    /// <summary>Moves the mouse right in small steps a frame or two apart, as a hand does, not in one jump.</summary>
    private static void MoveRight(int pixels)
    {
        const int Step = 20;
        for (var moved = 0; moved < pixels; moved += Step)
        {
            using var move = Xdotool.Start("mousemove_relative", "--", Math.Min(Step, pixels - moved).ToString(), "0");
            Assert.True(move.WaitForExit(10_000), "xdotool did not finish a move");
            Thread.Sleep(30);
        }
        Thread.Sleep(500);
    }

    /// <summary>The id of the window under the pointer.</summary>
    private static string PointerWindow()
    {
        using var where = Xdotool.Start("getmouselocation", "--shell");
        Assert.True(where.WaitForExit(10_000), "xdotool did not say where the pointer is");
        var line = where.StandardOutput.ReadToEnd().Split('\n').First(l => l.StartsWith("WINDOW=", StringComparison.Ordinal));
        return line["WINDOW=".Length..].Trim();
    }
}
