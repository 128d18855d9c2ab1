using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The static scenery of a view that holds still, drawn once into a colour and depth picture and put back each
/// frame in one full-view draw: on a software rasteriser the scenery's shading costs far more than the copy. The
/// picture is only drawn once the view has held still for a frame, so a moving view never pays twice.
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    private readonly GpuProgram _compose = new("still picture", ShaderCode.Load("still.vs.glsl"), ShaderCode.Load("still.fs.glsl"), instanced: false);
    private readonly int _depthLocation;
    private RenderTexture2D _target;
    private int? _pictureKey;
    private int? _lastKey;
    private bool _unavailable;

    public StillLayer() => _depthLocation = Raylib.GetShaderLocation(_compose.Shader, "stillDepth");

    /// <summary>
    /// Decides this frame's use from <paramref name="key"/>, which must change whenever anything in the picture
    /// would: the scenery, the view, the light, the window's size.
    /// </summary>
    public PictureUse Decide(int key, int width, int height)
    {
        var previous = _lastKey;
        _lastKey = key;
        if (_unavailable)
            return PictureUse.Direct;
        if (_pictureKey == key && _target.Texture.Width == width && _target.Texture.Height == height)
            return PictureUse.Reused;
        return previous == key && HasTarget(width, height) ? PictureUse.Redrawn : PictureUse.Direct;
    }

    /// <summary>Starts drawing the picture of <paramref name="key"/>; the caller draws the scenery, then calls <see cref="EndRedraw"/>.</summary>
    public void BeginRedraw(int key)
    {
        _pictureKey = key;
        Raylib.BeginTextureMode(_target);
    }

    public static void EndRedraw() => Raylib.EndTextureMode();

    /// <summary>Puts the picture and its depth over the whole view. Call it inside the 3D pass, with depth testing on.</summary>
    public void Compose()
    {
        Raylib.BeginShaderMode(_compose.Shader);
        Raylib.SetShaderValueTexture(_compose.Shader, _depthLocation, _target.Depth);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(-1f, -1f);
        Corner(1f, -1f);
        Corner(1f, 1f);
        Corner(-1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    // Render textures are stored bottom row first, as clip space runs, so the corners map straight across.
    private static void Corner(float x, float y)
    {
        Rlgl.TexCoord2f((x + 1f) / 2f, (y + 1f) / 2f);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>Makes sure of a picture of the window's size; false, for good, when the GPU cannot make one.</summary>
    private bool HasTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return true;
        Release();
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = Texture(Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), width, height, PixelFormat.UncompressedR8G8B8A8);
        target.Depth = Texture(Rlgl.LoadTextureDepth(width, height, false), width, height, default);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        _target = target;
        if (!complete)
        {
            // Without depth textures there is no picture to keep: everything is drawn directly.
            Release();
            _unavailable = true;
            return false;
        }
        // One texel per pixel: no filtering, so the picture comes back exactly as drawn.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        return true;
    }

    private static Texture2D Texture(uint id, int width, int height, PixelFormat format) =>
        new() { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };

    private void Release()
    {
        if (_target.Id == 0)
            return;
        Rlgl.UnloadTexture(_target.Texture.Id);
        // Unloading the framebuffer deletes the depth texture attached to it as well.
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        _pictureKey = null;
    }

    public void Dispose()
    {
        Release();
        _compose.Dispose();
    }
}
