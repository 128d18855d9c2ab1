namespace Frostline.Platform.Engine;

/// <summary>
/// An asynchronous scene load. Its progress climbs to 0.9 over <see cref="PreparationFrames"/> frames, then it waits
/// for <see cref="AllowSceneActivation"/>; the new scene replaces the old one at the end of the frame it is allowed,
/// and the progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>Frames a load spends preparing before it can activate.</summary>
    public const int PreparationFrames = 10;

    /// <summary>The progress at which a load waits for permission to activate.</summary>
    public const float ReadyProgress = 0.9f;

    private int _framesPrepared;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while preparing, exactly 0.9 while waiting to activate, 1 once done.</summary>
    public float Progress { get; private set; }

    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; private set; }

    /// <summary>True when another load replaced this one before it activated.</summary>
    public bool IsCancelled { get; private set; }

    internal bool IsReady => _framesPrepared >= PreparationFrames;

    internal void AdvanceFrame()
    {
        if (IsReady)
            return;
        _framesPrepared++;
        Progress = IsReady ? ReadyProgress : ReadyProgress * _framesPrepared / PreparationFrames;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal void Cancel() => IsCancelled = true;
}
