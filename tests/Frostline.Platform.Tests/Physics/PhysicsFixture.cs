/*
 * Sets up the world that the physics and navigation tests share in form but not in state: each
 * fixture owns a new one. Tests add bodies through the helpers, then move time forward through
 * `Host`. The helpers return the collider, from which a test reaches the object and its body.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Tests.Physics;

/// <summary>A world with its physics and a host, and short ways to put bodies in it.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        World = new World();
        Host = new HeadlessHost(World);
        Physics = World.GetSystem<PhysicsSystem>();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public PhysicsSystem Physics { get; }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, float? mass = null, bool kinematic = false)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        BoxCollider box;
        using (World.BeginBuild())
        {
            box = obj.AddComponent<BoxCollider>();
            box.Size = size;
            // Without a mass and not kinematic, the object gets no Rigidbody and is static. A
            // kinematic box with no mass given gets 1 kg.
            if (mass is not null || kinematic)
            {
                var body = obj.AddComponent<Rigidbody>();
                body.Mass = mass ?? 1f;
                body.IsKinematic = kinematic;
            }
        }
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, float? mass = null, bool trigger = false)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        SphereCollider sphere;
        using (World.BeginBuild())
        {
            sphere = obj.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = trigger;
            if (mass is not null)
                obj.AddComponent<Rigidbody>().Mass = mass.Value;
        }
        return sphere;
    }

    /// <summary>A 40 m square slab whose top is at y = 0.</summary>
    public BoxCollider Ground() => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public T Add<T>(GameObject obj) where T : Behaviour, new()
    {
        // The build scope closes before the component is returned, so whatever the caller sets on
        // it, such as a size or a height grid, is set after the build.
        using (World.BeginBuild())
            return obj.AddComponent<T>();
    }
}
