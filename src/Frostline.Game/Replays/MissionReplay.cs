using Frostline.Game.Ads;
using Frostline.Game.Content;
using Frostline.Game.Content.Ads;
using Frostline.Game.Frontend;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;

namespace Frostline.Game.Replays;

/// <summary>
/// Plays a recorded mission back in a world through its input: as the mission's scene is built the engine and the
/// game are put back where the recording started, each frame then reads the recorded input (nothing the host or
/// a player does reaches the world), and after the last recorded frame the outcome, kills, end time and world-state
/// hash are compared with the recording's. Use it in a world of its own, with settings kept in memory: it sets them
/// to the recording's.
/// </summary>
public sealed class MissionReplay : IFrameTap
{
    private readonly World _world;
    private readonly InputTrack.Reader _frames;
    private GamePlayManager? _gpm;
    private bool _started;
    private bool _awaitingUnload;
    private readonly byte[] _next;
    private string _nextTyped = "";
    private bool _hasNext;
    private double _endTime;

    private MissionReplay(World world, ReplayFile file)
    {
        _world = world;
        File = file;
        _frames = InputTrack.Open(file.Input, file.ImageSize, file.FrameCount);
        _next = new byte[file.ImageSize];
        ReadAhead();
    }

    /// <summary>How long the next frame should be, in real seconds: as long as the recorded frame was (1/60 s for a headless recording).</summary>
    public float NextFrameSeconds => _started && _hasNext ? ReplayFrame.Seconds(_world, _next) : HeadlessHost.FrameSeconds;

    public ReplayFile File { get; }

    /// <summary>Frames played back so far.</summary>
    public int FramesPlayed { get; private set; }

    public int FrameCount => File.FrameCount;

    /// <summary>How the replay ended, once its last frame has run; null until then.</summary>
    public ReplayVerdict? Verdict { get; private set; }

    /// <summary>Puts the replay in charge of <paramref name="world"/>, which should next load the mission's scene; refuses a file whose input does not fit this game's.</summary>
    public static MissionReplay Attach(World world, ReplayFile file)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(file);
        if (file.ImageSize != ReplayFrame.ImageSize(world) || file.Scene != SceneNames.GamePlay)
            throw new ReplayRefusedException("its input does not fit this game's");
        var replay = new MissionReplay(world, file);
        world.FrameTap = replay;
        world.SceneBuilding += replay.OnSceneBuilding;
        world.SceneUnloading += replay.OnSceneUnloading;
        return replay;
    }

    /// <summary>The level the recording played, to load the scene with.</summary>
    public int Level => File.StartValues.GetValueOrDefault("state." + nameof(GameConstants.activeLevel), 1);

    private void OnSceneBuilding(string scene)
    {
        if (_started || scene != SceneNames.GamePlay)
            return;
        _started = true;
        MissionStartValues.Apply(_world, File.StartValues);
        // The recorded player's own controls: bindings, sensitivities, dead zone.
        GameOptions.Apply(_world);
        File.Start.Apply(_world);
        _world.GetSystem<OutsideOutcomes>().StartReplay(File.Outcomes);
        // A mission reached through the menus had the ad manager beside it: the replay's starts where that one stood.
        if (AdCalls.HasStart(File.StartValues))
            AdManagerObject.Build(_world).RestoreStart(File.StartValues);
    }

    public void InputBegun(World world)
    {
        if (!_started || Verdict is not null)
            return;
        // The recording's last frame left the mission (for another scene, or the app closed) and this one has not.
        if (_awaitingUnload)
        {
            Conclude(MissionState.Outcome(_gpm) ?? MissionState.Left);
            return;
        }
        if (!_hasNext)
            return;
        world.Input.LoadFrame(_next.AsSpan(0, world.Input.FrameImageSize), _nextTyped);
        FramesPlayed++;
        ReadAhead();
    }

    /// <summary>Reads the frame after the one playing, so the host knows how long to make it before it begins.</summary>
    private void ReadAhead()
    {
        _hasNext = _frames.Next(out var image, out _nextTyped);
        if (_hasNext)
            image.CopyTo(_next);
    }

    public void UpdatesDone(World world)
    {
        if (!_started || Verdict is not null || _hasNext)
            return;
        _gpm ??= world.FindObjectOfType<GamePlayManager>(includeInactive: true);
        _endTime = world.Clock.Time - File.Start.Clock.Time;
        // A run that was left for another scene is compared as that scene unloads, where its recording was taken.
        if (File.Ending is { Outcome: MissionState.Left })
            _awaitingUnload = true;
        else
            Conclude(MissionState.Outcome(_gpm) ?? MissionState.Left);
    }

    private void OnSceneUnloading(Scene scene)
    {
        if (_awaitingUnload && Verdict is null)
            Conclude(MissionState.Left);
    }

    private void Conclude(string outcome)
    {
        _gpm ??= _world.FindObjectOfType<GamePlayManager>(includeInactive: true);
        var outcomes = _world.GetSystem<OutsideOutcomes>();
        Verdict = new ReplayVerdict(
            File.Ending,
            new ReplayEnding(outcome, GameConstants.enemyDeadCount, _endTime, MissionState.Hash(_world, _gpm)),
            outcomes.Unmatched);
        outcomes.StopReplay();
        _world.Log.Info("replay: " + Verdict.Summary);
    }
}
