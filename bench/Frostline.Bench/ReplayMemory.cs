using Frostline.Desktop.Host;

namespace Frostline.Bench;

/// <summary>
/// Mission 1 played six times in one window, each play restarted as the player would, with the process's memory after
/// each: what the second and later plays add is what the game keeps that it should have let go.
/// </summary>
internal static class ReplayMemory
{
    private const int Plays = 6;

    /// <summary>A play that has neither been won nor lost by then is cut short.</summary>
    private const double LongestPlaySeconds = 120;

    private const int FramesBetweenSamples = 30;

    public static void Run(WindowOptions window)
    {
        Console.WriteLine($"render plays: mission 1 played {Plays} times in one window at {window.Width}x{window.Height}, shadows off");
        using var mission = MissionWindow.Open(new MissionCase("mission 1 replays", Level: 1, Shadows: false), window);
        var memory = new ResidentMemory();
        var frames = 0;
        long peakAfterSecond = 0;
        for (var play = 1; play <= Plays; play++)
        {
            if (play > 1)
                mission.Restart();
            else
                mission.StepUntilStarted();
            memory.Sample();
            var load = mission.LoadMilliseconds;
            var ended = mission.StepUntil(() =>
            {
                if (frames++ % FramesBetweenSamples == 0)
                    memory.Sample();
                return mission.Ended;
            }, LongestPlaySeconds);
            memory.Sample();
            if (play == 2)
                peakAfterSecond = memory.Peak;
            Console.WriteLine($"  play {play}: {(ended ? "ended" : "cut short")} at {mission.MissionSeconds:0.0} s, kills {MissionWindow.Kills}, load {load:0} ms, " +
                $"peak working set {Megabytes(memory.Peak)}, working set {Megabytes(memory.Now)}, managed heap {Megabytes(GC.GetGCMemoryInfo().HeapSizeBytes)}");
        }
        Console.WriteLine($"  peak working set growth after the second play: {Megabytes(memory.Peak - peakAfterSecond)}");
    }

    private static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024.0):0.0} MB";
}
