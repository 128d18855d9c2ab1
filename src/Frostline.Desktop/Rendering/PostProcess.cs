using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>The 3D view drawn into an off-screen picture, then onto the screen through the finishing shader with the volumes' settings.</summary>
internal sealed class PostProcess : IDisposable
{
    private readonly GpuProgram _program = new("post-processing", null, ShaderCode.Load("post.fs.glsl"), instanced: false);
    private readonly ViewTarget _target = new();

    /// <summary>Starts the 3D view, drawn at <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Begin(int width, int height) => _target.Begin(width, height);

    /// <summary>Finishes the view over a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void EndAndPresent(SceneLighting look, int width, int height)
    {
        ViewTarget.End();
        _program.Set("exposure", look.Exposure);
        _program.Set("grade", look.ColorGrading);
        _program.Set("vignette", look.Vignette);
        Raylib.BeginShaderMode(_program.Shader);
        _target.Stretch(width, height);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        _target.Dispose();
        _program.Dispose();
    }
}
