using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// button tints its own images by its state and shows a ring while it has keyboard or pad focus. The frame's
/// drawing is first listed, then drawn, or laid over from the picture of an earlier frame that listed the same
/// still part, with the moving part drawn over it.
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
    private readonly List<Range> _lines = [];
    private readonly Func<float, ReadOnlySpan<char>, float> _measure;
    private readonly List<UiDraw> _draws = [];
    private readonly List<UiDraw> _still = [];
    private readonly List<UiDraw> _moving = [];
    private readonly MovingDraws _split = new();
    private readonly List<UiRect> _drawn = [];
    private readonly UiPicture _picture = new();
    private readonly List<Behaviour> _elements = [];
    // Each measured line as zero-terminated UTF-8, and the font it is measured in: its text's own weight and size.
    private byte[] _measured = new byte[64];
    private bool _measureBold;
    private float _measureFontPixels;
    private Scene? _readiedScene;
    private int _framesToReady;

    public UiRenderer(Log log, GpuTextureCache textures)
    {
        _fonts = new FontCache(log);
        _textures = textures;
        _measure = Measure;
    }

    public FontCache Fonts => _fonts;

    /// <summary>Draws the world's interface on a window of <paramref name="width"/> by <paramref name="height"/>; returns how.</summary>
    public PictureUse Draw(World world, int width, int height)
    {
        _draws.Clear();
        var library = world.FindSystem<TextureLibrary>();
        ReadyWhenNew(world, library);
        var canvases = world.GetSystem<UiSystem>().RootCanvases();
        for (var i = 0; i < canvases.Count; i++)
            List(canvases[i].GameObject, canvases[i].Scale, library);
        _split.Split(_draws, _still, _moving);
        var use = _picture.Decide(_still, width, height);
        if (use == PictureUse.Redrawn)
        {
            _picture.BeginRedraw(_still);
            DrawAll(_still);
            _picture.EndRedraw(_drawn);
        }
        if (use == PictureUse.Direct)
        {
            DrawAll(_draws);
        }
        else
        {
            _picture.Compose();
            DrawAll(_moving);
        }
        _textures.EndFrame();
        return use;
    }

    /// <summary>Readies a scene's interface on its first two frames: the one that builds it and the one that starts it.</summary>
    private void ReadyWhenNew(World world, TextureLibrary? library)
    {
        if (world.ActiveScene != _readiedScene)
        {
            _readiedScene = world.ActiveScene;
            _framesToReady = 2;
        }
        if (_framesToReady == 0)
            return;
        _framesToReady--;
        Ready(world, library);
    }

    /// <summary>
    /// Uploads the sprites of every element in the world, the hidden ones too, and makes what each element keeps
    /// between frames, so a panel or a prompt that first shows in play neither uploads nor allocates. Frees the
    /// textures of scenes that have gone.
    /// </summary>
    private void Ready(World world, TextureLibrary? library)
    {
        if (library is not null)
        {
            foreach (var texture in library.Textures)
                _textures.Get(texture);
        }
        _elements.Clear();
        world.FindObjectsOfType(_elements, includeInactive: true);
        var elements = 0;
        foreach (var element in _elements)
        {
            switch (element)
            {
                case Image image:
                    if (image.Sprite is { } sprite && library?.Find(sprite) is { } texture)
                        _textures.Get(texture);
                    break;
                case Text text:
                    _layouts.GetOrCreateValue(text);
                    break;
                case Slider or Button:
                    break;
                default:
                    continue;
            }
            elements++;
        }
        // Room for as many again: the dots, markers and prompts a scene makes as it plays.
        var room = 2 * elements;
        _split.Reserve(room);
        _picture.Reserve(room);
        _draws.EnsureCapacity(room);
        _still.EnsureCapacity(room);
        _moving.EnsureCapacity(room);
        // A text draw notes each of its lines.
        _drawn.EnsureCapacity(2 * room);
        var canvases = world.GetSystem<UiSystem>().RootCanvases();
        for (var i = 0; i < canvases.Count; i++)
            LoadFonts(canvases[i].GameObject, canvases[i].Scale);
        _textures.FreeUnused();
    }

    /// <summary>Loads the fonts every text under <paramref name="obj"/> is drawn in at its own size, the hidden ones too.</summary>
    private void LoadFonts(GameObject obj, float scale)
    {
        if (obj.GetComponent<Text>() is { } text)
        {
            var pixels = MathF.Max(1f, text.FontSize * scale);
            _fonts.Get(text.Bold, pixels);
            if (text.Outline)
                _fonts.Outline(text.Bold, pixels);
        }
        foreach (var child in obj.Transform)
            LoadFonts(child.GameObject, scale);
    }

    private void List(GameObject obj, float scale, TextureLibrary? library)
    {
        // A modal panel under another stays open but unseen, so only one panel shows at a time.
        if (!obj.ActiveInHierarchy || obj.GetComponent<ModalPanel>() is { IsCovered: true })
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
                        ListImage(image, rect, scale, tint, library);
                        break;
                    case Slider { Enabled: true } slider:
                        _draws.Add(new UiDraw(UiDrawKind.Slider, rect, scale, slider.BackgroundColor)
                        {
                            Owner = slider,
                            FillColor = slider.FillColor,
                            Amount = slider.NormalizedValue,
                            Knob = slider.Interactable,
                        });
                        break;
                    case Text { Enabled: true } text when text.Content.Length > 0 && text.Color.A > 0f:
                        _draws.Add(new UiDraw(UiDrawKind.Text, rect, scale, text.Color)
                        {
                            Owner = text,
                            Source = text,
                            Content = text.Content,
                            FontPixels = MathF.Max(1f, text.FontSize * scale),
                            Bold = text.Bold,
                            Outline = text.Outline,
                            Wrap = text.Wrap,
                            Alignment = text.Alignment,
                        });
                        break;
                }
            }
            if (button is { ShowsFocus: true, Interactable: true, Enabled: true })
            {
                var image = obj.GetComponent<Image>();
                _draws.Add(new UiDraw(UiDrawKind.FocusRing, rect, scale, FocusRingColor)
                {
                    Owner = button,
                    Radius = (image?.CornerRadius ?? 0f) * scale,
                    Round = image is { Round: true },
                });
            }
        }
        foreach (var child in obj.Transform)
            List(child.GameObject, scale, library);
    }

    private void ListImage(Image image, UiRect rect, float scale, UiColor tint, TextureLibrary? library)
    {
        var color = Multiply(image.Color, tint);
        if (color.A <= 0f)
            return;
        _draws.Add(new UiDraw(UiDrawKind.Shape, rect, scale, color)
        {
            Owner = image,
            Sprite = image.Sprite is { } sprite ? library?.Find(sprite) : null,
            Radius = image.CornerRadius * scale,
            Round = image.Round,
            Fill = image.Fill,
            Amount = image.FillAmount,
        });
    }

    /// <summary>Draws <paramref name="draws"/>, noting in <see cref="_drawn"/> the rectangles each draw may touch.</summary>
    private void DrawAll(List<UiDraw> draws)
    {
        _drawn.Clear();
        foreach (var draw in CollectionsMarshal.AsSpan(draws))
        {
            switch (draw.Kind)
            {
                case UiDrawKind.Shape:
                    DrawShape(draw);
                    break;
                case UiDrawKind.Slider:
                    DrawSlider(draw);
                    break;
                case UiDrawKind.Text:
                    DrawText(draw);
                    break;
                case UiDrawKind.FocusRing:
                    DrawFocusRing(draw);
                    break;
            }
        }
    }

    private void DrawShape(in UiDraw draw)
    {
        var texture = draw.Sprite is { } sprite ? _textures.Get(sprite) : GpuTextureCache.White;
        _shape.Build(draw.Rect, draw.Radius, draw.Round, draw.Fill, draw.Amount);
        DrawTriangles(_shape.Triangles, draw.Rect, texture, draw.Color);
        _drawn.Add(draw.Rect);
    }

    private void DrawSlider(in UiDraw draw)
    {
        var rect = draw.Rect;
        var radius = rect.Height / 2f;
        _shape.Build(rect, radius, round: false, ImageFill.None, 1f);
        DrawTriangles(_shape.Triangles, rect, GpuTextureCache.White, draw.Color);
        _drawn.Add(rect);
        _shape.Build(rect, radius, round: false, ImageFill.Horizontal, draw.Amount);
        DrawTriangles(_shape.Triangles, rect, GpuTextureCache.White, draw.FillColor);
        if (draw.Knob)
        {
            var knob = new Vector2(rect.X + rect.Width * draw.Amount, rect.Center.Y);
            var size = rect.Height * 1.6f;
            var knobRect = new UiRect(knob.X - size / 2f, knob.Y - size / 2f, size, size);
            _shape.Build(knobRect, 0f, round: true, ImageFill.None, 1f);
            DrawTriangles(_shape.Triangles, knobRect, GpuTextureCache.White, UiColor.White);
            _drawn.Add(knobRect);
        }
    }

    private void DrawText(in UiDraw draw)
    {
        var rect = draw.Rect;
        var layout = Layout(draw);
        // The size the text fits its box at, which may be under its own: a shrunk text is drawn from its own size's
        // font, scaled down, so that no font is made for it while the scene plays.
        var pixels = layout.FittedPixels;
        var font = _fonts.Get(draw.Bold, draw.FontPixels);
        var spacing = _fonts.Spacing(pixels);
        var lineHeight = pixels * LineSpacing;
        var block = TextFit.BlockHeight(layout.Lines.Count, pixels, LineSpacing);
        var y = Vertical(draw.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block) / 2f,
            _ => rect.Y + rect.Height - block,
        };
        var color = RaylibSpace.Color(draw.Color);
        var outlineFont = draw.Outline ? _fonts.Outline(draw.Bold, draw.FontPixels) : null;
        var outline = RaylibSpace.Color(new UiColor(0.02f, 0.03f, 0.05f, OutlineOpacity * draw.Color.A));
        foreach (var (utf8, width) in layout.Lines)
        {
            var x = Horizontal(draw.Alignment) switch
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
            // Glyphs may reach a little past their line, and the outline a little further.
            var reach = pixels / 4f;
            _drawn.Add(new UiRect(position.X - reach, position.Y - reach, width + 2f * reach, lineHeight + 2f * reach));
            y += lineHeight;
        }
    }

    private LaidOutText Layout(in UiDraw draw)
    {
        var layout = _layouts.GetOrCreateValue(draw.Source!);
        var size = (int)MathF.Round(draw.FontPixels);
        var width = (int)MathF.Ceiling(draw.Rect.Width);
        var height = (int)MathF.Ceiling(draw.Rect.Height);
        if (!layout.Matches(draw.Content!, size, draw.Bold, draw.Wrap, width, height))
            Relayout(layout, draw, size, width, height);
        return layout;
    }

    /// <summary>Lays a text out again, measuring its lines in place.</summary>
    private void Relayout(LaidOutText layout, in UiDraw draw, int size, int width, int height)
    {
        var content = draw.Content!;
        _measureBold = draw.Bold;
        _measureFontPixels = draw.FontPixels;
        var pixels = TextFit.Fit(content, draw.Rect.Width, draw.Rect.Height, draw.FontPixels, draw.Wrap, LineSpacing, _measure, _lines);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = content.AsSpan()[_lines[i]];
            layout.SetLine(i, line, Measure(pixels, line));
        }
        layout.KeepLines(_lines.Count);
        layout.Content = content;
        layout.PixelSize = size;
        layout.FittedPixels = pixels;
        layout.Bold = draw.Bold;
        layout.Wrap = draw.Wrap;
        layout.Width = width;
        layout.Height = height;
    }

    /// <summary>The width of <paramref name="text"/> at <paramref name="pixels"/>, in the font of the text being laid out, as it is drawn.</summary>
    private float Measure(float pixels, ReadOnlySpan<char> text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (_measured.Length <= length)
            _measured = new byte[Math.Max(length + 1, 2 * _measured.Length)];
        Encoding.UTF8.GetBytes(text, _measured);
        _measured[length] = 0;
        fixed (byte* utf8 = _measured)
            return Raylib.MeasureTextEx(_fonts.Get(_measureBold, _measureFontPixels), (sbyte*)utf8, pixels, _fonts.Spacing(pixels)).X;
    }

    private void DrawFocusRing(in UiDraw draw)
    {
        var rect = draw.Rect;
        var gap = MathF.Round(4f * draw.Scale);
        var ring = new UiRect(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap);
        var radius = draw.Radius + gap;
        var roundness = draw.Round ? 1f : Math.Clamp(2f * radius / MathF.Min(ring.Width, ring.Height), 0f, 1f);
        var thickness = MathF.Max(2f, MathF.Round(3f * draw.Scale));
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(ring.X, ring.Y, ring.Width, ring.Height), roundness, 8, thickness, RaylibSpace.Color(draw.Color));
        _drawn.Add(new UiRect(ring.X - thickness, ring.Y - thickness, ring.Width + 2f * thickness, ring.Height + 2f * thickness));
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

    public void Dispose()
    {
        _picture.Dispose();
        _fonts.Dispose();
    }
}
