using System.Numerics;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Identifies a mesh's geometry: primitives of the same kind and size are the same geometry, so a renderer can
/// upload them once and draw them together; custom meshes are told apart by <see cref="CustomId"/>.
/// </summary>
public readonly record struct MeshKey(PrimitiveKind Kind, Vector3 Size, long CustomId);
