using System.Numerics;
using Frostline.Platform.Rendering;

namespace Frostline.Desktop.Rendering;

/// <summary>Every visible copy of one mesh part in one material this frame, as raylib model matrices.</summary>
internal sealed class DrawBatch(Mesh mesh, int part, Material material, bool receiveShadows, bool instanced)
{
    private Matrix4x4[] _transforms = new Matrix4x4[8];
    private int _expected;

    public Mesh Mesh { get; private set; } = mesh;

    public int Part { get; private set; } = part;

    public Material Material { get; private set; } = material;

    public bool ReceiveShadows { get; private set; } = receiveShadows;

    /// <summary>Whether the copies may go in one instanced call (all their renderers allow it).</summary>
    public bool Instanced { get; private set; } = instanced;

    public int Count { get; private set; }

    /// <summary>The squared distance from the eye to the nearest of this frame's copies, for drawing near to far.</summary>
    public float NearestDistance { get; private set; } = float.MaxValue;

    /// <summary>The matrices, raylib layout; only the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Transforms => _transforms;

    /// <summary>Whether any of this frame's copies lies where the shadow map reaches and takes shadows.</summary>
    public bool InShadow { get; private set; }

    /// <summary>Whether the copies are backdrop (<see cref="DrawQueue.BackdropSpan"/>), drawn after the rest.</summary>
    public bool Backdrop { get; private set; }

    public void Add(Matrix4x4 model, float distance = float.MaxValue, bool inShadow = false, bool backdrop = false)
    {
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = model;
        NearestDistance = MathF.Min(NearestDistance, distance);
        InShadow |= inShadow;
        Backdrop |= backdrop;
    }

    /// <summary>Counts one more copy this batch may hold at once, for <see cref="ReserveExpected"/>.</summary>
    public void Expect() => _expected++;

    /// <summary>Makes room for every copy counted since the last call, so that adding them all in one frame allocates nothing.</summary>
    public void ReserveExpected()
    {
        if (_expected > _transforms.Length)
            Array.Resize(ref _transforms, _expected);
        _expected = 0;
    }

    /// <summary>Makes this empty batch over for other copies, keeping its room for matrices.</summary>
    public void Reuse(Mesh mesh, int part, Material material, bool receiveShadows, bool instanced)
    {
        (Mesh, Part, Material, ReceiveShadows, Instanced) = (mesh, part, material, receiveShadows, instanced);
        Clear();
    }

    public void Clear()
    {
        Count = 0;
        NearestDistance = float.MaxValue;
        InShadow = false;
        Backdrop = false;
    }
}
