/*
 * Checks the homing missile's choice of target, its burst, its reuse from the pool and its giving
 * up, and what a mech is hurt by. `Launch` spawns a missile and sets its flight values, and the
 * first frame after that lets it pick a target, normally a soldier that `Target` has tagged
 * "target". The tests then step until `Bursts` rises or the missile is destroyed. For a pooled
 * missile, destroyed means returned, so the same object can come back.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Arsenal;
using Frostline.Game.Content.Characters;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.Combat;

public sealed class HomingMissileTests : SharedStateTest
{
    /// <summary>Where the missiles are fired from: off to the player's side, clear of the player's body.</summary>
    private static readonly Vector3 Side = new(20f, 0f, 0f);

    private readonly CombatFixture _f = new();

    [Fact]
    public void A_missile_homes_on_the_nearer_target_inside_its_range_bursts_on_it_and_flies_afresh_from_its_pool()
    {
        // One ahead to the left and one ahead to the right: a missile flying straight strikes neither.
        var near = Target(Side + new Vector3(-7f, 0f, 7f));
        var far = Target(Side + new Vector3(7.142f, 0f, 7.142f));
        _f.Host.RunFrames(2);

        var missile = Launch(Side + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        var homing = missile.GetComponent<HomingMissile>()!;
        _f.Host.RunFrames(1);
        Assert.Same(near.GameObject, homing.target);
        Assert.True(_f.Host.RunUntil(() => homing.Bursts > 0, 1f), "the missile never burst");

        Assert.Equal(100 - HomingMissile.HitDamage, near.currentHealth);
        Assert.Equal(100, far.currentHealth);
        Assert.True(near.playerDetected);
        Assert.False(homing.missileMod!.ActiveSelf, "the model stayed on after the burst");
        Assert.Equal(0f, homing.SmokePrefab!.EmissionRate);
        var blast = _f.World.Find(EffectLooks.MissileBlast.Name);
        Assert.NotNull(blast);
        // With no parent, the blast does not hang on the missile's hidden model and lives out its
        // own time.
        Assert.Null(blast.Transform.Parent);
        Assert.True(Vector3.Distance(blast.Transform.Position, near.Transform.Position) < 1.5f, "the blast is not at the soldier");
        _f.Host.Advance(HomingMissile.ExplosionTime + 0.1f);
        Assert.True(blast.IsDestroyed, "the explosion outlived its 3 s");
        // The blast's 3 s have already been waited out, so only the rest of the missile's 5 s,
        // about two more, is allowed here.
        Assert.True(_f.Host.RunUntil(() => missile.IsDestroyed, HomingMissile.BurstTime - HomingMissile.ExplosionTime), "the missile stayed past 5 s after its burst");

        // Restored so that the second burst can be told by the same sum as the first.
        near.currentHealth = 100;
        _f.Host.RunFrames(1);
        var again = Launch(Side + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        Assert.Same(missile, again);
        _f.Host.RunFrames(1);
        Assert.True(homing.missileMod.ActiveSelf);
        Assert.True(homing.SmokePrefab.EmissionRate > 0f);
        Assert.Same(near.GameObject, homing.target);
        // The burst count must have gone back to zero on reuse. If it had not, this wait would end
        // at once and the health check below would find the soldier unhurt.
        Assert.True(_f.Host.RunUntil(() => homing.Bursts > 0, 1f), "the reused missile never burst");
        Assert.Equal(100 - HomingMissile.HitDamage, near.currentHealth);
    }

    [Fact]
    public void A_missile_whose_target_is_destroyed_in_flight_gives_up_levels_out_and_is_gone_ten_seconds_later()
    {
        var soldier = Target(Side + new Vector3(0f, 0f, 9f));
        _f.Host.RunFrames(2);
        // Nose up by 0.3 radians, about 17 degrees, so that levelling out is a change that can be
        // seen.
        var missile = Launch(Side + new Vector3(0f, 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f));
        var homing = missile.GetComponent<HomingMissile>()!;
        // Slow enough that the target is gone long before it could arrive.
        homing.missileVelocity = 1f;
        _f.Host.RunFrames(1);
        Assert.Same(soldier.GameObject, homing.target);

        _f.World.Destroy(soldier.GameObject);
        _f.Host.RunFrames(2);
        Assert.True(homing.GivenUp);
        var gaveUpAt = _f.World.Clock.Time;
        _f.Host.Advance(1f);
        // Above 0.999 the missile is within about 5 degrees of level.
        Assert.True(Quaternion.Dot(missile.Transform.Rotation, Quaternion.Identity) > 0.999f, "the missile did not level out");
        Assert.True(homing.GetComponent<Rigidbody>()!.Velocity.Length() > 0.5f, "the missile stopped flying");

        Assert.True(_f.Host.RunUntil(() => missile.IsDestroyed, HomingMissile.GiveUpTime), "the missile outlived its 10 s");
        // One second of the ten has passed in the check above, so the time is measured from the
        // giving up and not from the start of the wait.
        Assert.InRange(_f.World.Clock.Time - gaveUpAt, HomingMissile.GiveUpTime - 0.1, HomingMissile.GiveUpTime + 0.05);
    }

    [Fact]
    public void A_mech_shrugs_off_rounds_and_bullets_and_a_grenade_leaves_it_standing_but_missiles_hurt_it()
    {
        var mech = SoldierPrefabs.Mech(_f.World, _f.Gpm, _f.World.CreateObject("level").Transform, new Vector3(0f, 0f, 6f), heading: 180f);
        _f.Host.RunFrames(2);

        // Both hurts are delivered by direct calls, so the mech's full health afterwards is due to
        // its own handling and not to a shot that missed.
        mech.OnTriggerEnter(_f.World.CreateObject("hitBox").AddComponent<SphereCollider>());
        mech.OnParticleCollision(null!, _f.Player);
        Assert.Equal(SoldierPrefabs.MechHealth, mech.currentHealth);

        var grenade = _f.World.Spawn(GrenadePrefabs.Grenade, new Vector3(0.8f, 0.1f, 6f), Quaternion.Identity);
        grenade.GetComponent<Grenade>()!.delayTime = 0.01f;
        Assert.True(_f.Host.RunUntil(() => grenade.IsDestroyed, 1f));
        // As with soldiers, a few frames are needed for the mech to make its body kinematic again
        // after the blast.
        _f.Host.RunFrames(5);
        Assert.Equal(SoldierPrefabs.MechHealth, mech.currentHealth);
        Assert.True(mech.GetComponent<Rigidbody>()!.IsKinematic, "the blast left the mech a loose body");

        var homing = Launch(new Vector3(0f, 1f, 2f), Quaternion.Identity).GetComponent<HomingMissile>()!;
        Assert.True(_f.Host.RunUntil(() => homing.Bursts > 0, 2f), "the missile never reached the mech");
        Assert.Equal(SoldierPrefabs.MechHealth - HomingMissile.HitDamage, mech.currentHealth);
    }

    /// <summary>An armed soldier tagged "target" at full health.</summary>
    private EnemyAI Target(Vector3 at)
    {
        var soldier = _f.Soldier(at);
        soldier.GameObject.Tag = "target";
        soldier.currentHealth = 100;
        return soldier;
    }

    /// <summary>The launcher's missile, with the lock-on range a missile has unless told otherwise (10 m).</summary>
    private GameObject Launch(Vector3 at, Quaternion facing)
    {
        var missile = _f.World.Spawn(MissilePrefabs.Missile, at, facing);
        var homing = missile.GetComponent<HomingMissile>()!;
        // A range of 100 gives a reach of 10 m, which fits a comparison with the squared distance:
        // the nearer soldier in the first test is at 49 + 49 = 98 and the farther at about 102.
        homing.missileRange = 100f;
        homing.missileVelocity = 100f;
        // The values are written again at every launch, before the first frame, so a reused
        // missile does not depend on what its last flight left in them.
        homing.turn = 20f;
        return missile;
    }
}
