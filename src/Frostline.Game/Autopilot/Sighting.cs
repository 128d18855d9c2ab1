using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.Autopilot;

/// <summary>What a person knows of one soldier: whether he is on screen, since when, and where he was last made out.</summary>
public sealed class Sighting(Behaviour soldier)
{
    public Behaviour Soldier { get; } = soldier;

    /// <summary>Some part of him is on screen and not hidden behind anything.</summary>
    public bool InView { get; set; }

    /// <summary>When he last came into view after being out of it.</summary>
    public float InViewSince { get; set; }

    /// <summary>When he was last on screen.</summary>
    public float LastInView { get; set; } = float.NegativeInfinity;

    /// <summary>How long it takes, this time, to react to him coming into view.</summary>
    public float Reaction { get; set; }

    /// <summary>Where his chest was last made out, once reacted to.</summary>
    public Vector3 LastSeenAt { get; set; }

    /// <summary>When he was last made out; never while only just in view and not yet reacted to.</summary>
    public float LastSeen { get; set; } = float.NegativeInfinity;

    /// <summary>Still gathered this frame; a sighting left unmarked is of a soldier who fell.</summary>
    public bool Marked { get; set; }
}
