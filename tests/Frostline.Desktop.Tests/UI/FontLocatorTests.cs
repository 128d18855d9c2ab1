/*
 * Checks the order of the font files FontLocator proposes and the sizes FontCache rounds to,
 * without loading a font.
 */
using Frostline.Desktop.UI;

namespace Frostline.Desktop.Tests.UI;

public sealed class FontLocatorTests
{
    [Fact]
    public void The_font_is_looked_for_in_linux_then_windows_then_macos_folders_with_the_bold_files_for_bold()
    {
        // The home and Windows folders are passed in, so the list can be checked on any platform.
        var regular = FontLocator.Candidates(bold: false, "/home/ana", @"C:\Windows").ToList();
        var bold = FontLocator.Candidates(bold: true, "/home/ana", null).ToList();

        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", regular[0]);
        Assert.Contains("/home/ana/.local/share/fonts/DejaVuSans.ttf", regular);
        Assert.Contains(Path.Combine(@"C:\Windows", "Fonts", "segoeui.ttf"), regular);
        Assert.Equal("/System/Library/Fonts/Supplemental/Arial.ttf", regular[^3]);
        Assert.All(bold, path => Assert.Contains("Bold", path, StringComparison.Ordinal));
        // No Windows folder was given for the bold list, so it must hold no Windows font.
        Assert.DoesNotContain(bold, path => path.Contains("segoe", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3f, 6)]
    [InlineData(21.4f, 21)]
    [InlineData(40f, 40)]
    [InlineData(41f, 40)]
    [InlineData(43f, 44)]
    [InlineData(63f, 64)]
    [InlineData(900f, 200)]
    public void Fonts_are_loaded_at_whole_sizes_with_coarser_steps_for_large_text(float pixels, int loaded)
    {
        // Small text rounds to whole pixels; the rows above 40 land on multiples of 4 (43 gives
        // 44), with a floor of 6 and a cap of 200.
        Assert.Equal(loaded, FontCache.LoadedSize(pixels));
    }
}
