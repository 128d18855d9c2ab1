/*
 * Checks how a Weapon fires, what its shots strike, and how PlayerWeapons aims and switches guns.
 * A shot is started by calling TryFire with a target point or by holding the left button, which
 * aims through the camera at what lies under the crosshair. The host must then advance for the
 * shot to travel. Results are read from the gun's counters, its Struck event and recorders
 * attached to the targets.
 */
using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;
using Frostline.Platform.Shooter;

namespace Frostline.Platform.Tests.Shooter;

public sealed class WeaponTests
{
    private readonly ShooterFixture _f = new();

    [Fact]
    public void Holding_fire_shoots_at_the_weapon_rate_and_not_while_paused()
    {
        var gun = _f.Gun(interval: 0.25f);
        _f.World.Input.SetMouseButton(MouseButton.Left, true);
        _f.Host.Advance(1f);
        // At one shot each 0.25 s, a second holds shots at 0, 0.25, 0.5 and 0.75, and a fifth if
        // the one due at 1.0 falls inside it.
        Assert.InRange(gun.ShotsFired, 4, 5);

        // The button is still held, so only the stopped game clock can keep the gun from firing.
        _f.World.Clock.TimeScale = 0f;
        var before = gun.ShotsFired;
        _f.Host.Advance(1f);
        Assert.Equal(before, gun.ShotsFired);
    }

    [Fact]
    public void A_round_stops_at_the_first_thing_in_its_way_and_a_trigger_there_sees_a_hit_box_arrive()
    {
        _f.Host.Advance(0.3f);
        var target = _f.Physics.Sphere("target", new Vector3(0f, 1.4f, 8f), 0.6f, trigger: true);
        var recorder = _f.Physics.Add<Physics.EventRecorder>(target.GameObject);
        // Stands behind the trigger, in the way of a round that failed to stop there; the single
        // strike counted below shows that none went on.
        _f.Wall(new Vector3(0f, 1f, 12f), new Vector3(4f, 2f, 0.2f));
        var gun = _f.Gun();

        Assert.True(gun.TryFire(new Vector3(0f, 1.4f, 8f)));
        _f.Host.Advance(1f);

        Assert.Contains("trigger-enter:hitBox", recorder.Journal);
        Assert.DoesNotContain(_f.World.Objects, o => o.Name == "hitBox");
        Assert.Equal(1, gun.Strikes);
    }

    [Fact]
    public void A_pooled_round_fired_again_flies_and_strikes_as_a_new_one()
    {
        _f.Host.Advance(0.3f);
        var target = _f.Physics.Sphere("target", new Vector3(0f, 1.4f, 8f), 0.6f, trigger: true);
        var recorder = _f.Physics.Add<Physics.EventRecorder>(target.GameObject);
        var gun = _f.Gun(pooledRounds: true);
        var rounds = new List<GameObject>();
        for (var shot = 0; shot < 2; shot++)
        {
            Assert.True(gun.TryFire(new Vector3(0f, 1.4f, 8f)));
            // A round just fired is the last object in the world. It has to be picked up before
            // the host advances, because it ends its flight and goes back to the pool within that
            // second.
            rounds.Add(_f.World.Objects[^1]);
            _f.Host.Advance(1f);
            // Stays at 1 after the second shot too: the round was taken from the pool and
            // returned, with no second one made.
            Assert.Equal(1, _f.World.PooledCount(gun.Round!));
        }

        Assert.Same(rounds[0], rounds[1]);
        Assert.Equal(2, gun.Strikes);
        // The same object has to enter the trigger twice, so nothing left over from its first
        // flight may mute the second hit.
        Assert.Equal(2, recorder.Journal.Count(e => e == "trigger-enter:hitBox"));
        Assert.DoesNotContain(_f.World.Objects, o => o.Name == "hitBox");
    }

    [Fact]
    public void Held_fire_lands_under_the_crosshair_past_a_post_the_camera_looks_by()
    {
        var target = LevelCrosshair(distance: 12f);
        // Right in the crosshair's line, between the camera and the player.
        _f.Wall(new Vector3(0.8f, 1.8f, -1.6f), new Vector3(0.3f, 0.3f, 0.3f));
        var gun = _f.Gun();
        var struck = new List<GameObject>();
        gun.Struck += (_, obj) => struck.Add(obj);

        // The target is 1 deep and centred at Z 12, so its near face is at 11.5. A ray from the
        // camera that stopped at the post would give a point near Z -1.6 instead.
        Assert.Equal(11.5f, _f.Weapons.AimPoint().Z, 2);
        _f.World.Input.SetMouseButton(MouseButton.Left, true);
        _f.Host.Advance(0.5f);

        Assert.NotEmpty(struck);
        Assert.All(struck, obj => Assert.Same(target, obj));
    }

    [Fact]
    public void A_muzzle_poking_through_a_wall_fires_into_the_wall_and_not_at_the_target_past_its_end()
    {
        var target = LevelCrosshair(distance: 8f);
        // The player stands against a wall that ends left of the crosshair; the gun reaches past its far face.
        var wall = _f.Wall(new Vector3(-0.5f, 1.5f, 0.42f), new Vector3(1.8f, 3f, 0.06f)).GameObject;
        var gun = _f.Gun();
        // The wall spans Z 0.39 to 0.45 and X -1.4 to 0.4. At X 0.3 and Z 0.55 the gun is already
        // past the far face, so a round that simply started there would miss the wall and could
        // reach the target.
        gun.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0.55f);
        var struck = new List<GameObject>();
        gun.Struck += (_, obj) => struck.Add(obj);

        _f.World.Input.SetMouseButton(MouseButton.Left, true);
        _f.Host.Advance(0.5f);

