using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>Draws the shadow casters' depth, as the sun sees them, into a depth-only texture the lit shader samples.</summary>
internal sealed class ShadowPass : IDisposable
{
    public const int MapSize = 1024;

    private readonly RenderTexture2D _target;
    private readonly GpuProgram _depth;
    private readonly GpuProgram _depthInstanced;

    public ShadowPass()
    {
        _depth = new GpuProgram("shadow depth", ShaderCode.Load("depth.vs.glsl"), ShaderCode.Load("depth.fs.glsl"), instanced: false);
        _depthInstanced = new GpuProgram("instanced shadow depth", ShaderCode.Load("depth.vs.glsl", "INSTANCED"), ShaderCode.Load("depth.fs.glsl"), instanced: true);
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        // BeginTextureMode takes its viewport from the colour texture's size, even when there is no colour texture.
        target.Texture.Width = MapSize;
        target.Texture.Height = MapSize;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(MapSize, MapSize, false);
        target.Depth.Width = MapSize;
        target.Depth.Height = MapSize;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
            throw new InvalidOperationException("the shadow map's framebuffer is incomplete on this GPU");
        _target = target;
    }

    public Texture2D DepthTexture => _target.Depth;

    public static float TexelSize => 1f / MapSize;

    /// <summary>Draws the casters and returns the sun's view-projection matrix (raylib layout) for the lit shader.</summary>
    public Matrix4x4 Render(IReadOnlyList<DrawBatch> casters, ShadowView view, GpuMeshCache meshes, RenderFigures figures)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetClipPlanes(0.5, 2.0 * ShadowView.Reach);
        Raylib.BeginMode3D(view.RaylibCamera);
        var lightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Both faces go into the map: thin walls and open shapes then cast as they should; the bias handles acne.
        Rlgl.DisableBackfaceCulling();
        for (var b = 0; b < casters.Count; b++)
        {
            var batch = casters[b];
            var mesh = meshes.Get(batch.Mesh, batch.Part);
            if (batch.Count >= SceneRenderer.InstancingThreshold)
            {
                Raylib.DrawMeshInstanced(mesh, _depthInstanced.Material, batch.Transforms, batch.Count);
                figures.DrawCalls++;
            }
            else
            {
                for (var i = 0; i < batch.Count; i++)
                    Raylib.DrawMesh(mesh, _depth.Material, batch.Transforms[i]);
                figures.DrawCalls += batch.Count;
            }
            figures.Triangles += (long)mesh.TriangleCount * batch.Count;
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return lightViewProjection;
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes the depth texture attached to it as well.
        Rlgl.UnloadFramebuffer(_target.Id);
        _depth.Dispose();
        _depthInstanced.Dispose();
    }
}
