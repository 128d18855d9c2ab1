/*
 * Checks which addresses UrlOpener accepts and what process it would start for them. The tests
 * pass a launch callback that stores the ProcessStartInfo or throws, so no browser opens. Refusals
 * and failed launches return false and leave an error in the shared log, while a successful open
 * logs nothing.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Tests.Device;

public sealed class UrlOpenerTests
{
    private readonly Log _log = new();
    private readonly List<ProcessStartInfo> _launched = [];

    private UrlOpener CreateOpener() => new(_log, _launched.Add);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("store/details?id=com.frostline")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://files.example.com/game.apk")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:support@example.com")]
    [InlineData("market://details?id=com.frostline")]
    [InlineData("https://")]
    [InlineData("-e https://example.com")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    public void AnythingButAnAbsoluteWebAddressIsRefused(string? url)
    {
        Assert.False(CreateOpener().Open(url));

        Assert.Empty(_launched);
        Assert.True(_log.Contains("refused to open", LogLevel.Error));
    }

    /// <summary>
    /// The address is passed on in its normalised form: scheme and host in lower case, a space as
    /// %20 and a quote as %22. An existing %20 is not escaped again.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/details?id=com.frostline.game", "https://store.example.com/details?id=com.frostline.game")]
    [InlineData("HTTP://Example.com/dev?id=Frostline%20Games", "http://example.com/dev?id=Frostline%20Games")]
    [InlineData("https://example.com/a b\"; rm -rf ~ &", "https://example.com/a%20b%22;%20rm%20-rf%20~%20&")]
    public void AWebAddressGoesToTheOpenerAsOneEscapedArgument(string url, string argument)
    {
        Assert.True(CreateOpener().Open(url));

        var start = Assert.Single(_launched);
        Assert.False(start.UseShellExecute);
        // The address is the last argument, as an opener may need others before it.
        Assert.Equal(argument, start.ArgumentList[^1]);
        // ProcessStartInfo takes either Arguments or ArgumentList; starting a process with both
        // set throws.
        Assert.Empty(start.Arguments);
        Assert.Empty(_log.Snapshot());
    }

    public static TheoryData<string, string, string[]> Platforms() => new()
    {
        { "LINUX", "xdg-open", ["https://example.com/"] },
        { "FREEBSD", "xdg-open", ["https://example.com/"] },
        { "OSX", "/usr/bin/open", ["https://example.com/"] },
        { "WINDOWS", "rundll32.exe", ["url.dll,FileProtocolHandler", "https://example.com/"] },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void EachPlatformUsesItsOwnOpenerWithoutAShell(string platform, string opener, string[] arguments)
    {
        // Uri adds the root path, which is why the expected arguments end in a slash.
        var start = UrlOpener.CreateStartInfo(new Uri("https://example.com"), OSPlatform.Create(platform));

        // Only the end of the file name is compared, so an opener may be given with its full
        // folder.
        Assert.EndsWith(opener, start.FileName, StringComparison.Ordinal);
        Assert.Equal(arguments, start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Fact]
    public void AMissingOpenerIsLoggedAndReportedAsFailure()
    {
        // Process.Start throws Win32Exception when the program can't be found, so the callback
        // imitates a machine without an opener.
        var opener = new UrlOpener(_log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        Assert.True(_log.Contains("cannot open https://example.com/", LogLevel.Error));
    }

    [Fact]
    public void RefusedTextIsLoggedOnOneShortLine()
    {
        // The line break would otherwise split the log entry in two, and the 1000 letters would
        // take it far past the 300 characters allowed.
        CreateOpener().Open("javascript:x\nERROR forged line" + new string('a', 1000));

        var line = Assert.Single(_log.Snapshot());
        Assert.DoesNotContain('\n', line.Message);
        Assert.True(line.Message.Length < 300);
    }
}
