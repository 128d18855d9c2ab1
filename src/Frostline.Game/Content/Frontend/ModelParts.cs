using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;

namespace Frostline.Game.Content.Frontend;

/// <summary>
/// Builds models from unit primitives scaled into shape, so that parts of one kind share their geometry and can be
/// drawn together.
/// </summary>
internal static class ModelParts
{
    public static readonly Mesh Box = Mesh.Box(1f);
    public static readonly Mesh Sphere = Mesh.Sphere(0.5f);
    public static readonly Mesh Cylinder = Mesh.Cylinder(0.5f, 1f);

    public static MeshRenderer Add(
        World world, GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale,
        Quaternion? localRotation = null)
    {
        var part = world.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        if (localRotation is { } rotation)
            part.Transform.LocalRotation = rotation;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static Material Paint(string name, UiColor color, float smoothness = 0.2f) => new(name) { Color = color, Smoothness = smoothness };

    /// <summary>A turn about the x axis, which stands an upright cylinder on its side along z: a wheel.</summary>
    public static readonly Quaternion OnItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
}
