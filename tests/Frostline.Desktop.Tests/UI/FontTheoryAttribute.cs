using Frostline.Desktop.UI;

namespace Frostline.Desktop.Tests.UI;

/// <summary>A test that measures text in the interface font; skipped, saying why, where no TrueType font is installed.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (FontLocator.Find(bold: false) is null)
            Skip = "no TrueType font is installed to measure text with";
    }
}
