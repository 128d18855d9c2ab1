using System.Runtime.InteropServices;
using Frostline.Desktop.Rendering;
using Frostline.Platform.UI;
using Raylib_cs;

namespace Frostline.Desktop.UI;

/// <summary>
/// The interface of a frame drawn into a picture with premultiplied alpha, and laid over the view in one draw while
/// the interface stays the same: a screen of panels and text costs a software rasteriser dozens of draws, the picture
/// one. Only the picture's tiles that hold something are laid over, as a full-window blend costs about as much as
/// the interface it saves. The picture holds the interface's still part; its moving part is drawn over it each
/// frame. A new picture is only drawn once the still part has held for a frame, so one that changes every frame is
/// drawn directly and never pays twice.
/// </summary>
internal sealed class UiPicture : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private const int TileSize = 32;

    private readonly List<UiDraw> _pictured = [];
    private readonly List<UiDraw> _last = [];
    private readonly List<UiRect> _spans = [];
    private bool[] _tiles = [];
    private RenderTexture2D _target;
    private bool _hasPicture;
    private bool _unavailable;

    public PictureUse Decide(List<UiDraw> draws, int width, int height)
    {
        var now = CollectionsMarshal.AsSpan(draws);
        var heldStill = now.SequenceEqual(CollectionsMarshal.AsSpan(_last));
        _last.Clear();
        _last.AddRange(draws);
        // Nothing to keep, a minimised window with no room for a picture, or a GPU that cannot hold one.
        if (draws.Count == 0 || width <= 0 || height <= 0 || _unavailable)
            return PictureUse.Direct;
        if (_hasPicture && _target.Texture.Width == width && _target.Texture.Height == height && now.SequenceEqual(CollectionsMarshal.AsSpan(_pictured)))
            return PictureUse.Reused;
        return heldStill && HasTarget(width, height) ? PictureUse.Redrawn : PictureUse.Direct;
    }

    /// <summary>Makes room to compare and keep <paramref name="draws"/> draws.</summary>
    public void Reserve(int draws)
    {
        _pictured.EnsureCapacity(draws);
        _last.EnsureCapacity(draws);
    }

    /// <summary>Starts a new picture of <paramref name="draws"/>; the caller draws them, then calls <see cref="EndRedraw"/>.</summary>
    public void BeginRedraw(List<UiDraw> draws)
    {
        _pictured.Clear();
        _pictured.AddRange(draws);
        _hasPicture = true;
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as on the screen; coverage adds up, so the picture holds colour already multiplied by it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Ends the picture; <paramref name="drawn"/> holds the window rectangles the drawing touched.</summary>
    public void EndRedraw(List<UiRect> drawn)
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        FindSpans(drawn);
    }

    /// <summary>Lays the picture over what is on the screen.</summary>
    public void Compose()
    {
        float width = _target.Texture.Width;
        float height = _target.Texture.Height;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var span in _spans)
        {
            // Render textures are stored bottom row first: the picture's rows are read upside down.
            Corner(span.X, span.Y, width, height);
            Corner(span.X, span.Y + span.Height, width, height);
            Corner(span.X + span.Width, span.Y + span.Height, width, height);
            Corner(span.X + span.Width, span.Y, width, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private static void Corner(float x, float y, float width, float height)
    {
        Rlgl.TexCoord2f(x / width, 1f - y / height);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>Makes sure of a picture of the window's size; false, for good, when the GPU cannot make one.</summary>
    private bool HasTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return true;
        Release();
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
        {
            Release();
            _unavailable = true;
            return false;
        }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        return true;
    }

    private void Release()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
        _hasPicture = false;
    }

    /// <summary>Marks the tiles the drawing touched, then joins each row's runs of marked tiles into spans.</summary>
    private void FindSpans(List<UiRect> drawn)
    {
        var width = _target.Texture.Width;
        var height = _target.Texture.Height;
        var columns = (width + TileSize - 1) / TileSize;
        var rows = (height + TileSize - 1) / TileSize;
        if (_tiles.Length < columns * rows)
            _tiles = new bool[columns * rows];
        Array.Clear(_tiles);
        foreach (var rect in drawn)
        {
            var left = Math.Clamp((int)MathF.Floor(rect.X / TileSize), 0, columns);
            var right = Math.Clamp((int)MathF.Ceiling((rect.X + rect.Width) / TileSize), 0, columns);
            var top = Math.Clamp((int)MathF.Floor(rect.Y / TileSize), 0, rows);
            var bottom = Math.Clamp((int)MathF.Ceiling((rect.Y + rect.Height) / TileSize), 0, rows);
            for (var row = top; row < bottom; row++)
                Array.Fill(_tiles, true, row * columns + left, right - left);
        }
        _spans.Clear();
        for (var row = 0; row < rows; row++)
        {
            var column = 0;
            while (column < columns)
            {
                if (!_tiles[row * columns + column])
                {
                    column++;
                    continue;
                }
                var start = column;
                while (column < columns && _tiles[row * columns + column])
                    column++;
                var x = start * TileSize;
                var y = row * TileSize;
                _spans.Add(new UiRect(x, y, Math.Min(column * TileSize, width) - x, Math.Min(y + TileSize, height) - y));
            }
        }
    }

    public void Dispose() => Release();
}
