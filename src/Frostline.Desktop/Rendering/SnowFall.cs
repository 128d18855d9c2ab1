/*
 * Builds one mesh of snow quads at construction and draws that same mesh on each call, passing the
 * camera's axes, the time and the box size to the shader. The vertices hold no finished positions:
 * each carries its flake's random seed and which corner it is.
 */
using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// Falling snow: a few thousand soft quads in one draw, animated and faced to the camera in the vertex shader, in a
/// box that wraps around the camera. Raylib space throughout; snow looks the same either way round.
/// </summary>
internal sealed class SnowFall : IDisposable
{
    /// <summary>
    /// Indices are 16-bit and a flake takes four vertices: 1800 × 4 = 7200 fits, but past 16384
    /// flakes the casts in BuildMesh would wrap.
    /// </summary>
    private const int Flakes = 1800;
    private const float FlakeSize = 0.045f;
    private static readonly Vector3 BoxSize = new(36f, 18f, 36f);
    private static readonly Color FlakeColor = new(250, 252, 255, 235);

    private readonly GpuProgram _program = new("snow", ShaderCode.Load("snow.vs.glsl"), ShaderCode.Load("snow.fs.glsl"), instanced: false);
    private readonly Mesh _mesh = BuildMesh();

    public static int TriangleCount => Flakes * 2;

    public void Draw(Camera3D camera, float time)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        // Normalised because camera.Up need not be square to the view; the up below is then
        // already of unit length.
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        _program.Set("viewPos", camera.Position);
        _program.Set("viewRight", right);
        _program.Set("viewUp", up);
        _program.Set("boxSize", BoxSize);
        _program.Set("time", time);
        _program.Set("flakeSize", FlakeSize);
        _program.SetAlbedo(FlakeColor, GpuTextureCache.White);
        // Flakes leave no depth, so one soft quad cannot cut out another behind it. Both switches
        // are global state, hence put back after the draw.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_mesh, _program.Material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Mesh BuildMesh()
    {
        // A fixed seed gives the same flakes on each run.
        var random = new Random(20_231);
        var mesh = new Mesh(Flakes * 4, Flakes * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var corners = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        ReadOnlySpan<Vector2> quad = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (var f = 0; f < Flakes; f++)
        {
            var seed = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            for (var c = 0; c < 4; c++)
            {
                // All four corners share one point with parts from 0 up to 1; only the corner in
                // the texture coordinates tells them apart.
                positions[f * 4 + c] = seed;
                corners[f * 4 + c] = quad[c];
            }
            // Flake 2 starts at vertex 8 and writes 8, 9, 10 and 8, 10, 11: two triangles sharing
            // a diagonal.
            var v = (ushort)(f * 4);
            indices[f * 6] = v;
            indices[f * 6 + 1] = (ushort)(v + 1);
            indices[f * 6 + 2] = (ushort)(v + 2);
            indices[f * 6 + 3] = v;
            indices[f * 6 + 4] = (ushort)(v + 2);
            indices[f * 6 + 5] = (ushort)(v + 3);
        }
        // Uploading writes the GPU buffer ids into the struct, so it must come before the return.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        _program.Dispose();
    }
}
