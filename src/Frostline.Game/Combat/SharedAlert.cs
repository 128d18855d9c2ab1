using System.Numerics;
using Frostline.Game.Mission;
using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Combat;

/// <summary>
/// Raises the mission's shared alert, once, when the enemy learns the player is there: an armed soldier has
/// detected them (seen by his sight or hurt by them), or the player's gun has fired within earshot of an enemy still
/// standing. Placed by the levels whose running enemies answer the alert.
/// </summary>
public sealed class SharedAlert : Behaviour
{
    /// <summary>How far a shot is heard, in metres.</summary>
    public float hearingRange = 35f;

    public GamePlayManager? gpm;

    private readonly List<EnemyAI> _soldiers = [];
    private readonly List<EnemyScript> _runners = [];
    private int _shotsHeard;

    protected override void Update()
    {
        if (GameConstants.isAlert || gpm?.player is not { } player)
            return;
        _soldiers.Clear();
        World.FindObjectsOfType(_soldiers);
        foreach (var soldier in _soldiers)
        {
            if (soldier.playerDetected && !soldier.isDead)
            {
                Raise("a soldier has seen the player");
                return;
            }
        }
        var shots = player.GetComponent<PlayerWeapons>()?.ShotsFired ?? 0;
        if (shots > _shotsHeard && EnemyWithin(player.Transform.Position, hearingRange))
            Raise("a shot was heard");
        _shotsHeard = shots;
    }

    private void Raise(string why)
    {
        GameConstants.isAlert = true;
        Log.Info($"alert raised: {why}");
    }

    private bool EnemyWithin(Vector3 position, float range)
    {
        var rangeSquared = range * range;
        foreach (var soldier in _soldiers)
        {
            if (!soldier.isDead && Vector3.DistanceSquared(position, soldier.Transform.Position) <= rangeSquared)
                return true;
        }
        _runners.Clear();
        World.FindObjectsOfType(_runners);
        foreach (var runner in _runners)
        {
            if (!runner.isDead && Vector3.DistanceSquared(position, runner.Transform.Position) <= rangeSquared)
                return true;
        }
        return false;
    }
}
