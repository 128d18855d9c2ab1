namespace Frostline.Desktop.Rendering;

/// <summary>What the last frame cost to draw, for the on-screen statistics and the benchmarks.</summary>
internal sealed class RenderFigures
{
    public int DrawCalls { get; set; }

    public long Triangles { get; set; }

    public int VisibleParts { get; set; }

    public int CulledParts { get; set; }

    /// <summary>Whether the sun's shadow map was drawn.</summary>
    public bool ShadowPass { get; set; }

    /// <summary>The share of the window's width and height the 3D view was drawn at.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Whether the static scenery came from the still picture.</summary>
    public PictureUse Still { get; set; }

    /// <summary>Whether the interface came from its picture.</summary>
    public PictureUse Interface { get; set; }

    public void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
        VisibleParts = 0;
        CulledParts = 0;
        ShadowPass = false;
        RenderScale = 1f;
        Still = PictureUse.Direct;
        Interface = PictureUse.Direct;
    }
}
