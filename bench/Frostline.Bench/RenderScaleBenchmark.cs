using System.Diagnostics;
using Frostline.Desktop.Host;
using Frostline.Game.Frontend;
using Frostline.Platform.Rendering;
using Raylib_cs;

namespace Frostline.Bench;

/// <summary>
/// The automatic render scale in mission 1's fight, played by the autopilot in fixed 1/60 s steps: first a heavy
/// stretch (a 1920x1080 window, high graphics) where full-size frames miss 60 a second, then a light one (1280x720,
/// low graphics). Each line says where the scale started, how low and high it went, where it ended and how often it
/// changed, beside the frame times: it should come down in the heavy stretch and go back up in the light one.
/// Needs a display of at least 1920x1080: run under xvfb-run.
/// </summary>
public static class RenderScaleBenchmark
{
    private const int FramesPerStretch = 900;

    public static void Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"render-scale: {reason}; run it under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            Environment.ExitCode = 2;
            return;
        }
        using var mission = MissionWindow.Open(MissionCase.Fight(level: 1, shadows: true),
            new WindowOptions { Width = 1920, Height = 1080, Title = "Frostline render scale benchmark" });
        mission.StepUntilStarted();
        mission.World.GetSystem<RenderSettings>().AutoRenderScale = true;
        Console.WriteLine($"render-scale: automatic render scale, mission 1 fight, {FramesPerStretch} frames a stretch, budget 16.7 ms a frame");
        Stretch("heavy: 1920x1080, high graphics", mission);
        var settings = new List<Settings>();
        mission.World.FindObjectsOfType(settings, includeInactive: true);
        settings.Find(s => s.isGP)!.toggleShadows(true);
        Raylib.SetWindowSize(1280, 720);
        Stretch("light: 1280x720, low graphics", mission);
    }

    private static void Stretch(string name, MissionWindow mission)
    {
        var governor = mission.Host.Governor;
        var (start, changes) = (governor.Scale, governor.Changes);
        var (lowest, highest) = (start, start);
        var times = new double[FramesPerStretch];
        for (var i = 0; i < FramesPerStretch; i++)
        {
            var begin = Stopwatch.GetTimestamp();
            mission.Step();
            times[i] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
            lowest = MathF.Min(lowest, governor.Scale);
            highest = MathF.Max(highest, governor.Scale);
        }
        Array.Sort(times);
        Console.WriteLine($"  {name,-32} scale {start:P0} -> lowest {lowest:P0}, highest {highest:P0}, end {governor.Scale:P0}, " +
            $"{governor.Changes - changes} changes  median {times[FramesPerStretch / 2]:0.00} ms  p99 {times[FramesPerStretch * 99 / 100]:0.00} ms  kills {MissionWindow.Kills}");
    }
}
