using Frostline.Desktop.Host;
using Frostline.Platform.Engine;

namespace Frostline.Bench;

/// <summary>
/// The render benchmark's mission lines. A fight line is the stretch of the mission where the fight is, measured
/// twice from a fresh play: once as the player's frames run, and once with each phase timed up to a GPU finish
/// (which costs the overlap of CPU and GPU work, so that run's total is not the frame time). The start lines are the
/// first 20 s after mission 1 loads (the first load of the process when they run first), with its intro unseen and seen.
/// Given a folder for <paramref name="shots"/>, each fight line writes the frame after its stretch there.
/// </summary>
internal sealed class MissionLines(WindowOptions window, string? shots = null)
{
    public const string StartName = "mission 1 start";

    /// <summary>The missions the game has so far; both the headless and the window benchmarks measure each.</summary>
    public static readonly int[] Levels = [1, 2, 3, 4, 5, 6, 7, 8];

    private const double StartSeconds = 20;
    private const double FrameBudgetMs = 1000.0 / 30;

    private static bool _loadedBefore;

    /// <summary>Lines whose stretch did not show what their case says.</summary>
    public int Faults { get; private set; }

    /// <summary>The first 20 s after the load, from the frame that runs the scene's starts: once as a new player meets the mission, once with its intro seen.</summary>
    public void Start()
    {
        foreach (var introSeen in (bool[])[false, true])
        {
            var name = $"{StartName}, intro {(introSeen ? "seen" : "unseen")}";
            var firstLoad = !_loadedBefore;
            using var mission = Open(new MissionCase(name, Level: 1, Shadows: false, introSeen), window with { TimePhases = true });
            var stretch = RenderStretch.Measure(mission.Host, (int)Math.Round(StartSeconds / HeadlessHost.FrameSeconds), mission.Step);
            var (index, worstMs, worstSimulationMs) = stretch.Worst();
            Console.WriteLine($"  {name}: load {mission.LoadMilliseconds:0} ms{(firstLoad ? " (the process's first)" : "")}, its frame {mission.LoadFrameMilliseconds:0} ms; " +
                $"next {StartSeconds:0} s: worst frame {worstMs:0.0} ms at {index * HeadlessHost.FrameSeconds:0.00} s (simulation {worstSimulationMs:0.0} ms of it), " +
                $"worst simulation {stretch.WorstSimulationMs:0.0} ms, {stretch.FramesOver(FrameBudgetMs)} of {stretch.Frames} frames over {FrameBudgetMs:0.0} ms, " +
                $"{stretch.BytesPerFrame:0} B/frame, kills {MissionWindow.Kills}");
        }
    }

    public void Fight(MissionCase missionCase)
    {
        var shot = shots is null ? null : Path.Combine(shots, FileName(missionCase.Name) + ".png");
        var plain = MeasureFight(missionCase, window with { CountFragments = true }, shot);
        var (stretch, killsBefore, killsAfter, from, to, load) = plain;
        Console.WriteLine($"  {missionCase.Name,-41} median {stretch.MedianMs,6:0.00} ms  p99 {stretch.P99Ms,6:0.00} ms  " +
            $"draws {stretch.MedianDraws:0} (max {stretch.MaxDraws:0})  triangles {stretch.MedianTriangles / 1000:0.0}k (max {stretch.MaxTriangles / 1000:0.0}k)  " +
            $"{stretch.MedianFragments / 1e6:0.00}M fragments ({stretch.MedianFragments / (window.Width * window.Height):0.0}x the window)  " +
            $"shadow pass {stretch.ShadowPasses}/{stretch.Frames}  processor {stretch.ProcessorMsPerFrame:0.0} ms/frame  {stretch.BytesPerFrame:0.0} B/frame ({stretch.DrawingBytesPerFrame:0.0} drawing)  " +
            $"kills {killsBefore}->{killsAfter} over {from:0.0}-{to:0.0} s  load {load:0} ms");
        Report(missionCase, stretch, killsAfter);

        var phased = MeasureFight(missionCase, window with { TimePhases = true }).Stretch;
        Console.WriteLine($"  {"",-41} phases, medians up to a GPU finish: simulation {phased.MedianSimulationMs:0.00}, 3D {phased.MedianSceneMs:0.00}, " +
            $"UI {phased.MedianInterfaceMs:0.00}, present {phased.MedianPresentMs:0.00} ms (frame median {phased.MedianMs:0.00} ms)");
    }

    /// <summary>Plays the case's mission up to its fight and measures the fight's frames; writes the next frame to <paramref name="shot"/> when given.</summary>
    public static (RenderStretch Stretch, int KillsBefore, int KillsAfter, double From, double To, double LoadMs) MeasureFight(MissionCase missionCase, WindowOptions options, string? shot = null)
    {
        using var mission = Open(missionCase, options);
        mission.StepUntilStarted();
        mission.StepUntil(() => MissionWindow.Kills > 0, missionCase.FightFromSeconds - mission.MissionSeconds);
        var from = mission.MissionSeconds;
        var killsBefore = MissionWindow.Kills;
        var stretch = RenderStretch.Measure(mission.Host, missionCase.Frames, mission.Step);
        if (shot is not null && !mission.Host.StepAndCapture().SavePng(shot))
            Console.WriteLine($"  could not write {shot}");
        return (stretch, killsBefore, MissionWindow.Kills, from, mission.MissionSeconds, mission.LoadMilliseconds);
    }

    /// <summary>A line's name as a file name: its words and numbers joined by dashes ("mission-1-fight-shadows-off").</summary>
    private static string FileName(string name)
    {
        var words = name.Split([' ', ':', ',', '%'], StringSplitOptions.RemoveEmptyEntries);
        return string.Join('-', words);
    }

    private static MissionWindow Open(MissionCase missionCase, WindowOptions options)
    {
        var mission = MissionWindow.Open(missionCase, options);
        _loadedBefore = true;
        return mission;
    }

    private void Report(MissionCase missionCase, RenderStretch stretch, int kills)
    {
        if (StretchCheck.Fault(missionCase, stretch, kills) is not { } fault)
            return;
        Faults++;
        Console.WriteLine($"  {"",-41} NOT MEASURED AS NAMED: {fault}");
    }
}