        Assert.NotEmpty(struck);
        Assert.All(struck, obj => Assert.Same(wall, obj));
        Assert.DoesNotContain(struck, obj => obj == target);
    }

    /// <summary>Levels the view along +Z and puts a solid target on the crosshair's line; returns the target.</summary>
    private GameObject LevelCrosshair(float distance)
    {
        _f.Camera.Pitch = 0f;
        // The camera has to settle at the new pitch first, because its position decides where the
        // target goes.
        _f.Host.Advance(0.5f);
        var view = _f.Camera.Transform.Position;
        // The distance is a world Z, not a length measured from the camera, and the target's near
        // face lies half a metre short of it.
        return _f.Physics.Box("target", new Vector3(view.X, view.Y, distance), new Vector3(1f, 1f, 1f)).GameObject;
    }

    [Fact]
    public void A_round_fired_at_a_thin_wall_does_not_pass_through_it()
    {
        _f.Host.Advance(0.3f);
        _f.Wall(new Vector3(0f, 1.4f, 6f), new Vector3(4f, 3f, 0.05f));
        var behind = _f.Physics.Sphere("behind", new Vector3(0f, 1.4f, 9f), 0.6f, trigger: true);
        var recorder = _f.Physics.Add<Physics.EventRecorder>(behind.GameObject);
        var gun = _f.Gun();
        // In just a hundredth of a second the round covers 2 m, forty times the wall's 0.05 m, so
        // testing for overlap only where each step ends could miss the wall.
        gun.RoundSpeed = 200f;

        gun.TryFire(new Vector3(0f, 1.4f, 9f));
        _f.Host.Advance(1f);

        Assert.DoesNotContain("trigger-enter:hitBox", recorder.Journal);
    }

    [Fact]
    public void A_bullet_gun_emits_toward_its_target_and_the_struck_body_hears_each_bullet_once()
    {
        _f.Host.Advance(0.3f);
        var target = _f.Physics.Box("target", new Vector3(4f, 1.4f, 10f), new Vector3(1f, 2f, 1f));
        var hits = _f.Physics.Add<BulletCounter>(target.GameObject);
        var gun = _f.Gun("smg");
        // With no round to make, the gun fires by emitting particles from Bullets.
        gun.Round = null;
        var muzzle = _f.World.CreateObject("muzzle", gun.Transform);
        using (_f.World.BeginBuild())
        {
            gun.Bullets = muzzle.AddComponent<ParticleSystem>();
            // No playing on its own and a rate of 0 mean that the only particles are those the gun
            // emits. Zero cone and radius keep all of them on the line to the target.
            gun.Bullets.PlayOnAwake = false;
            gun.Bullets.EmissionRate = 0f;
            gun.Bullets.ConeAngle = 0f;
            gun.Bullets.ShapeRadius = 0f;
            gun.Bullets.StartSpeed = 80f;
            gun.Bullets.StartLifetime = 1f;
            gun.Bullets.CollisionEnabled = true;
            gun.Bullets.KillOnCollision = true;
        }
        // One TryFire emits three bullets, and each dies on its first collision, so both counts
        // below must be exactly 3.
        gun.Pellets = 3;

        Assert.True(gun.TryFire(new Vector3(4f, 1.4f, 10f)));
        _f.Host.Advance(0.5f);

        Assert.Equal(3, hits.Count);
        Assert.Equal(3, gun.Strikes);
    }

    /// <summary>
    /// Sits on the target and adds one for each collision call, so a bullet reported twice would
    /// push Count above the number fired.
    /// </summary>
    private sealed class BulletCounter : Behaviour, IParticleCollisionHandler
    {
        public int Count { get; private set; }

        public void OnParticleCollision(ParticleSystem system, GameObject other) => Count++;
    }

    [Fact]
    public void Weapons_are_picked_by_number_and_a_number_without_a_gun_is_ignored()
    {
        var rifle = _f.Gun("rifle");
        var shotgun = _f.Gun("shotgun");
        // The first gun added becomes the current one without being selected.
        Assert.Same(rifle, _f.Weapons.Current);

        _f.Input.SelectWeapon(2);
        Assert.Same(shotgun, _f.Weapons.Current);
        Assert.False(rifle.GameObject.ActiveSelf);

        // Numbers start at 1 and there are two guns, so 4 and 0 fall off either end and leave
        // number 2 in hand.
        _f.Input.SelectWeapon(4);
        _f.Input.SelectWeapon(0);
        Assert.Equal(2, _f.Weapons.CurrentNumber);

        // SelectWeapon acts at once, but a key is only seen when a frame runs.
        _f.World.Input.SetKey(Key.Alpha1, true);
        _f.Host.RunFrames(1);
        Assert.Same(rifle, _f.Weapons.Current);
    }

    [Fact]
    public void Spread_shots_repeat_exactly_with_the_same_seed()
    {
        // Each call builds a whole new world, so both volleys start from the same random state.
        // The host is not advanced after firing, so all five rounds still exist when their
        // velocities are read.
        Vector3[] Shoot()
        {
            var f = new ShooterFixture();
            var gun = f.Gun();
            gun.Pellets = 5;
            gun.Spread = 4f;
            gun.TryFire(new Vector3(0f, 1.4f, 20f));
            var rounds = new List<Projectile>();
            f.World.FindObjectsOfType(rounds);
            return [.. rounds.Select(r => r.Velocity)];
        }

        var first = Shoot();
        Assert.Equal(5, first.Length);
        Assert.Equal(first, Shoot());
        // Without this check, a gun that ignored Spread and sent all its pellets the same way
        // would also pass.
        Assert.True(first.Distinct().Count() > 1);
    }
}
