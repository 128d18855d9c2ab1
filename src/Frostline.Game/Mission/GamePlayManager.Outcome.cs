using Frostline.Game.Ads;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Mission;

// How the mission ended, for the player's own analytics: won or failed, what failed it and how long it lasted.
public sealed partial class GamePlayManager
{
    // Scaled game time at the mission start, so pauses do not count towards a mission's length.
    private double _startedAt;

    private void NoteMissionStart() => _startedAt = Clock.Time;

    private void ReportMissionEnd(int level, MissionOutcome outcome) =>
        Analytics.LogMissionResult(level, outcome, outcome == MissionOutcome.Won ? FailureCause.None : FailureCauseNow(), Clock.Time - _startedAt);

    /// <summary>
    /// The game's state tells the causes apart: the failure flag is raised by used-up health, the player's death
    /// and a broken chain; the timer ends the mission itself when it runs out; every other direct end is a
    /// hazard of the level (a failure zone, an obstacle, traffic).
    /// </summary>
    private FailureCause FailureCauseNow()
    {
        if (GameConstants.isLevelFail)
            return HealthUsedUp() ? FailureCause.HealthUsedUp : FailureCause.Chain;
        if (time is { } timer && timer.timeLeft <= 1f)
            return FailureCause.TimeRanOut;
        return FailureCause.Hazard;
    }

    private bool HealthUsedUp() =>
        health is { Value: <= 1f } || player?.GetComponent<CharacterHealth>() is { IsAlive: false };
}
