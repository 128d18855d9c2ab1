using System.Diagnostics;
using Frostline.Desktop.Host;
using Frostline.Game.Frontend;
using Frostline.Platform.Rendering;
using Raylib_cs;

namespace Frostline.Bench;

/// <summary>
/// First the fixed render scales side by side in mission 1's fight at 1280x720: full size with low and with high
/// graphics, and 75 % with low graphics, taking turns every <see cref="Turn"/> frames so that a busy machine slows
/// each alike. Then the automatic render scale in mission 1's fight, played by the autopilot in fixed 1/60 s steps: first a heavy
/// stretch (a 1920x1080 window, high graphics) where full-size frames miss 60 a second, then a light one (1280x720,
/// low graphics). Each line says where the scale started, how low and high it went, where it ended and how often it
/// changed, beside the frame times: it should come down in the heavy stretch and go back up in the light one.
/// Needs a display of at least 1920x1080: run under xvfb-run.
/// </summary>
public static class RenderScaleBenchmark
{
    private const int FramesPerStretch = 900;
    private const int Turn = 30;
    private const int FramesPerSide = 600;

    public static void Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"render-scale: {reason}; run it under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            Environment.ExitCode = 2;
            return;
        }
        SideBySide();
        using var mission = MissionWindow.Open(MissionCase.Fight(level: 1, shadows: true),
            new WindowOptions { Width = 1920, Height = 1080, Title = "Frostline render scale benchmark" });
        mission.StepUntilStarted();
        mission.World.GetSystem<RenderSettings>().AutoRenderScale = true;
        Console.WriteLine($"render-scale: automatic render scale, mission 1 fight, {FramesPerStretch} frames a stretch, budget 16.7 ms a frame");
        Stretch("heavy: 1920x1080, high graphics", mission);
        GamePlaySettings(mission).toggleShadows(true);
        Raylib.SetWindowSize(1280, 720);
        Stretch("light: 1280x720, low graphics", mission);
    }

    private static void SideBySide()
    {
        (string Name, float Scale, bool High)[] sides = [("100 %, low graphics", 1f, false), ("100 %, high graphics", 1f, true), ("75 %, low graphics", 0.75f, false)];
        using var mission = MissionWindow.Open(MissionCase.Fight(level: 1, shadows: false), new WindowOptions { Title = "Frostline render scale benchmark" });
        mission.StepUntilStarted();
        mission.StepUntil(() => MissionWindow.Kills > 0, seconds: 20);
        var render = mission.World.GetSystem<RenderSettings>();
        var panel = GamePlaySettings(mission);
        var times = sides.Select(_ => new List<double>()).ToArray();
        var draws = new long[sides.Length];
        var triangles = new long[sides.Length];
        var shadowPasses = new int[sides.Length];
        var from = mission.MissionSeconds;
        for (var frame = 0; frame < FramesPerSide * sides.Length; frame++)
        {
            var side = frame / Turn % sides.Length;
            if (frame % Turn == 0)
            {
                render.RenderScale = sides[side].Scale;
                panel.toggleShadows(!sides[side].High);
            }
            var begin = Stopwatch.GetTimestamp();
            mission.Step();
            // The first frames of a turn pay for the change itself: a new picture size, a shadow map cleared.
            if (frame % Turn < 2)
                continue;
            times[side].Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            draws[side] += mission.Host.Figures.DrawCalls;
            triangles[side] += mission.Host.Figures.Triangles;
            shadowPasses[side] += mission.Host.Figures.ShadowPass ? 1 : 0;
        }
        Console.WriteLine($"render-scale: fixed scales taking turns every {Turn} frames, mission 1 fight at 1280x720, {from:0.0}-{mission.MissionSeconds:0.0} s, kills {MissionWindow.Kills}");
        for (var i = 0; i < sides.Length; i++)
        {
            var t = times[i];
            t.Sort();
            Console.WriteLine($"  {sides[i].Name,-32} median {t[t.Count / 2],6:0.00} ms  p99 {t[t.Count * 99 / 100],6:0.00} ms  " +
                $"draws {draws[i] / t.Count,3}  triangles {triangles[i] / 1000.0 / t.Count,5:0.0}k  shadow pass {shadowPasses[i]}/{t.Count}");
        }
    }

    private static Settings GamePlaySettings(MissionWindow mission)
    {
        var settings = new List<Settings>();
        mission.World.FindObjectsOfType(settings, includeInactive: true);
        return settings.Find(s => s.isGP) ?? throw new InvalidOperationException("the mission has no settings panel");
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
