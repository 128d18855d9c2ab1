/*
 * Creates the objects the scenery is made of. Group makes an empty parent placed in world space,
 * and Place hangs a mesh under it in the parent's own space, so moving, turning or scaling the
 * group carries its pieces along.
 */
using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Content.Showcase;

/// <summary>Places mesh renderers; props that share a mesh and a material can be drawn together.</summary>
internal static class ShowcaseProps
{
    /// <summary>
    /// Without a parent, the position is a world position. The renderer is returned so that a
    /// caller can adjust it, as the ground does to cast no shadow.
    /// </summary>
    public static MeshRenderer Place(World world, string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null,
        Vector3? euler = null, Vector3? scale = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        // A missing angle or scale leaves the new object's own default in place.
        if (euler is { } angles)
            obj.Transform.LocalEulerAngles = angles;
        if (scale is { } s)
            obj.Transform.LocalScale = s;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static GameObject Group(World world, string name, Vector3 position, float yaw = 0f)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return obj;
    }
}
