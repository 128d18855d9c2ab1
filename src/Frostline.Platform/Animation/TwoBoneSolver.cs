using System.Numerics;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Animation;

/// <summary>
/// Bends a two-bone limb (shoulder, elbow, hand) so the hand reaches a point, keeping the plane the limb already
/// bends in; a point out of reach gets the limb stretched toward it. The hand keeps its world rotation.
/// </summary>
public static class TwoBoneSolver
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target)
    {
        ArgumentNullException.ThrowIfNull(upper);
        ArgumentNullException.ThrowIfNull(lower);
        ArgumentNullException.ThrowIfNull(end);
        var endRotation = end.Rotation;
        var root = upper.Position;
        var joint = lower.Position;
        var tip = end.Position;
        var upperLength = Vector3.Distance(root, joint);
        var lowerLength = Vector3.Distance(joint, tip);
        if (upperLength < 1e-5f || lowerLength < 1e-5f)
            return;
        var toTarget = target - root;
        var reach = toTarget.Length();
        if (reach < 1e-5f)
            return;
        var direction = toTarget / reach;
        var distance = Math.Clamp(reach, MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);

        // Which way the elbow points: away from the root-to-target line, as it does now (or forward when straight).
        var bend = (joint - root) - direction * Vector3.Dot(joint - root, direction);
        if (bend.LengthSquared() < 1e-8f)
            bend = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        bend = Vector3.Normalize(bend);

        var cosRoot = Math.Clamp((upperLength * upperLength + distance * distance - lowerLength * lowerLength) / (2f * upperLength * distance), -1f, 1f);
        var sinRoot = MathF.Sqrt(1f - cosRoot * cosRoot);
        var newJoint = root + (direction * cosRoot + bend * sinRoot) * upperLength;

        upper.Rotation = FromTo(joint - root, newJoint - root) * upper.Rotation;
        var movedTip = end.Position;
        lower.Rotation = FromTo(movedTip - lower.Position, target - lower.Position) * lower.Rotation;
        end.Rotation = endRotation;
    }

    /// <summary>The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross.X, cross.Y, cross.Z, 1f + dot));
    }
}
