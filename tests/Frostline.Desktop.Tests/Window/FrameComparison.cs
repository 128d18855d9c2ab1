using Frostline.Desktop.Host;

namespace Frostline.Desktop.Tests.Window;

internal static class FrameComparison
{
    /// <summary>Differences of a step of rounding or two, as a blend through a picture may make.</summary>
    public const int Rounding = 6;

    /// <summary>Pixels whose red, green and blue differ by more than <paramref name="tolerance"/> in all.</summary>
    public static int Differences(FrameImage a, FrameImage b, int tolerance)
    {
        var count = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > tolerance)
                count++;
        }
        return count;
    }
}
