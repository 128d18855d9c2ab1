using Frostline.Game.State;

namespace Frostline.Game.Mission;

// The objective monitor: once a frame, also while the game stands still, it turns the shared mission state into
// the kill counter, objective texts, the level's destination point, failures and completions.
public sealed partial class GamePlayManager
{
    public const float GameOverDelay = 2f;
    public const float KillCompletionDelay = 1f;
    public const float CompletionDelay = 3f;
    public const string GotoDestinationText = "Now Goto Destination Point to Complete Level!";

    /// <summary>
    /// The mid-mission objective of levels 1 to 6: the text shown when the kills reach the level's number. Two soldiers
    /// falling in one frame (a grenade) can carry the count past it, so the rule holds from the number on.
    /// </summary>
    private static readonly (int Level, int Kills, string Text)[] Objectives =
    [
        (1, 3, GotoDestinationText),
        (2, 4, GotoDestinationText),
        (3, 5, GotoDestinationText),
        (4, 4, "Now Goto Rescue the Civilian!"),
        (5, 8, "Now Goto Crash Site to Rescue Civilian!"),
        (6, 8, GotoDestinationText),
    ];

    /// <summary>The building missions end on their kill count alone.</summary>
    private static readonly (int Level, int Kills)[] KillCompletions = [(7, 9), (8, 10)];

    // The failure watch has a latch of its own: sharing the objective latch would let a player who dies after the
    // mid-mission text play on.
    private bool _failureScheduled;

    // The kill counter as last shown, so its text is only set when a number changes.
    private (int Kills, int Target) _killsShown = (-1, -1);

    // The counter's texts for this mission's target, made on its first frame, so that a kill makes no garbage.
    private string[] _killTexts = [];
    private int _killTextsTarget = -1;

    protected override void Update()
    {
        WatchFailure();
        ShowKills();
        if (health is not null && health.Value <= 1f)
            GameConstants.isLevelFail = true;
        WatchObjectives();
        WatchCompletion();
    }

    private void WatchFailure()
    {
        if (!GameConstants.isLevelFail || _failureScheduled)
            return;
        Invoke(nameof(GameOver), GameOverDelay);
        _failureScheduled = true;
        oneTimeCheck = true;
    }

    private void ShowKills()
    {
        // The mission's own target, read on its first frame: completing it moves the active level on to the next.
        if (_killTextsTarget < 0)
            MakeKillTexts(GameConstants.riderCount[GameConstants.activeLevel - 1]);
        var shown = (GameConstants.enemyDeadCount, _killTextsTarget);
        if (kills is null || shown == _killsShown)
            return;
        _killsShown = shown;
        kills.Content = (uint)shown.Item1 < (uint)_killTexts.Length ? _killTexts[shown.Item1] : shown.Item1 + " / " + shown.Item2;
    }

    private void MakeKillTexts(int target)
    {
        // A blast can take the count past the target, so the texts reach well beyond it.
        _killTexts = new string[2 * target + 8];
        for (var i = 0; i < _killTexts.Length; i++)
            _killTexts[i] = i + " / " + target;
        _killTextsTarget = target;
    }

    private void WatchObjectives()
    {
        var level = GameConstants.activeLevel;
        var dead = GameConstants.enemyDeadCount;
        foreach (var (rowLevel, rowKills, text) in Objectives)
        {
            if (rowLevel != level || dead < rowKills)
                continue;
            if (!oneTimeCheck)
            {
                dialogScript?.showDialogBox(text);
                oneTimeCheck = true;
            }
            lm?.destinationPoints?[level - 1].SetActive(true);
        }
        foreach (var (rowLevel, rowKills) in KillCompletions)
        {
            if (rowLevel != level || dead < rowKills)
                continue;
            // While the count stays at the target the completion would be asked for again every frame, piling
            // up calls that LevelComplete ignores; one waiting call is enough.
            if (!adCheck && !IsInvoking(nameof(LevelComplete)))
                Invoke(nameof(LevelComplete), KillCompletionDelay);
            oneTimeCheck = true;
        }
    }

    private void WatchCompletion()
    {
        if (!GameConstants.isLevelComplete || oneTimeCheck)
            return;
        Invoke(nameof(LevelComplete), CompletionDelay);
        oneTimeCheck = true;
    }
}
