/*
 * Checks how EnemyAI2 takes hits, flinches and dies, using brawlers 20 m from the player. Hits
 * come either as a round in the hurt volume or by calling Damage directly. Timing is the point
 * throughout, so the seconds advanced between steps must be kept.
 */
using System.Numerics;
using Frostline.Game.State;
using Frostline.Platform.Animation;

namespace Frostline.Game.Tests.Combat;

public sealed class EnemyAI2Tests : SharedStateTest
{
    private readonly CombatFixture _f = new();

    [Fact]
    public void Hit_boxes_are_shrugged_off_for_two_seconds_but_a_touch_still_alerts()
    {
        var brawler = _f.Brawler(new Vector3(0f, 0f, 20f));
        _f.Host.RunFrames(2);
        _f.HitBoxAt(new Vector3(0f, 1f, 20f));
        _f.Host.RunFrames(3);
        Assert.Equal(3, brawler.currentHealth);
        Assert.False(brawler.playerDetected);

        _f.Player.Transform.Position = new Vector3(0f, 0f, 19.6f);
        _f.Host.RunFrames(3);
        Assert.True(brawler.playerDetected);

        _f.Host.Advance(2f);
        _f.HitBoxAt(new Vector3(0f, 1f, 20f));
        _f.Host.RunFrames(3);
        // A hit box takes 22 and health is not stopped at zero, so 3 becomes −19; a second count
        // of the same round would show here.
        Assert.Equal(3 - 22, brawler.currentHealth);
        Assert.Equal(1, GameConstants.enemyDeadCount);
    }

    [Fact]
    public void Each_hit_flinches_and_the_earliest_pending_get_up_ends_it()
    {
        var brawler = _f.Brawler(new Vector3(0f, 0f, 20f));
        // Enough health to survive both hits, since a brawler starts with 3 and one hit of 5 would
        // kill it.
        brawler.currentHealth = 100;
        var animator = brawler.GetComponent<Animator>()!;
        _f.Host.RunFrames(1);
        brawler.Damage(5);
        _f.Host.Advance(0.5f);
        brawler.Damage(5);
        Assert.True(animator.GetBool("isAttacked"));
        // Now 0.7 s after the first hit but only 0.2 s after the second, so the first hit's get-up
        // has ended the flinch.
        _f.Host.Advance(0.2f);
        Assert.False(animator.GetBool("isAttacked"));
    }

    [Fact]
    public void A_dead_brawler_sinks_in_its_last_three_seconds()
    {
        var brawler = _f.Brawler(new Vector3(0f, 0f, 20f));
        _f.Host.RunFrames(1);
        brawler.Damage(5);
        _f.Host.Advance(2.9f);
        Assert.Equal(0f, brawler.Transform.Position.Y, 2);
        _f.Host.Advance(1f);
        Assert.InRange(brawler.Transform.Position.Y, -2.8f, -2.2f);
    }
}
