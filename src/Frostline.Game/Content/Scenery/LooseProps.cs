using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;
using static Frostline.Game.Content.Scenery.SceneryMaterials;

namespace Frostline.Game.Content.Scenery;

/// <summary>
/// Light props that lie loose on the ground: an empty ammunition crate and an empty fuel drum. They are rigid bodies,
/// so a walk shoves them and a blast throws them about.
/// </summary>
public static class LooseProps
{
    private static readonly Mesh CrateMesh = Extrusion.Block("Loose crate", new Vector3(0.9f, 0.6f, 0.6f), 0.05f);
    private static readonly Mesh DrumMesh = Mesh.Cylinder(0.32f, 0.95f);

    public static GameObject Crate(World world, Transform parent, Vector3 at, float yaw) =>
        Loose(world, "Loose Crate", parent, at + new Vector3(0f, 0.3f, 0f), yaw, CrateMesh, SceneryMaterials.Crate, 1.5f,
            obj => obj.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.6f, 0.6f));

    public static GameObject Drum(World world, Transform parent, Vector3 at, float yaw) =>
        Loose(world, "Loose Drum", parent, at + new Vector3(0f, 0.475f, 0f), yaw, DrumMesh, Metal, 2f, obj =>
        {
            var shell = obj.AddComponent<CylinderCollider>();
            shell.Radius = 0.32f;
            shell.Height = 0.95f;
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
