using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// A pulsing marker. It starts at <see cref="startSize"/> times its authored scale and steps its size factor down by
/// one at each target reached; at its authored scale it steps up again, so it ends up pulsing between that and twice it.
/// </summary>
public sealed class ScalingObject : Behaviour
{
    public float startSize = 3f;
    public float minSize = 1f;
    public float maxSize = 6f;

    /// <summary>Scale change per second, as a straight-line distance in scale space.</summary>
    public float speed = 2f;

    public Vector3 targetScale;
    public Vector3 baseScale;
    public float currScale;

    protected override void Start()
    {
        baseScale = Transform.LocalScale;
        Transform.LocalScale = baseScale * startSize;
        currScale = startSize;
        targetScale = baseScale * startSize;
    }

    protected override void Update()
    {
        Transform.LocalScale = MoveTowards(Transform.LocalScale, targetScale, speed * Clock.DeltaTime);
        if (Same(Transform.LocalScale, targetScale))
            ChangeSize(false);
        if (Same(Transform.LocalScale, baseScale))
            ChangeSize(true);
    }

    public void ChangeSize(bool bigger)
    {
        currScale = Math.Clamp(currScale + (bigger ? 1f : -1f), minSize, maxSize);
        targetScale = baseScale * currScale;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? to : from + gap * (maxStep / length);
    }

    /// <summary>Equal to within a hundred-thousandth, as scales that were reached by steps are.</summary>
    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
