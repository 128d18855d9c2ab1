using Frostline.Game.Autopilot;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;

namespace Frostline.Game.Replays;

/// <summary>How a mission stands, as a recording and its replay compare it.</summary>
public static class MissionState
{
    public const string Won = "won";
    public const string Lost = "lost";

    /// <summary>Left before it ended: for another scene, or cut short.</summary>
    public const string Left = "left";

    /// <summary>"won" or "lost" once the mission has ended, or null while it plays.</summary>
    public static string? Outcome(GamePlayManager? gpm) =>
        gpm is { adCheck: true } ? (GameConstants.isLevelComplete ? Won : Lost) : null;

    /// <summary>
    /// The world-state hash with the kill counter, the timer and health. Left out: objects kept across scenes (the
    /// music), which belong to the app rather than the mission, and the autopilot, which plays a recording but not its replay.
    /// </summary>
    public static ulong Hash(World world, GamePlayManager? gpm) => WorldStateHash.Compute(world, TakesNoPart,
        GameConstants.enemyDeadCount, gpm?.time?.timeLeft ?? 0f, gpm?.health?.Value ?? 0f);

    private static bool TakesNoPart(GameObject obj) =>
        obj.Transform.Root.GameObject.IsPersistent || obj.Transform.Root.GameObject.GetComponent<Pilot>() is not null;
}
