/*
 * Starts the game as a child process and judges it from outside, by its exit code, its error
 * output and the files it leaves. Each test starts an AppProcess on a data folder of its own,
 * sends input through xdotool where needed, and waits for the exit before looking at the results.
 * Runs given --frames end by themselves; the quit test ends only through its click.
 */
using Frostline.Desktop.App;
using Raylib_cs;

namespace Frostline.Desktop.Tests.Window;

/// <summary>The real executable, started as the player would start it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExecutableTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "frostline-app-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards. By then the test's own
    /// using has ended the game, so no child is still writing to the folder being deleted.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void Without_a_display_the_app_says_how_to_run_headless_and_exits_with_the_usage_code()
    {
        using var app = AppProcess.Start(_dataDirectory, withoutDisplay: true, "--scene", "Showcase");
        // WaitForExit has to come first, because it is what fills Errors.
        Assert.Equal(ExitCodes.Usage, app.WaitForExit(Patience));
        Assert.Contains("cannot open a window", app.Errors);
        Assert.Contains("--headless", app.Errors);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void F12_saves_one_picture_in_the_data_folder_and_none_where_the_game_was_started()
    {
        // This lies inside the data folder, so Dispose removes it too, yet it is a separate place
        // where a stray picture would be noticed.
        var startedIn = Directory.CreateDirectory(Path.Combine(_dataDirectory, "started here")).FullName;
        var pictures = Path.Combine(_dataDirectory, WindowRun.ScreenshotFolder);
        // The 300 frames leave time to find the window and press the key, after which the game
        // quits unaided.
        using var app = AppProcess.StartIn(startedIn, _dataDirectory, withoutDisplay: false, "--scene", "Showcase", "--frames", "300");
        var window = Xdotool.FindWindow("Frostline");

        using (var press = Xdotool.Keys(window, "F12"))
            Assert.True(press.WaitForExit(10_000), "xdotool did not finish");
        Assert.Equal(ExitCodes.Ok, app.WaitForExit(Patience));

        Assert.Single(Directory.GetFiles(pictures, "frostline-*.png"));
        Assert.Empty(Directory.GetFileSystemEntries(startedIn));
    }

    [DisplayFact]
    public void A_screenshot_run_draws_the_scene_writes_the_picture_and_quits()
    {
        // The "shots" folder does not exist yet, so the run has to create it.
        var picture = Path.Combine(_dataDirectory, "shots", "showcase.png");
        using var app = AppProcess.Start(_dataDirectory, withoutDisplay: false, "--scene", "Showcase", "--frames", "20", "--screenshot", picture);

        Assert.Equal(ExitCodes.Ok, app.WaitForExit(Patience));
        var image = Raylib.LoadImage(picture);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<Color>();
            // Sampling each 16th pixel both ways gives 80 * 45 = 3600 samples. A blank picture
            // would yield a single colour, far below the 200 that must be exceeded.
            for (var y = 0; y < image.Height; y += 16)
            {
                for (var x = 0; x < image.Width; x += 16)
                    colours.Add(Raylib.GetImageColor(image, x, y));
            }
            Assert.True(colours.Count > 200, $"the picture has only {colours.Count} colours");
        }
        finally
        {
            // The image is in native memory that the garbage collector does not free, so it is
            // released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
        Assert.True(File.Exists(Path.Combine(_dataDirectory, DataFolder.SettingsFile)), "settings were not saved at quit");
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_and_says_why()
    {
        Directory.CreateDirectory(_dataDirectory);
        // A plain file standing where the picture's folder should be makes the write fail whatever
        // rights the user has.
        var notAFolder = Path.Combine(_dataDirectory, "plain-file");
        File.WriteAllText(notAFolder, "");
        using var app = AppProcess.Start(_dataDirectory, withoutDisplay: false, "--scene", "Showcase", "--frames", "5", "--screenshot", Path.Combine(notAFolder, "shot.png"));

        Assert.Equal(ExitCodes.Failure, app.WaitForExit(Patience));
        Assert.Contains("could not write the picture", app.Errors);
    }

    [DisplayFact(NeedsXdotool = true)]
    public void Clicking_quit_in_the_running_game_closes_it_and_saves_the_settings()
    {
        using var app = AppProcess.Start(_dataDirectory, withoutDisplay: false, "--scene", "Showcase");
        var window = Xdotool.FindWindow("Frostline");
        // Let the first frames load the scene before clicking in it.
        Thread.Sleep(1000);
        // The quit button's centre in the 1280x720 layout: the panel at (40, 40), the button 364 down it.
        using (var click = Xdotool.Click(window, 220, 432))
            click.WaitForExit(10_000);

        Assert.Equal(ExitCodes.Ok, app.WaitForExit(Patience));
        Assert.True(File.Exists(Path.Combine(_dataDirectory, DataFolder.SettingsFile)));
    }
}
