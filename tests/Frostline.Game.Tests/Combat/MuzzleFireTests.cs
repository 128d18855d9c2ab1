/*
 * Lets an enemy gun run on a combat fixture and checks its firing rhythm, the health each hit
 * costs and what stops a round. Each test advances the fixture's host by a set time, then reads
 * the gun's shot counter, the player's health or both.
 */
using System.Numerics;

namespace Frostline.Game.Tests.Combat;

public sealed class MuzzleFireTests : SharedStateTest
{
    private readonly CombatFixture _f = new();

    [Fact]
    public void A_close_soldier_fires_once_a_second_and_each_hit_costs_four_health()
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, 8f));
        soldier.playerDetected = true;
        _f.Host.RunFrames(1);
        var before = soldier.muzzleFire!.ShotsFired;
        _f.Host.Advance(10f);

        var shots = soldier.muzzleFire.ShotsFired - before;
        Assert.Equal(0, before);
        Assert.InRange(shots, 10, 11);
        // Ties health to the counted shots, so 10 shots must leave 60 and 11 must leave 56.
        Assert.Equal(100f - 4f * shots, _f.Health.Value);
    }

    [Fact]
    public void A_wall_between_takes_the_shot()
    {
        var soldier = _f.Soldier(new Vector3(0f, 0f, 8f));
        soldier.playerDetected = true;
        _f.Solid("wall", new Vector3(0f, 1f, 4f), new Vector3(4f, 3f, 0.3f));
        _f.Host.Advance(5f);
        Assert.True(soldier.muzzleFire!.ShotsFired >= 4);
        Assert.Equal(100f, _f.Health.Value);
    }

    [Fact]
    public void A_gun_allowed_halfway_through_a_cycle_waits_for_the_next_one()
    {
        var gun = _f.Gun(_f.World.CreateObject("post"));
        _f.Host.Advance(0.25f);
        gun.shouldShow = true;
        // The cycle runs on while the gun is barred: 0.95 s is short of the one-second mark, 1.05
        // s is past it.
        _f.Host.Advance(0.7f);
        Assert.Equal(0, gun.ShotsFired);
        _f.Host.Advance(0.1f);
        Assert.Equal(1, gun.ShotsFired);
    }
}
