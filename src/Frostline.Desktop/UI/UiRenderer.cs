using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Frostline.Desktop.Rendering;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;
using Frostline.Platform.UI;
using Raylib_cs;
using Image = Frostline.Platform.UI.Image;

namespace Frostline.Desktop.UI;

/// <summary>
/// Draws the interface over the 3D view: root canvases in sort order, each element at its rectangle scaled to the
/// window, children after their parents. Images are filled shapes (rounded, round, partly filled, textured); a
/// button tints its own images by its state and shows a ring while it has keyboard or pad focus.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const float LineSpacing = 1.2f;
    private const float OutlineOpacity = 0.9f;
    private static readonly UiColor FocusRingColor = new(1f, 0.85f, 0.3f);

    private readonly FontCache _fonts;
    private readonly GpuTextureCache _textures;
    private readonly ShapeGeometry _shape = new();
    private readonly ConditionalWeakTable<Text, LaidOutText> _layouts = [];
    private readonly List<string> _lines = [];

    public UiRenderer(Log log, GpuTextureCache textures)
    {
        _fonts = new FontCache(log);
        _textures = textures;
    }

    public FontCache Fonts => _fonts;

    public void Draw(World world)
    {
        var library = world.FindSystem<TextureLibrary>();
        var canvases = world.GetSystem<UiSystem>().RootCanvases();
        for (var i = 0; i < canvases.Count; i++)
            DrawTree(canvases[i].GameObject, canvases[i].Scale, library);
        _textures.EndFrame();
    }

    private void DrawTree(GameObject obj, float scale, TextureLibrary? library)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.GetComponent<RectTransform>() is { } rectTransform)
        {
            var r = rectTransform.GetRect();
            var rect = Snap(new UiRect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale));
            var button = obj.GetComponent<Button>();
            var tint = button is { Enabled: true } ? button.StateTint : UiColor.White;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image { Enabled: true } image:
                        DrawImage(image, rect, scale, tint, library);
                        break;
                    case Slider { Enabled: true } slider:
                        DrawSlider(slider, rect);
                        break;
                    case Text { Enabled: true } text:
                        DrawText(text, rect, scale);
                        break;
                }
            }
            if (button is { IsSelected: true, Interactable: true, Enabled: true })
                DrawFocusRing(rect, scale, obj.GetComponent<Image>());
        }
        foreach (var child in obj.Transform)
            DrawTree(child.GameObject, scale, library);
    }

    private void DrawImage(Image image, UiRect rect, float scale, UiColor tint, TextureLibrary? library)
    {
        var color = Multiply(image.Color, tint);
        if (color.A <= 0f)
            return;
        var texture = image.Sprite is { } sprite && library?.Find(sprite) is { } found ? _textures.Get(found) : GpuTextureCache.White;
        _shape.Build(rect, image.CornerRadius * scale, image.Round, image.Fill, image.FillAmount);
        DrawTriangles(_shape.Triangles, rect, texture, color);
    }

    private void DrawSlider(Slider slider, UiRect rect)
    {
        var radius = rect.Height / 2f;
        _shape.Build(rect, radius, round: false, ImageFill.None, 1f);
        DrawTriangles(_shape.Triangles, rect, GpuTextureCache.White, slider.BackgroundColor);
        _shape.Build(rect, radius, round: false, ImageFill.Horizontal, slider.NormalizedValue);
        DrawTriangles(_shape.Triangles, rect, GpuTextureCache.White, slider.FillColor);
        if (slider.Interactable)
        {
            var knob = new Vector2(rect.X + rect.Width * slider.NormalizedValue, rect.Center.Y);
            var size = rect.Height * 1.6f;
            var knobRect = new UiRect(knob.X - size / 2f, knob.Y - size / 2f, size, size);
            _shape.Build(knobRect, 0f, round: true, ImageFill.None, 1f);
            DrawTriangles(_shape.Triangles, knobRect, GpuTextureCache.White, UiColor.White);
        }
    }

    private void DrawText(Text text, UiRect rect, float scale)
    {
        if (text.Content.Length == 0 || text.Color.A <= 0f)
            return;
        var pixels = MathF.Max(1f, text.FontSize * scale);
        var font = _fonts.Get(text.Bold, pixels);
        var spacing = _fonts.Spacing(pixels);
        var layout = Layout(text, font, pixels, spacing, rect);
        var lineHeight = pixels * LineSpacing;
        var block = layout.Lines.Count * lineHeight - (lineHeight - pixels);
        var y = Vertical(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) / 2f,
            _ => rect.Y + rect.Height - block,
        };
        var color = RaylibSpace.Color(text.Color);
        var outlineFont = text.Outline ? _fonts.Outline(text.Bold, pixels) : null;
        var outline = RaylibSpace.Color(new UiColor(0.02f, 0.03f, 0.05f, OutlineOpacity * text.Color.A));
        foreach (var (utf8, width) in layout.Lines)
        {
            var x = Horizontal(text.Alignment) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.X + rect.Width - width,
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(y));
            fixed (byte* line = utf8)
            {
                if (outlineFont is { } thick)
                    Raylib.DrawTextEx(thick, (sbyte*)line, position, pixels, spacing, outline);
                Raylib.DrawTextEx(font, (sbyte*)line, position, pixels, spacing, color);
            }
            y += lineHeight;
        }
    }

    private LaidOutText Layout(Text text, Font font, float pixels, float spacing, UiRect rect)
    {
        var layout = _layouts.GetOrCreateValue(text);
        var size = (int)MathF.Round(pixels);
        var width = (int)MathF.Ceiling(rect.Width);
        if (!layout.Matches(text.Content, size, text.Bold, text.Wrap, width))
            Relayout(layout, text, font, pixels, spacing, rect.Width, size, width);
        return layout;
    }

    /// <summary>Lays a text out again. Apart from <see cref="Layout"/>, so that the measuring closure is only made when needed.</summary>
    private void Relayout(LaidOutText layout, Text text, Font font, float pixels, float spacing, float boxWidth, int size, int width)
    {
        // Slightly wider than the box, so that text measured to fit exactly is not wrapped by rounding.
        TextLayout.Lines(text.Content, boxWidth + 1f, text.Wrap, s => Raylib.MeasureTextEx(font, s, pixels, spacing).X, _lines);
        layout.Lines.Clear();
        foreach (var line in _lines)
        {
            var utf8 = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, utf8);
            layout.Lines.Add((utf8, Raylib.MeasureTextEx(font, line, pixels, spacing).X));
        }
        layout.Content = text.Content;
        layout.PixelSize = size;
        layout.Bold = text.Bold;
        layout.Wrap = text.Wrap;
        layout.Width = width;
    }

    private void DrawFocusRing(UiRect rect, float scale, Image? image)
    {
        var gap = MathF.Round(4f * scale);
        var ring = new UiRect(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        var radius = (image?.CornerRadius ?? 0f) * scale + gap;
        var roundness = image is { Round: true } ? 1f : Math.Clamp(2f * radius / MathF.Min(ring.Width, ring.Height), 0f, 1f);
        var thickness = MathF.Max(2f, MathF.Round(3f * scale));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(ring.X, ring.Y, ring.Width, ring.Height), roundness, 8, thickness, RaylibSpace.Color(FocusRingColor));
    }

    /// <summary>Draws triangles in one colour, the texture mapped over <paramref name="rect"/>.</summary>
    private static void DrawTriangles(List<Vector2> triangles, UiRect rect, Texture2D texture, UiColor tint)
    {
        if (triangles.Count == 0 || tint.A <= 0f)
            return;
        var color = RaylibSpace.Color(tint);
        // Sent as quads whose last corner repeats: raylib's batch keeps a texture across quads, but starting a
        // run of triangles would put its default texture back.
        Rlgl.CheckRenderBatchLimit(triangles.Count / 3 * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < triangles.Count; i += 3)
        {
            Corner(triangles[i], rect);
            Corner(triangles[i + 1], rect);
            Corner(triangles[i + 2], rect);
            Corner(triangles[i + 2], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, UiRect rect)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static UiRect Snap(UiRect r)
    {
        var x = MathF.Round(r.X);
        var y = MathF.Round(r.Y);
        return new UiRect(x, y, MathF.Round(r.X + r.Width) - x, MathF.Round(r.Y + r.Height) - y);
    }

    private static UiColor Multiply(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment alignment) => (int)alignment % 3;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment alignment) => (int)alignment / 3;

    public void Dispose() => _fonts.Dispose();
}
