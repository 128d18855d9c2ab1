using System.Globalization;

namespace Frostline.Platform.Storage;

/// <summary>How a damaged data file is kept aside: moved to a stamped name next to it, never over an earlier copy.</summary>
public static class DamagedFile
{
    public const string Suffix = ".corrupt-";

    /// <summary>Moves the file aside and returns where it went; throws the move's <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static string SetAside(string path, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(time);
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var asidePath = path + Suffix + stamp;
        for (var copy = 2; Path.Exists(asidePath); copy++)
            asidePath = $"{path}{Suffix}{stamp}-{copy}";
        File.Move(path, asidePath);
        return asidePath;
    }
}
