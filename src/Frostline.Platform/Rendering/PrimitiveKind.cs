namespace Frostline.Platform.Rendering;

/// <summary>The shapes the engine can make by itself; <see cref="Custom"/> is any other mesh, such as a terrain.</summary>
public enum PrimitiveKind
{
    Custom,
    Box,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
}
