using Frostline.Game.Content;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;

namespace Frostline.Game.Replays;

/// <summary>
/// Records every mission the world plays: from the moment its scene is built, the seed, where the engine and the
/// game stood, then each frame's length and input as the frame reads it (the player's, or the autopilot's), the outcomes
/// from outside the input; when the mission ends (won, lost, or left for another scene) the outcome, kills, end
/// time and world-state hash, written to a file in <see cref="Folder"/>, of which the newest <see cref="Kept"/> stay.
/// </summary>
public sealed class MissionRecorder : IFrameTap
{
    /// <summary>Recordings kept in the folder; older ones are deleted as new ones are written.</summary>
    public const int Kept = 20;

    private readonly World _world;
    private readonly string _version;
    private readonly TimeProvider _time;
    private byte[] _image = [];
    private InputTrack? _track;
    private RunStart? _start;
    private Dictionary<string, int>? _startValues;
    private IReadOnlyList<OutsideOutcome>? _outcomes;
    private GamePlayManager? _gpm;

    private MissionRecorder(World world, string folder, string version, TimeProvider time)
    {
        _world = world;
        Folder = folder;
        _version = version;
        _time = time;
    }

    public string Folder { get; }

    /// <summary>The file the last finished mission was written to, or null.</summary>
    public string? LastFile { get; private set; }

    public bool IsRecording => _track is not null;

    /// <summary>Records the missions <paramref name="world"/> plays into <paramref name="folder"/>, stamped with the game's <paramref name="version"/>.</summary>
    public static MissionRecorder Attach(World world, string folder, string version, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(version);
        var recorder = new MissionRecorder(world, folder, version, time ?? TimeProvider.System);
        world.SceneBuilding += recorder.OnSceneBuilding;
        world.SceneUnloading += recorder.OnSceneUnloading;
        return recorder;
    }

    private void OnSceneBuilding(string scene)
    {
        if (scene != SceneNames.GamePlay || _world.FrameTap is not null and not MissionRecorder)
            return;
        _start = RunStart.Capture(_world);
        _startValues = MissionStartValues.Capture(_world);
        if (_image.Length != ReplayFrame.ImageSize(_world))
            _image = new byte[ReplayFrame.ImageSize(_world)];
        _track = new InputTrack(_image.Length);
        _outcomes = _world.GetSystem<OutsideOutcomes>().StartRecording();
        _gpm = null;
        _world.FrameTap = this;
    }

    public void InputBegun(World world)
    {
        if (_track is null)
            return;
        ReplayFrame.Save(world, _image);
        _track.Add(_image, world.Input.TypedText);
    }

    public void UpdatesDone(World world)
    {
        if (_track is null)
            return;
        _gpm ??= world.FindObjectOfType<GamePlayManager>(includeInactive: true);
        if (MissionState.Outcome(_gpm) is { } outcome)
            Finish(outcome);
    }

    private void OnSceneUnloading(Scene scene)
    {
        if (_track is not null)
            Finish(MissionState.Left);
    }

    /// <summary>The app is closing: a mission still being played is kept as left.</summary>
    public void Stop()
    {
        if (_track is not null)
            Finish(MissionState.Left);
    }

    /// <summary>The mission recorded so far, without an ending; null when no mission is being recorded.</summary>
    public ReplayFile? SoFar() => _track is null ? null : Build(ending: null);

    private void Finish(string outcome)
    {
        var ending = new ReplayEnding(outcome, GameConstants.enemyDeadCount, _world.Clock.Time - _start!.Clock.Time, MissionState.Hash(_world, _gpm));
        var file = Build(ending);
        _track = null;
        _world.GetSystem<OutsideOutcomes>().StopRecording();
        if (_world.FrameTap == this)
            _world.FrameTap = null;
        LastFile = Write(file, outcome);
        if (LastFile is not null)
            _world.GetSystem<ReplayShelf>().LastRecorded = LastFile;
    }

    private ReplayFile Build(ReplayEnding? ending) => new()
    {
        GameVersion = _version,
        Seed = _world.Seed,
        Scene = SceneNames.GamePlay,
        Start = _start!,
        StartValues = _startValues!,
        ImageSize = _track!.ImageSize,
        FrameCount = _track.FrameCount,
        Input = _track.Compress(),
        Outcomes = [.. _outcomes!],
        Ending = ending,
    };

    private string? Write(ReplayFile file, string outcome)
    {
        var level = file.StartValues.GetValueOrDefault("state." + nameof(GameConstants.activeLevel));
        var name = $"mission{level}-{_time.GetUtcNow():yyyyMMdd-HHmmss-fff}-seed{file.Seed}-{outcome}{ReplayFile.Extension}";
        var path = Path.Combine(Folder, name);
        try
        {
            Directory.CreateDirectory(Folder);
            file.Save(path);
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"replay: cannot write {path}: {e.Message}");
            return null;
        }
        _world.Log.Info($"replay: mission {level} {outcome} recorded to {path} ({file.FrameCount} frames, {new FileInfo(path).Length} bytes)");
        return path;
    }

    /// <summary>Deletes all but the newest <see cref="Kept"/> recordings (their names sort by time).</summary>
    private void Prune()
    {
        var files = Directory.GetFiles(Folder, "*" + ReplayFile.Extension);
        if (files.Length <= Kept)
            return;
        Array.Sort(files, static (a, b) => File.GetLastWriteTimeUtc(b).CompareTo(File.GetLastWriteTimeUtc(a)));
        foreach (var old in files.AsSpan(Kept))
            File.Delete(old);
    }
}
