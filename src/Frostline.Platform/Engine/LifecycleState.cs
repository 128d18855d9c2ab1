namespace Frostline.Platform.Engine;

/// <summary>Where a behaviour stands in its life.</summary>
public enum LifecycleState
{
    /// <summary>Attached, but its object has not been active yet.</summary>
    Created,

    /// <summary><c>Awake</c> has run; <c>Start</c> runs before its first update.</summary>
    Awake,

    /// <summary><c>Start</c> has run; it receives updates while active and enabled.</summary>
    Started,

    Destroyed,
}
