/*
 * Checks how a soldier enemy takes hurt, dies, fires, ducks, chases and sees the player, by
 * running the game's own frames without a display. Each test takes a soldier from the shared
 * `CombatFixture`, whose player stands at the origin, sets the fields it needs and steps the host.
 * It then reads the soldier's fields and animator flags. Most soldiers are built without sight, so
 * those tests set `playerDetected` by hand or provoke the soldier. The last two ask for the sight
 * and test that alone.
 */
using System.Numerics;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Navigation;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Combat;

public sealed class EnemyAITests : SharedStateTest
{
    private readonly CombatFixture _f = new();

    [Fact]
    public void A_hit_box_kills_a_three_health_soldier_once_and_the_body_goes_six_seconds_later()
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, 20f));
        var bar = _f.World.CreateObject("Health Bar", soldier.Transform).AddComponent<Slider>();
        soldier.healthBar = bar;
        _f.Host.RunFrames(2);
        // Two overlapping hits land before the next frame, so the death must be counted once
        // although both volumes reach him.
        _f.HitBoxAt(new Vector3(0f, 1f, 20f));
        _f.HitBoxAt(new Vector3(0.1f, 1.2f, 20f));
        _f.Host.RunFrames(3);

        Assert.True(soldier.isDead);
        Assert.Equal(1, GameConstants.enemyDeadCount);
        Assert.True(soldier.GetComponent<Animator>()!.GetBool("isDead"));
        // The emptied bar goes with him rather than hanging over the body.
        Assert.False(bar.GameObject.ActiveSelf);
        // Stops short of six seconds after the death, and the next 0.4 s carries the total to
        // about 6.2 s. The body must go between the two checks.
        _f.Host.Advance(5.8f);
        Assert.False(soldier.GameObject.IsDestroyed);
        _f.Host.Advance(0.4f);
        Assert.True(soldier.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The stop distance is 10 and counts as close itself: 10 fires, 10.01 does not.
    /// </summary>
    [Theory]
    [InlineData(9.99f, true)]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    public void A_detected_soldier_fires_only_within_its_stop_distance(float distance, bool close)
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, distance));
        soldier.playerDetected = true;
        _f.Host.RunFrames(2);
        Assert.Equal(close, soldier.muzzleFire!.shouldShow);
        Assert.Equal(close, soldier.GetComponent<Animator>()!.GetBool("isClose"));
    }

    [Fact]
    public void Any_hurt_makes_an_unaware_soldier_chase_and_face_the_player()
    {
        var soldier = _f.Soldier(new Vector3(6f, 0f, 20f));
        soldier.currentHealth = 100;
        _f.Host.RunFrames(2);
        Assert.False(soldier.GetComponent<NavAgent>()!.HasPath);

        // Called directly, with no particle system, so only the hurt itself can alert him. One
        // call takes 3 health: 100 becomes 97.
        soldier.OnParticleCollision(null!, _f.Player);
        _f.Host.RunFrames(2);

        Assert.True(soldier.playerDetected);
        Assert.Equal(97, soldier.currentHealth);
        Assert.Equal(Vector3.Zero, soldier.GetComponent<NavAgent>()!.Destination);
        // The player is at the origin, so the negated position points from the soldier to him. A
        // dot product above 0.99 allows about 8 degrees of error.
        var toPlayer = Vector3.Normalize(-soldier.Transform.Position);
        Assert.True(Vector3.Dot(soldier.Transform.Forward, toPlayer) > 0.99f);
    }

    [Fact]
    public void A_second_enemy_pops_up_for_two_seconds_and_ducks_for_three_even_once_the_player_is_far()
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, 5f));
        soldier.isSecondEnemy = true;
        soldier.playerDetected = true;
        var animator = soldier.GetComponent<Animator>()!;
        _f.Host.Advance(0.5f);
        Assert.True(soldier.muzzleFire!.shouldShow);
        Assert.False(animator.GetBool("isCrouch"));
        // Now 2.5 s in: the two seconds standing are over and the three seconds ducked have begun.
        _f.Host.Advance(2f);
        Assert.True(animator.GetBool("isCrouch"));
        Assert.False(soldier.muzzleFire.shouldShow);

        // Thirty-five metres away, far past the stop distance. At about 5.5 s he must still stand
        // up again, but without firing, so the duck cycle does not hang on the player being close.
        _f.Player.Transform.Position = new Vector3(0f, 0f, -30f);
        _f.Host.Advance(3f);
        Assert.False(animator.GetBool("isCrouch"));
        Assert.False(soldier.muzzleFire.shouldShow);
        Assert.False(animator.GetBool("isClose"));
    }

    // The player's capsule has a radius of 0.35, so a soldier that far plus the listed distance away meets it there.
    [Theory]
    [InlineData(49.5f, false, true)]
    [InlineData(50.5f, false, false)]
    [InlineData(8f, true, false)]
    public void The_sight_sees_the_player_within_range_unless_something_is_in_the_way(float distance, bool crate, bool seen)
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, distance + 0.35f), withSight: true);
        soldier.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        // A zero angle takes the swing out, so the sight keeps to the soldier's heading, which is
        // turned to face the player, and only range and cover decide the result.
        soldier.GetComponentInChildren<Frostline.Game.Combat.PlayerDetect>()!.Angle = 0f;
        if (crate)
            _f.Solid("crate", new Vector3(0f, 1f, 4f), new Vector3(2f, 2f, 0.5f));
        _f.Host.Advance(0.5f);
        Assert.Equal(seen, soldier.playerDetected);
    }

    [Fact]
    public void The_sight_swings_about_its_starting_heading()
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, 30f), withSight: true);
        var sight = soldier.GetComponentInChildren<Frostline.Game.Combat.PlayerDetect>()!;
        // An off-axis start shows that the swing is measured from the heading the sight had at
        // first: 10 plus and minus 70 gives 80 and -60.
        sight.Transform.EulerAngles = new Vector3(0f, 10f, 0f);
        var headings = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            _f.Host.RunFrames(1);
            var yaw = sight.Transform.EulerAngles.Y;
            // Angles above 180 are folded to negative ones, 300 becoming -60, so that the minimum
            // is the left end of the swing and not a value near zero.
            headings.Add(yaw > 180f ? yaw - 360f : yaw);
        }
        Assert.InRange(headings.Max(), 78f, 80.01f);
        Assert.InRange(headings.Min(), -60.01f, -58f);
    }
}
