/*
 * Runs a frame in three passes over shared lists. Each registered system first simulates itself
 * and adds its ray hits to one queue; the queue is then replayed to the collision handlers, and
 * last the systems with zone crossings call their trigger handlers. Systems join the list when
 * enabled and leave it when disabled. An exception from a handler is caught and passed to the
 * world along with the behaviour that threw it.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Effects;

/// <summary>
/// Simulates the world's particle systems each frame, then tells behaviours about particle hits and trigger-zone
/// crossings, once the particles have all moved.
/// </summary>
public sealed class ParticleManager : WorldSystem
{
    private readonly List<ParticleSystem> _systems = new(ReadyRoom.Behaviours);
    private readonly List<(ParticleSystem System, RaycastHit Hit)> _hits = new(1024);
    private readonly List<IParticleCollisionHandler> _collisionHandlers = new(8);
    private readonly List<IParticleTriggerHandler> _triggerHandlers = new(8);

    public override int Order => 20;

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>Live particles in all systems.</summary>
    public int ParticleCount
    {
        get
        {
            var total = 0;
            foreach (var system in _systems)
                total += system.ParticleCount;
            return total;
        }
    }

    /// <summary>
    /// The check keeps one entry per system; a second entry would simulate it twice a frame.
    /// </summary>
    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system))
            _systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    protected internal override void Update(float deltaTime)
    {
        var physics = World.FindSystem<PhysicsSystem>();
        _hits.Clear();
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].Simulate(deltaTime, physics, _hits);
        foreach (var (system, hit) in _hits)
        {
            var collider = hit.Collider;
            // Set before the sends, because handlers are given only the system and the other
            // object and read the point and normal from here.
            system.LastCollision = hit;
            SendHit(system.GameObject, system, collider.GameObject);
            SendHit(collider.GameObject, system, system.GameObject);
            // The body may sit on another object than the collider; when they share one, it was
            // already told above.
            if (collider.AttachedRigidbody is { } body && body.GameObject != collider.GameObject)
                SendHit(body.GameObject, system, system.GameObject);
        }
        // Goes by index because a handler may enable or disable a system, which changes this list,
        // and a foreach would then throw.
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            if (!system.HasTriggerEvents)
                continue;
            _triggerHandlers.Clear();
            system.GameObject.GetComponents(_triggerHandlers);
            foreach (var handler in _triggerHandlers)
            {
                if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                    continue;
                try
                {
                    handler.OnParticleTrigger(system);
                }
                catch (Exception e)
                {
                    World.ReportException(behaviour, "OnParticleTrigger", e);
                }
            }
        }
    }

    private void SendHit(GameObject target, ParticleSystem system, GameObject other)
    {
        _collisionHandlers.Clear();
        target.GetComponents(_collisionHandlers);
        foreach (var handler in _collisionHandlers)
        {
            // Tested just before each call, so a handler switched off by an earlier one is passed
            // over.
            if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                continue;
            try
            {
                handler.OnParticleCollision(system, other);
            }
            catch (Exception e)
            {
                World.ReportException(behaviour, "OnParticleCollision", e);
            }
        }
    }

}
