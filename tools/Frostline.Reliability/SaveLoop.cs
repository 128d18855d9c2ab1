using Frostline.Platform.Diagnostics;
using Frostline.Platform.Storage;

namespace Frostline.Reliability;

/// <summary>
/// The child process of the kill suite: saves the settings in a data folder over and over, each save with a
/// higher counter and a changing set of values, until it is killed.
/// </summary>
public static class SaveLoop
{
    public const string Command = "save-loop";
    public const string CounterKey = "saveCounter";
    public const string ReadyLine = "saving";

    public static int Run(string folder)
    {
        var settings = new StoredSettings(Path.Combine(folder, "settings.json"), new Log());
        Console.WriteLine(ReadyLine);
        for (var counter = settings.GetInt(CounterKey) + 1; ; counter++)
        {
            // The file grows and shrinks, so a kill can find a save of either size under way.
            if (counter % 64 == 0)
                settings.DeleteAll();
            settings.SetInt(CounterKey, counter);
            settings.SetInt("unlockedLevels", 1 + counter % 9);
            for (var key = 0; key < counter % 64; key++)
                settings.SetInt("value" + key, counter);
            if (!settings.Save())
                return 1;
        }
    }
}
