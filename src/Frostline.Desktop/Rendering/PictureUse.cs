namespace Frostline.Desktop.Rendering;

/// <summary>How a frame drew a layer that can be kept as a picture: the still scenery, or the interface.</summary>
internal enum PictureUse
{
    /// <summary>Drawn as it is: it changed since the last frame, or there is nothing to keep.</summary>
    Direct,

    /// <summary>Drawn once more into its picture, which is then put back like a reused one.</summary>
    Redrawn,

    /// <summary>The picture of an earlier frame, put back.</summary>
    Reused,
}
