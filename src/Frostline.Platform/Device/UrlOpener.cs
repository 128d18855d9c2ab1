using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Device;

/// <summary>
/// Opens web addresses in the user's browser through the platform's opener. Only absolute http and https
/// addresses are opened, and the address reaches the opener as one argument, never through a shell, so no
/// text can turn into a command or a local file.
/// </summary>
public sealed class UrlOpener
{
    private const int MaxLoggedLength = 200;

    private readonly Log _log;
    private readonly Action<ProcessStartInfo> _launch;

    /// <param name="launch">Starts the opener; tests pass a recorder. It throws when the opener cannot be started.</param>
    public UrlOpener(Log log, Action<ProcessStartInfo>? launch = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _launch = launch ?? StartWithoutWaiting;
    }

    /// <summary>Opens <paramref name="url"/>; false, with an error line, when it is refused or the opener cannot start.</summary>
    public bool Open(string? url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            _log.Error($"refused to open \"{Printable(url)}\": not an absolute http or https address");
            return false;
        }

        var start = CreateStartInfo(address, CurrentPlatform());
        try
        {
            _launch(start);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"cannot open {address.AbsoluteUri}: {start.FileName} did not start ({e.Message})");
            return false;
        }
    }

    internal static bool TryParseWebAddress(string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out address)
            && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp)
            && address.Host.Length > 0)
            return true;
        address = null;
        return false;
    }

    /// <summary>
    /// The opener for <paramref name="platform"/> with the escaped address as its last argument. On Windows the
    /// URL protocol handler is called by its full system path, so no file in the working folder can stand in for it.
    /// </summary>
    internal static ProcessStartInfo CreateStartInfo(Uri address, OSPlatform platform)
    {
        ProcessStartInfo start;
        if (platform == OSPlatform.Windows)
        {
            start = new ProcessStartInfo(Path.Combine(Environment.SystemDirectory, "rundll32.exe"));
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (platform == OSPlatform.OSX)
        {
            start = new ProcessStartInfo("/usr/bin/open");
        }
        else
        {
            start = new ProcessStartInfo("xdg-open");
        }
        start.ArgumentList.Add(address.AbsoluteUri);
        start.UseShellExecute = false;
        start.CreateNoWindow = true;
        return start;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static void StartWithoutWaiting(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }

    // Refused text comes from outside: keep it to one short line in the log.
    private static string Printable(string? text)
    {
        if (text is null)
            return "(null)";
        var shown = text.Length > MaxLoggedLength ? text[..MaxLoggedLength] + "..." : text;
        return string.Create(shown.Length, shown, static (chars, source) =>
        {
            for (var i = 0; i < source.Length; i++)
                chars[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
