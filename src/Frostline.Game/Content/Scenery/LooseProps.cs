using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// Light props that lie loose on the ground: an empty ammunition crate and an empty fuel drum. They are rigid bodies,
/// so a walk shoves them and a blast throws them about.
/// </summary>
public static class LooseProps
{
    // Their colours are in their vertices, under white materials for what they are made of.
    private static readonly Material Wood = new("loose crate wood") { Smoothness = 0.08f };
    private static readonly Material Steel = new("loose drum steel") { Smoothness = 0.5f };

    public static GameObject Crate(World world, Transform parent, Vector3 at, float yaw) =>
        Loose(world, "Loose Crate", parent, at + new Vector3(0f, LooseLooks.CrateSize.Y / 2f, 0f), yaw, LooseLooks.Crate.Value, Wood, 1.5f,
            obj => obj.AddComponent<BoxCollider>().Size = LooseLooks.CrateSize);

    public static GameObject Drum(World world, Transform parent, Vector3 at, float yaw) =>
        Loose(world, "Loose Drum", parent, at + new Vector3(0f, LooseLooks.DrumHeight / 2f, 0f), yaw, LooseLooks.Drum.Value, Steel, 2f, obj =>
        {
            var shell = obj.AddComponent<CylinderCollider>();
            shell.Radius = LooseLooks.DrumRadius;
            shell.Height = LooseLooks.DrumHeight;
        });

    private static GameObject Loose(World world, string name, Transform parent, Vector3 at, float yaw, Mesh mesh, Material material, float mass, Action<GameObject> shape)
    {
        var prop = world.CreateObject(name, parent);
        prop.Transform.LocalPosition = at;
        prop.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = prop.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        shape(prop);
        var body = prop.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 1f;
        return prop;
    }
}
