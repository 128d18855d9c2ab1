/*
 * Checks particle emission, lifetime, collisions and trigger zones in a physics world. Emitter
 * builds a system that emits nothing until the test's setup adds a rate or a burst, and the
 * fixture's host then advances time. HitRecorder and ZonePainter receive the callbacks; they sit
 * on the objects involved and keep what the tests compare.
 */
using System.Numerics;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Tests.Physics;

namespace Frostline.Platform.Tests.Effects;

public sealed class ParticleSystemTests
{
    private readonly PhysicsFixture _f = new();

    /// <summary>
    /// The setup runs inside the build scope, so the system wakes with its settings and zones in
    /// place. The rate is set to zero first, which keeps default emission out of the particle
    /// counts.
    /// </summary>
    private ParticleSystem Emitter(string name, Vector3 at, Action<ParticleSystem> setup, Transform? parent = null)
    {
        var obj = _f.World.CreateObject(name, parent);
        obj.Transform.Position = at;
        using (_f.World.BeginBuild())
        {
            var system = obj.AddComponent<ParticleSystem>();
            system.EmissionRate = 0f;
            setup(system);
            return system;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_that_hit_a_collider_are_reported_once_each_to_both_sides(bool killOnCollision)
    {
        var wall = _f.Box("wall", new Vector3(0f, 0f, 3f), new Vector3(10f, 10f, 0.5f));
        var wallLog = _f.Add<HitRecorder>(wall.GameObject);
        var gun = Emitter("gun", Vector3.Zero, s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 12));
            s.ConeAngle = 10f;
            s.ShapeRadius = 0.1f;
            s.StartSpeed = 10f;
            // Two seconds outlast the 1.5 s advance, so a missing particle was killed by the wall
            // and not by age.
            s.StartLifetime = 2f;
            s.CollisionEnabled = true;
            s.KillOnCollision = killOnCollision;
            s.Bounce = 1f;
            // Without looping the burst fires once, which keeps the expected number of hits at 12.
            s.Looping = false;
            s.Duration = 1f;
        });
        var gunLog = _f.Add<HitRecorder>(gun.GameObject);

        _f.Host.Advance(1.5f);

