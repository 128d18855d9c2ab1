using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>The 3D view drawn into an off-screen texture, then onto the screen through the finishing shader with the volumes' settings.</summary>
internal sealed class PostProcess : IDisposable
{
    private readonly GpuProgram _program = new("post-processing", null, ShaderCode.Load("post.fs.glsl"), instanced: false);
    private RenderTexture2D _target;

    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(_target);
    }

    public void EndAndPresent(SceneLighting look)
    {
        Raylib.EndTextureMode();
        _program.Set("exposure", look.Exposure);
        _program.Set("grade", look.ColorGrading);
        _program.Set("vignette", look.Vignette);
        Raylib.BeginShaderMode(_program.Shader);
        // Render textures are stored bottom row first: a negative height flips the copy the right way up.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTextureRec(_target.Texture, source, Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _program.Dispose();
    }
}
