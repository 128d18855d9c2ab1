namespace Frostline.Desktop.UI;

/// <summary>
/// Finds a sans-serif TrueType font in the usual system font folders: DejaVu Sans on Linux (any distribution's
/// folder), Segoe UI or Arial on Windows, Arial on macOS.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] SearchRoots = ["/usr/share/fonts", "/usr/local/share/fonts"];

    public static IEnumerable<string> Candidates(bool bold, string home, string? windowsFolder)
    {
        var dejaVu = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        foreach (var folder in new[]
        {
            "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu",
            "/usr/share/fonts/dejavu-sans-fonts", "/usr/share/fonts/truetype", "/usr/local/share/fonts",
            Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
        })
        {
            yield return Path.Combine(folder, dejaVu);
        }
        if (windowsFolder is not null)
        {
            var fonts = Path.Combine(windowsFolder, "Fonts");
            yield return Path.Combine(fonts, bold ? "segoeuib.ttf" : "segoeui.ttf");
            yield return Path.Combine(fonts, bold ? "arialbd.ttf" : "arial.ttf");
        }
        var arial = bold ? "Arial Bold.ttf" : "Arial.ttf";
        yield return Path.Combine("/System/Library/Fonts/Supplemental", arial);
        yield return Path.Combine("/Library/Fonts", arial);
        yield return Path.Combine(home, "Library/Fonts", arial);
    }

    /// <summary>The first candidate that exists, else a DejaVu file anywhere under the Linux font folders, else null.</summary>
    public static string? Find(bool bold)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.Windows) : null;
        var found = Candidates(bold, home, windows).FirstOrDefault(File.Exists);
        if (found is not null)
            return found;
        var name = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        foreach (var root in SearchRoots.Where(Directory.Exists))
        {
            try
            {
                var match = Directory.EnumerateFiles(root, name, SearchOption.AllDirectories).FirstOrDefault();
                if (match is not null)
                    return match;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder just means no font from there.
            }
        }
        return null;
    }
}
