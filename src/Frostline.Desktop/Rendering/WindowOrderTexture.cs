using System.Runtime.InteropServices;

namespace Frostline.Desktop.Rendering;

/// <summary>
/// A colour texture to draw into whose bytes lie in the window's own order (blue, green, red, alpha). raylib asks for
/// red first, which a software rasteriser must then swizzle on every copy to the window; in the window's order it
/// copies rows straight across.
/// </summary>
internal static partial class WindowOrderTexture
{
    private const string Gl = "libGL.so.1";
    private const uint Texture2D = 0x0DE1;
    private const int Rgba8 = 0x8058;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    /// <summary>Makes an uninitialised <paramref name="width"/> by <paramref name="height"/> texture; 0 when the GL library is not found.</summary>
    public static uint Create(int width, int height)
    {
        try
        {
            uint id;
            unsafe
            {
                glGenTextures(1, &id);
                glBindTexture(Texture2D, id);
                glTexImage2D(Texture2D, 0, Rgba8, width, height, 0, Bgra, UnsignedByte, null);
            }
            glBindTexture(Texture2D, 0);
            return id;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport(Gl)]
    private static unsafe partial void glGenTextures(int count, uint* ids);

    [LibraryImport(Gl)]
    private static partial void glBindTexture(uint target, uint id);

    [LibraryImport(Gl)]
    private static unsafe partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);
}
