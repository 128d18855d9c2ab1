using System.Numerics;
using Raylib_cs;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// The 3D view drawn off screen at a size of its own, then copied over the whole window in one draw: stretched and
/// smoothed when it is smaller than the window, texel for texel when it is not. The copy is opaque, so blending is
/// off for it: on a software rasteriser that saves reading back every pixel of the window.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _target;
    private TextureFilter _filter = TextureFilter.Point;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Starts drawing into a picture of <paramref name="width"/> by <paramref name="height"/>, made anew when the size changes.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || Width != width || Height != height)
        {
            Release();
            _target = Load(width, height);
            _filter = TextureFilter.Point;
            Raylib.SetTextureFilter(_target.Texture, _filter);
        }
        Raylib.BeginTextureMode(_target);
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture over a window of <paramref name="width"/> by <paramref name="height"/>, through the shader in use.</summary>
    public void Stretch(int width, int height)
    {
        var filter = width == Width && height == Height ? TextureFilter.Point : TextureFilter.Bilinear;
        if (filter != _filter)
        {
            _filter = filter;
            Raylib.SetTextureFilter(_target.Texture, filter);
        }
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: a negative height flips the copy the right way up.
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A colour texture in the window's byte order with a depth buffer; raylib's own render texture when the GPU will not take it.</summary>
    private static RenderTexture2D Load(int width, int height)
    {
        var color = WindowOrderTexture.Create(width, height);
        if (color == 0)
            return Raylib.LoadRenderTexture(width, height);
        var target = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Width = width, Height = height, Mipmaps = 1 },
        };
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.FramebufferAttach(target.Id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete)
            return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    private void Release()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Release();
}
