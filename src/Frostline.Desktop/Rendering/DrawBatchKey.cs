using Frostline.Platform.Rendering;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// What copies must share to be drawn in one batch: the geometry, the material object, the shadow switches, and
/// whether they belong to the still picture.
/// </summary>
internal readonly record struct DrawBatchKey(MeshKey Mesh, int Part, Material Material, bool ReceiveShadows, bool Instanced, bool Still = false);
