using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The box the sun's shadow map covers: <see cref="Coverage"/> metres square, centred a little ahead of the
/// camera, reaching <see cref="Reach"/> metres toward and away from the sun. All in the game's space. A camera that
/// sees less far gets a smaller box, and so sharper shadows.
/// </summary>
internal readonly record struct ShadowView(Vector3 Center, Vector3 Right, Vector3 Up, Vector3 Forward, float Coverage)
{
    public const float MaxCoverage = 80f;
    public const float MinCoverage = 10f;
    public const float Reach = 120f;

    /// <summary>The shadow box's width for a camera that sees <paramref name="farClip"/> metres.</summary>
    public static float CoverageFor(float farClip) => Math.Clamp(farClip * 0.8f, MinCoverage, MaxCoverage);

    public static ShadowView Around(Vector3 eye, Vector3 viewForward, Vector3 sunDirection, float coverage, int mapSize)
    {
        var forward = Vector3.Normalize(sunDirection);
        var upHint = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(upHint, forward));
        var up = Vector3.Cross(forward, right);
        var ahead = new Vector3(viewForward.X, 0f, viewForward.Z);
        var focus = eye + (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero) * (coverage * 0.3f);
        // Whole texels across the sun's view, so that shadow edges stand still while the camera moves.
        var texel = coverage / mapSize;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        var z = Vector3.Dot(focus, forward);
        return new ShadowView(right * x + up * y + forward * z, right, up, forward, coverage);
    }

    public Frustum Frustum => Frustum.Orthographic(Center, Right, Up, Forward, new Vector3(Coverage / 2f, Coverage / 2f, Reach));

    /// <summary>The sun's camera for raylib, behind the box looking through it; its clip planes are 0 to 2 × <see cref="Reach"/>.</summary>
    public Camera3D RaylibCamera => RaylibSpace.OrthographicCamera(Center - Forward * Reach, Forward, Up, Coverage);
}
