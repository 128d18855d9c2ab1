/*
 * Checks how running enemies, standing soldiers and traffic react to hits and to the shared alert.
 * Hits come from the fixture's HitBoxAt, while the alert is triggered by marking a soldier as
 * having seen the player or by firing a harmless gun. The results are read from the static
 * GameConstants as well as from the objects, so the level is set there before the enemies are
 * built.
 */
using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.Content.Scenery;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Tests.Combat;

public sealed class RunnerAndAlertTests : SharedStateTest
{
    private readonly CombatFixture _f = new();

    /// <summary>
    /// Gives the runner a path of two points, 10 m apart along X.
    /// </summary>
    private EnemyScript Runner(Vector3 from) =>
        SoldierPrefabs.Runner(_f.World, _f.Gpm, _f.World.CreateObject("level").Transform, [from, from + new Vector3(10f, 0f, 0f)]);

    [Fact]
    public void A_runner_walks_from_the_start_and_three_rounds_count_it_once_then_it_is_cleared_away()
    {
        GameConstants.activeLevel = 2;
        var runner = Runner(new Vector3(0f, 0f, 20f));
        _f.Host.RunFrames(30);
        var mover = runner.GetComponent<PathMover>()!;
        Assert.True(mover.IsMoving);
        Assert.True(runner.Transform.Position.X > 0.3f);

        // Hits him once more than the three rounds needed, so the count of 1 also shows that a
        // further hit is not counted. His position is read afresh each time, as he may have moved.
        for (var i = 0; i < 4; i++)
        {
            _f.HitBoxAt(runner.Transform.Position + new Vector3(0f, 1f, 0f));
            _f.Host.RunFrames(12);
        }

        Assert.True(runner.isDead);
        Assert.Equal(1, GameConstants.enemyDeadCount);
        Assert.True(runner.GetComponent<Animator>()!.GetBool("isDead"));
        Assert.False(mover.IsMoving);
        _f.Host.Advance(RunnerHitReaction.RemovalDelay);
        Assert.True(runner.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("a soldier sees the player", 30f, true)]
    [InlineData("a shot near a runner", 30f, true)]
    [InlineData("a shot beyond earshot", 60f, false)]
    [InlineData("nothing happens", 30f, false)]
    public void The_alert_is_raised_when_the_enemy_learns_of_the_player(string what, float enemyDistance, bool raised)
    {
        GameConstants.activeLevel = 2;
        var gun = Gun();
        var runner = Runner(new Vector3(0f, 0f, enemyDistance));
        // Soldier and runner stand equally far from the origin in different directions, so a 60 m
        // case puts both out of earshot and a 30 m case leaves both within it.
        var soldier = _f.Soldier(new Vector3(-enemyDistance, 0f, 0f));
        _f.World.CreateObject("Alert").AddComponent<SharedAlert>().gpm = _f.Gpm;
        _f.Host.RunFrames(2);

        if (what == "a soldier sees the player")
            soldier.playerDetected = true;
        else if (what.StartsWith("a shot", StringComparison.Ordinal))
            Assert.True(gun.TryFire(new Vector3(0f, 1f, -10f)));
        _f.Host.RunFrames(3);

        Assert.Equal(raised, GameConstants.isAlert);
        // The runner's speed shows that the alert reached him: he runs when it is raised and keeps
        // walking otherwise.
        Assert.Equal(raised ? EnemyScript.RunSpeed : SoldierPrefabs.RunnerWalkSpeed, runner.GetComponent<PathMover>()!.Speed);
    }

    [Fact]
    public void Traffic_tagged_enemy_is_never_hunted_nor_counted_when_shot()
    {
        // Zero speed keeps the car in place while it is hit.
        var car = TrafficCars.TrafficCar(_f.World, _f.World.CreateObject("level").Transform, new Vector3(0f, 0f, 12f), 180f, speed: 0f, _f.Gpm);
        var roster = new SoldierRoster();
        _f.Host.RunFrames(2);
        // Uses as many hits as the runner test, so a car that was counted like a runner would show
        // up in the dead count.
        for (var i = 0; i < 4; i++)
        {
            _f.HitBoxAt(car.Transform.Position + new Vector3(0f, 1f, 0f));
            _f.Host.RunFrames(12);
        }

        roster.Refresh(_f.World);
        Assert.Empty(roster.Standing);
        Assert.Null(roster.Nearest(Vector3.Zero));
        Assert.Equal(0, GameConstants.enemyDeadCount);
    }

    private Weapon Gun()
    {
        var weapons = _f.Player.AddComponent<PlayerWeapons>();
        var gun = _f.World.CreateObject("gun", _f.Player.Transform);
        gun.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var weapon = gun.AddComponent<Weapon>();
        // The round is an empty object, so a shot can be heard but hurts nobody.
        weapon.Round = new Prefab("blank", world => world.CreateObject("blank"));
        weapons.Add(weapon);
        return weapon;
    }
}
