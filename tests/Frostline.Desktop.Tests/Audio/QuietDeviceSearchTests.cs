using Frostline.Desktop.App;
using Frostline.Desktop.Tests.Window;

namespace Frostline.Desktop.Tests.Audio;

/// <summary>The game on a machine without a sound card, as the player sees its console and its log.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuietDeviceSearchTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "frostline-silent-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
            Directory.Delete(_dataDirectory, recursive: true);
    }

    [DisplayFact]
    public void Without_a_sound_card_the_console_stays_clean_and_the_log_has_one_warning()
    {
        Directory.CreateDirectory(_dataDirectory);
        // An ALSA set-up that knows no device, and a sound server that is not there: a machine without sound, whatever this one has.
        var noCards = Path.Combine(_dataDirectory, "asound.conf");
        File.WriteAllText(noCards, "");
        var environment = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = noCards,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(_dataDirectory, "no-sound-server"),
        };
        using var app = AppProcess.StartWith(_dataDirectory, environment, "--scene", "MainMenu", "--frames", "3");

        Assert.Equal(ExitCodes.Ok, app.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(0, app.LineCount);
        Assert.Equal("", app.Errors);
        var log = File.ReadAllLines(Path.Combine(_dataDirectory, "frostline.log"));
        Assert.Equal(["WARNING audio: no sound device could be opened; the game runs silent"], log.Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)));
    }
}