        // At 10 m/s the particles reach the wall after about 0.3 s. A particle that bounces must
        // not be reported again, so both runs expect exactly 12 hits.
        Assert.Equal(12, wallLog.Hits.Count);
        Assert.All(wallLog.Hits, h => Assert.Equal("gun", h));
        Assert.Equal(12, gunLog.Hits.Count);
        Assert.All(gunLog.Hits, h => Assert.Equal("wall", h));
        // Bounced particles are still flying back at this point, so all 12 remain unless hits kill
        // them.
        Assert.Equal(killOnCollision ? 0 : 12, gun.ParticleCount);
        Assert.All(gun.Particles.ToArray(), p => Assert.True(p.Position.Z < 3f, "bounced back off the wall"));
    }

    [Fact]
    public void Emission_follows_the_rate_and_bursts_up_to_the_cap_and_particles_die_of_age()
    {
        var steady = Emitter("steady", Vector3.Zero, s =>
        {
            s.EmissionRate = 30f;
            s.StartLifetime = 0.5f;
        });
        var capped = Emitter("capped", Vector3.Zero, s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 50));
            s.MaxParticles = 20;
            s.StartLifetime = 10f;
        });
        var pulsing = Emitter("pulsing", Vector3.Zero, s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.Duration = 0.4f;
            s.StartLifetime = 10f;
        });

        _f.Host.Advance(1f);

        // 30 a second living 0.5 s settles at about 15; the range allows for where births and
        // deaths fall within a frame.
        Assert.InRange(steady.ParticleCount, 13, 17);
        Assert.Equal(20, capped.ParticleCount);
        // The 0.4 s cycle repeats, so bursts of 5 come at 0, 0.4 and 0.8 s, and nothing dies
        // within the second.
        Assert.Equal(15, pulsing.ParticleCount);
        Assert.All(steady.Particles.ToArray(), p => Assert.InRange(p.NormalizedAge, 0f, 1f));
    }

    [Fact]
    public void A_system_is_alive_while_it_or_a_child_emits_or_has_particles_and_time_scale_zero_holds_them()
    {
        // The parent never starts emitting, so it can only count as alive through its child.
        var parent = Emitter("trail", Vector3.Zero, s => s.PlayOnAwake = false);
        var child = Emitter("sparks", Vector3.Zero, s =>
        {
            s.EmissionRate = 20f;
            s.StartLifetime = 0.5f;
            s.GravityModifier = 1f;
        }, parent.Transform);
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));

        _f.Host.Advance(0.5f);
        _f.World.Clock.TimeScale = 0f;
        // Gravity and start speed would move this particle, so an unchanged position after ten
        // frames shows that it is held.
        var held = child.Particles[0].Position;
        _f.Host.RunFrames(10);
        Assert.Equal(held, child.Particles[0].Position);
        _f.World.Clock.TimeScale = 1f;

        // Stopping the parent stops the child's emission too, but particles already out live on
        // for up to 0.5 s. The tree is therefore alive now and dead after 0.6 s.
        parent.Stop();
        Assert.True(parent.IsAlive());
        _f.Host.Advance(0.6f);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Particles_entering_and_leaving_a_trigger_zone_are_listed_once_and_can_be_recoloured()
    {
        var zone = _f.Box("zone", new Vector3(0f, 0f, 2f), new Vector3(4f, 4f, 1f));
        zone.IsTrigger = true;
        var emitter = Emitter("mist", Vector3.Zero, s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 8));
            s.ConeAngle = 5f;
            s.ShapeRadius = 0.1f;
            s.StartSpeed = 4f;
            s.StartLifetime = 3f;
            s.Looping = false;
            // The system is given the zones it should watch; this one is also marked as a trigger
            // above.
            s.TriggerZones.Add(zone);
        });
        var painter = _f.Add<ZonePainter>(emitter.GameObject);

        // At 4 m/s the particles are about 2.2 m out, inside the zone around z = 2.
        _f.Host.Advance(0.55f);
        Assert.Equal(8, painter.Entered);
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(Color32.Red, p.StartColor));

        // By 1.05 s they are about 4.2 m out and past the zone. Entered stays at 8, as staying
        // inside doesn't count as entering again.
        _f.Host.Advance(0.5f);
        Assert.Equal(8, painter.Entered);
        Assert.Equal(8, painter.Exited);
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(Color32.Green, p.StartColor));
    }

    /// <summary>
    /// Notes the other side of each hit: on the wall it gets the emitter, on the emitter it gets
    /// the wall.
    /// </summary>
    private sealed class HitRecorder : Behaviour, IParticleCollisionHandler
    {
        public List<string> Hits { get; } = [];

        public void OnParticleCollision(ParticleSystem system, GameObject other) => Hits.Add(other.Name);
    }

    /// <summary>Turns particles red as they come into a zone and green as they leave, as a destination point does.</summary>
    private sealed class ZonePainter : Behaviour, IParticleTriggerHandler
    {
        /// <summary>
        /// Shared by both events, so one Paint call must finish with it before the next one fetches
        /// its particles.
        /// </summary>
        private readonly List<Particle> _buffer = [];

        public int Entered { get; private set; }

        public int Exited { get; private set; }

        public void OnParticleTrigger(ParticleSystem system)
        {
            Entered += Paint(system, ParticleTriggerEvent.Enter, Color32.Red);
            Exited += Paint(system, ParticleTriggerEvent.Exit, Color32.Green);
        }

        /// <summary>
        /// Fetches the particles that had this event, recolours each one in the buffer and hands
        /// the buffer back, so that the new colours reach the system. Returns how many there were.
        /// </summary>
        private int Paint(ParticleSystem system, ParticleTriggerEvent type, Color32 colour)
        {
            var count = system.GetTriggerParticles(type, _buffer);
            for (var i = 0; i < count; i++)
            {
                var p = _buffer[i];
                p.StartColor = colour;
                _buffer[i] = p;
            }
            system.SetTriggerParticles(type, _buffer);
            return count;
        }
    }
}
