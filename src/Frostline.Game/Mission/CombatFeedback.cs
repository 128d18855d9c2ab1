using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;

namespace Frostline.Game.Mission;

/// <summary>
/// Tells the player what the fight does to and around them: a mark on the crosshair for each hit on a soldier (another
/// for a kill), a pointer toward whoever hurt them, and the crack of a round that passes close.
/// </summary>
public sealed class CombatFeedback : Behaviour
{
    /// <summary>A round whose path passes this close to the player's head or chest is heard going by, in metres.</summary>
    public const float NearMissRadius = 1.6f;

    /// <summary>The points of the player checked against a passing round: chest and head.</summary>
    private static readonly Vector3 Chest = new(0f, 1.1f, 0f);
    private static readonly Vector3 Head = new(0f, 1.65f, 0f);

    public GamePlayManager? gpm;
    public HitMarker? hitMarker;
    public DamageIndicator? damageIndicator;
    public AudioSource? nearMissSound;

    /// <summary>A round of the player hurt a living soldier; <paramref name="killed"/> when it was the last he could take.</summary>
    public void enemyHit(bool killed) => hitMarker?.show(killed);

    /// <summary>An enemy gun fired.</summary>
    public void enemyShot(EnemyShot shot)
    {
        if (shot.HitPlayer)
            damageIndicator?.show(shot.From);
        else if (PassesClose(shot))
            nearMissSound?.Play();
    }

    private bool PassesClose(EnemyShot shot)
    {
        if (gpm?.player is not { } player)
            return false;
        var at = player.Transform.Position;
        var limit = NearMissRadius * NearMissRadius;
        return DistanceSquared(shot, at + Chest) <= limit || DistanceSquared(shot, at + Head) <= limit;
    }

    private static float DistanceSquared(EnemyShot shot, Vector3 point)
    {
        var along = shot.To - shot.From;
        var length = along.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector3.Dot(point - shot.From, along) / length, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(shot.From + along * t, point);
    }
}
