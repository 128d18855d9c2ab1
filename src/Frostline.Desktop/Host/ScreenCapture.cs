using Raylib_cs;

namespace Frostline.Desktop.Host;

/// <summary>Reads back what has been drawn this frame; call between drawing and the end of the frame.</summary>
internal static unsafe class ScreenCapture
{
    public static FrameImage Read()
    {
        // raylib batches 2D drawing; without a flush the interface would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = image.Width * image.Height * 4;
            var copy = new byte[bytes];
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(copy);
            return new FrameImage(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes this frame to a PNG file, making its folder; returns an error message, or null on success.</summary>
    public static string? Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return written ? null : $"could not write the picture to {full}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"could not write the picture to {path}: {e.Message}";
        }
    }
}
