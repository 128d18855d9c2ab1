using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Effects;

/// <summary>A straight line between two world points (a laser sight, a tracer), drawn while enabled.</summary>
public sealed class LineRenderer : Behaviour
{
    private readonly Vector3[] _positions = new Vector3[2];

    public int PositionCount => _positions.Length;

    /// <summary>Width in metres.</summary>
    public float Width { get; set; } = 0.02f;

    public Color32 Color { get; set; } = Color32.Red;

    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;

    private static int CheckIndex(int index)
    {
        if ((uint)index > 1)
            throw new ArgumentOutOfRangeException(nameof(index), index, "a line has points 0 and 1");
        return index;
    }
}
