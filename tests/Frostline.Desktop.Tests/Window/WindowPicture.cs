/*
 * Captures another view of a window's pixels, by way of the X server, and compares two such
 * captures. Take runs xwd, collects its output in memory and hands the bytes to the private
 * constructor, which reads the header and works out where and how the pixels are stored. Pixel
 * then decodes straight from those bytes on each call, and Difference samples two pictures through
 * it.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Frostline.Desktop.Tests.Window;

/// <summary>What a running window shows, read back from the X server as an xwd dump of a true-colour window.</summary>
internal sealed class WindowPicture
{
    private readonly byte[] _data;
    private readonly int _pixelsAt;
    private readonly int _bytesPerLine;
    private readonly bool _mostSignificantFirst;
    private readonly uint[] _masks;

    private WindowPicture(byte[] data)
    {
        _data = data;
        // Header fields are big-endian 32-bit numbers, so index 4 means bytes 16 to 19. The pixels
        // have a byte order of their own, kept in _mostSignificantFirst.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4));
        Assert.True(Field(11) == 32 && Field(13) == 4, $"only 32-bit true-colour dumps are read (bits {Field(11)}, visual {Field(13)})");
        Width = (int)Field(4);
        Height = (int)Field(5);
        _mostSignificantFirst = Field(7) == 1;
        _bytesPerLine = (int)Field(12);
        _masks = [Field(14), Field(15), Field(16)];
        // The header, then one 12-byte entry per colour of the colour map, then the pixels.
        _pixelsAt = (int)Field(0) + (int)Field(19) * 12;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Take relies on this being true, since it does not check the path it looks up.
    /// </summary>
    public static bool IsAvailable => VirtualDisplay.FindOnPath("xwd") is not null;

    /// <summary>What the window shows now.</summary>
    public static WindowPicture Take(string window)
    {
        using var process = Process.Start(new ProcessStartInfo(VirtualDisplay.FindOnPath("xwd")!, ["-silent", "-id", window])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("xwd did not start");
        using var dump = new MemoryStream();
        // Both pipes are drained while xwd runs; if one filled up, xwd would block and never exit.
        var copy = process.StandardOutput.BaseStream.CopyToAsync(dump);
        var errors = process.StandardError.ReadToEndAsync();
        // The process can exit before the last bytes are copied, so the copy is awaited as well,
        // each wait lasting up to 10 s.
        if (!process.WaitForExit(10_000) || !copy.Wait(10_000))
        {
            process.Kill();
            throw new TimeoutException("xwd did not finish");
        }
        Assert.True(process.ExitCode == 0, $"xwd failed: {errors.Result}");
        return new WindowPicture(dump.ToArray());
    }

    /// <summary>The mean difference, 0 to 255, of the colour channels of two pictures inside a rectangle.</summary>
    public static double Difference(WindowPicture first, WindowPicture second, (int X, int Y, int Width, int Height) area)
    {
        double total = 0;
        var samples = 0;
        // Takes every fourth pixel both ways: a 100 by 40 area gives 25 * 10 = 250 samples. The
        // area must not be empty and must lie inside both pictures.
        for (var y = area.Y; y < area.Y + area.Height; y += 4)
        {
            for (var x = area.X; x < area.X + area.Width; x += 4)
            {
                var p = first.Pixel(x, y);
                var q = second.Pixel(x, y);
                total += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                samples++;
            }
        }
        return total / samples;
    }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        // Rows are stepped by the dump's own line length, which need not equal Width * 4.
        var at = _data.AsSpan(_pixelsAt + y * _bytesPerLine + x * 4, 4);
        var value = _mostSignificantFirst ? BinaryPrimitives.ReadUInt32BigEndian(at) : BinaryPrimitives.ReadUInt32LittleEndian(at);
        return (Channel(value, _masks[0]), Channel(value, _masks[1]), Channel(value, _masks[2]));
    }

    /// <summary>
    /// Moves the masked bits down to zero: value 0x00336699 with mask 0x00FF0000 shifts by 16 and
    /// gives 0x33, or 51.
    /// </summary>
    private static int Channel(uint value, uint mask) => (int)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
