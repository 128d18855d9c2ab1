/*
 * Advances one system by a frame, keeping its live particles packed in the first _count slots of
 * the array. Simulate emits what is due, then ages, moves and collides each particle, and compares
 * zones only after that, because the entered and exited lists hold slot numbers that a removal
 * would make wrong. The lists stand until the next Simulate, so trigger handlers can read
 * particles and write them back in between.
 */
using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Effects;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly List<int> _entered = [];
    private readonly List<int> _exited = [];

    /// <summary>Copies the particles that entered (or left) a trigger zone in the last step into <paramref name="results"/>, in a fixed order.</summary>
    public int GetTriggerParticles(ParticleTriggerEvent type, List<Particle> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // Particles are structs, so the list gets copies; edits reach the system only through
        // SetTriggerParticles.
        foreach (var index in type == ParticleTriggerEvent.Enter ? _entered : _exited)
            results.Add(_particles[index]);
        return results.Count;
    }

    /// <summary>Writes back particles read with <see cref="GetTriggerParticles"/>, in the same order (recoloured, say).</summary>
    public void SetTriggerParticles(ParticleTriggerEvent type, List<Particle> particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        var indices = type == ParticleTriggerEvent.Enter ? _entered : _exited;
        var count = Math.Min(indices.Count, particles.Count);
        for (var i = 0; i < count; i++)
        {
            // The slot keeps its own zone mask, so a written-back particle cannot cause a false
            // entry or exit in the next step.
            var zones = _particles[indices[i]].Zones;
            _particles[indices[i]] = particles[i];
            _particles[indices[i]].Zones = zones;
        }
    }

    internal bool HasTriggerEvents => _entered.Count > 0 || _exited.Count > 0;

    /// <summary>One frame: emission, ageing, motion, collisions (queued as hits) and trigger zones.</summary>
    internal void Simulate(float deltaTime, PhysicsSystem? physics, List<(ParticleSystem System, RaycastHit Hit)> hits)
    {
        // Cleared before the early return, so a frame with no elapsed time does not report the
        // last crossings again.
        _entered.Clear();
        _exited.Clear();
        if (deltaTime <= 0f)
            return;
        // Emitting first means that new particles are aged and moved in this same frame.
        EmitFor(deltaTime);
        var gravity = Gravity * (GravityModifier * deltaTime);
        var collide = CollisionEnabled && physics is not null;
        // With Drag 0.5 and a 0.1 s step, 0.95 of the velocity is kept; the floor at 0 stops
        // strong drag from reversing it.
        var keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * deltaTime) : 1f;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= 0f)
            {
                RemoveAt(i);
                // The last particle now fills slot i, so i must not advance or that one would miss
                // its step.
                continue;
            }
            p.Velocity = p.Velocity * keep + gravity;
            var move = p.Velocity * deltaTime;
            if (collide && move != Vector3.Zero && physics!.Raycast(p.Position, move, move.Length(), out var hit, CollidesWith))
            {
                hits.Add((this, hit));
                if (KillOnCollision)
                {
                    RemoveAt(i);
                    continue;
                }
                // Bounce off the surface, a hair in front of it.
                p.Velocity = Vector3.Reflect(p.Velocity, hit.Normal) * Bounce;
                // The small offset keeps the next ray from starting on the surface; the rest of
                // this frame's move is dropped.
                p.Position = hit.Point + hit.Normal * 1e-3f;
                // Compares squares: a particle slower than 0.1 m/s after the bounce is removed
                // rather than left to jitter.
                if (p.Velocity.LengthSquared() < 0.01f)
                {
                    RemoveAt(i);
                    continue;
                }
            }
            else
            {
                p.Position += move;
            }
            i++;
        }
        if (_triggerZones.Count > 0 && physics is not null)
            UpdateZones(physics);
        // Checked after emission, so the final frame still emits; live particles go on until their
        // lifetime ends.
        if (!Looping && _time >= Duration)
            IsPlaying = false;
    }

    private void EmitFor(float deltaTime)
    {
        if (!IsPlaying)
            return;
        var before = _time;
        var after = _time + deltaTime;
        EmitBursts(before, after);
        // With Duration 5, time 4.9 and a 0.2 s step, the first call covers 4.9 to 5.1 and the
        // second 0 to 0.1.
        if (Looping && Duration > 0f && after >= Duration)
        {
            // The cycle wrapped in this frame: the bursts at its start come round again.
            after -= Duration;
            EmitBursts(0f, after);
        }
        _time = after;
        _emitDebt += EmissionRate * deltaTime;
        // Carries the fraction over: at rate 10 and 0.016 s steps the debt grows by 0.16, so the
        // seventh frame reaches 1.12, emits one and keeps 0.12.
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    private void EmitBursts(float from, float to)
    {
        foreach (var burst in _bursts)
        {
            // The start is included and the end is not, so a burst on the border of two frames
            // fires only in the later one.
            if (burst.Time >= from && burst.Time < to)
                Emit(burst.Count);
        }
    }

    /// <summary>
    /// Needs a free slot, which Emit checks. The number and order of random draws matter: changing
    /// them shifts every later value of a seeded source.
    /// </summary>
    private void Spawn()
    {
        var random = _ownRandom ?? World.Random;
        var origin = Transform.Position;
        Vector3 position, direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomUnit(random);
            // The cube root spreads births evenly through the ball's volume; a draw of 0.125 gives
            // half the radius. Without it they would crowd the centre.
            position = origin + direction * (ShapeRadius * MathF.Cbrt(random.NextSingle()));
        }
        else
        {
            var forward = Transform.Forward;
            var right = Transform.Right;
            var up = Transform.Up;
            var angle = random.NextSingle() * MathF.Tau;
            var radial = right * MathF.Cos(angle) + up * MathF.Sin(angle);
            var spread = MathF.Tan(ConeAngle * (MathF.PI / 180f)) * MathF.Sqrt(random.NextSingle());
            // The square root does the same for a disc's area, 0.25 giving half the radius.
            // Position and direction share one radial, so particles lean outward.
            position = origin + radial * (ShapeRadius * MathF.Sqrt(random.NextSingle()));
            direction = Vector3.Normalize(forward + radial * spread);
        }
        // The index is taken before the initializer runs, so Spin sees the raised count: slot 0
        // gets 0.618, slot 1 gets 0.236. Zones starts at 0, so a birth inside a zone counts as
        // entering.
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed,
            StartColor = StartColor,
            Size = StartSize,
            // From the slot, not the random source, so that drawing more never changes a seeded sequence.
            Spin = _count * 0.618034f % 1f,
            StartLifetime = StartLifetime,
            RemainingLifetime = StartLifetime,
        };
    }

    /// <summary>Marks which zones each particle is in and lists those that came in or went out of them.</summary>
    private void UpdateZones(PhysicsSystem physics)
    {
        // The mask is a uint with one bit per zone, so zones past the first 32 are ignored.
        var zones = Math.Min(_triggerZones.Count, 32);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var inside = 0u;
            for (var z = 0; z < zones; z++)
            {
                if (physics.Contains(_triggerZones[z], p.Position))
                    inside |= 1u << z;
            }
            // Any new bit is an entry, even if another zone was left: 01 to 10 enters, 11 to 01
            // lists nothing, 01 to 00 exits.
            if ((inside & ~p.Zones) != 0)
                _entered.Add(i);
            else if (p.Zones != 0 && inside == 0)
                _exited.Add(i);
            p.Zones = inside;
        }
    }

    /// <summary>
    /// Fills the gap with the last particle, which is quick but does not keep the order.
    /// </summary>
    private void RemoveAt(int index) => _particles[index] = _particles[--_count];

    private static Vector3 RandomUnit(Random random)
    {
        // An even z with an even angle covers the sphere evenly, where two even angles would crowd
        // the poles; z 0.6 gives r 0.8, so the length stays 1.
        var z = random.NextSingle() * 2f - 1f;
        var angle = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
