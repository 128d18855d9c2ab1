namespace Frostline.Platform.UI;

/// <summary>A line or block of text; the renderer wraps it to the element's width.</summary>
public sealed class Text : Graphic
{
    private string _content = "";

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    public bool Wrap { get; set; } = true;

    /// <summary>Draws a dark outline behind the glyphs so the text reads over the 3D scene.</summary>
    public bool Outline { get; set; }

    public override string ToString() => _content;
}
