using System.Numerics;
using Frostline.Platform.Rendering;

namespace Frostline.Desktop.Rendering;

/// <summary>One see-through thing to draw after the opaque ones, far to near.</summary>
internal readonly record struct TransparentDraw(Mesh Mesh, int Part, Material Material, Matrix4x4 Model, float Distance);
