using System.Numerics;
using Frostline.Platform.Rendering;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The sky of <see cref="RenderSettings.Sky"/>: a box of twelve triangles around the camera whose shader works out
/// each pixel's direction, so the gradient and the sun cost only the pixels nothing else covers. Draw it after the
/// opaque scenery, inside the 3D pass.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    public const int TriangleCount = 12;

    /// <summary>Half the box's size: well beyond the near plane, well inside the far one.</summary>
    private const float Reach = 4f;

    private readonly GpuProgram _program = new("sky", ShaderCode.Load("sky.vs.glsl"), ShaderCode.Load("sky.fs.glsl"), instanced: false);
    private readonly Mesh _box = Raylib.GenMeshCube(2f, 2f, 2f);

    /// <summary>Draws the sky round <paramref name="eye"/> (raylib space), the sun shining along <paramref name="sunDirection"/> (game space).</summary>
    public void Draw(Vector3 eye, RenderSettings settings, Vector3 sunDirection, Vector3 sunColor)
    {
        _program.Set("horizonColor", RaylibSpace.Rgb(settings.FogColor));
        _program.Set("skyColor", RaylibSpace.Rgb(settings.SkyColor));
        _program.Set("sunDirection", RaylibSpace.Direction(-sunDirection));
        _program.Set("sunColor", sunColor);
        // A disc of no size is never reached.
        _program.Set("sunDiscCos", settings.SunDiscSize > 0f ? MathF.Cos(settings.SunDiscSize * MathF.PI / 360f) : 2f);
        _program.Set("sunHalo", settings.SunHalo);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(Reach) * Matrix4x4.CreateTranslation(eye));
        Raylib.DrawMesh(_box, _program.Material, model);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        _program.Dispose();
    }
}
