using Frostline.Platform.Engine;

namespace Frostline.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Part i of the mesh uses material slot i (the last slot for parts past the
/// end). Renderers that share a mesh's geometry and a material may be drawn together in one instanced call.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material?[] _materials = [null];
    private bool _ownsFirstMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The material slots, copied in and out; a null slot draws in the renderer's default grey.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = value.Length == 0 ? [null] : [.. value];
            _ownsFirstMaterial = false;
        }
    }

    /// <summary>The first slot, which may be shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _materials[0];
        set
        {
            _materials[0] = value;
            _ownsFirstMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies a shared material, so changing it leaves other renderers
    /// alone. Setting it makes the given material this renderer's own.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (!_ownsFirstMaterial && _materials[0] is { } shared)
            {
                _materials[0] = shared.Clone(shared.Name + " (Instance)");
                _ownsFirstMaterial = true;
            }
            return _materials[0];
        }
        set
        {
            _materials[0] = value;
            _ownsFirstMaterial = value is not null;
        }
    }

    public int MaterialCount => _materials.Length;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>A hint that this renderer may be drawn in one call with others of the same geometry and material.</summary>
    public bool AllowInstancing { get; set; } = true;

    /// <summary>
    /// Set on scenery that neither moves nor changes while its scene lasts. A view that holds still may then draw it
    /// once and reuse the picture, redrawing only what moves in front of it.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>The material for mesh part <paramref name="part"/>.</summary>
    public Material? MaterialForPart(int part) => _materials[Math.Min(part, _materials.Length - 1)];

    /// <summary>The box around the mesh in world space, or a point at the object when there is no mesh.</summary>
    public Aabb WorldBounds => Mesh is { } mesh ? mesh.Bounds.Transform(Transform.LocalToWorldMatrix) : new Aabb(Transform.Position, Transform.Position);

    protected override void OnEnable() => World.GetSystem<RenderRegistry>().Add(this);

    protected override void OnDisable() => World.GetSystem<RenderRegistry>().Remove(this);
}
