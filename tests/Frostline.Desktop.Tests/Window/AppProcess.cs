using System.Diagnostics;

namespace Frostline.Desktop.Tests.Window;

/// <summary>The real game executable, run as a child process in a fresh data folder.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;

    private AppProcess(Process process, string dataDirectory)
    {
        _process = process;
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }

    public int ExitCode => _process.ExitCode;

    public string Errors { get; private set; } = "";

    /// <summary>Starts the game with <paramref name="arguments"/>; <paramref name="withoutDisplay"/> hides every display from it.</summary>
    public static AppProcess Start(string dataDirectory, bool withoutDisplay, params string[] arguments)
    {
        var app = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [app, "--data-dir", dataDirectory, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        process.OutputDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        return new AppProcess(process, dataDirectory);
    }

    /// <summary>Waits for the game to end by itself; a game still running after the timeout is stopped and the test fails.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        var errors = _process.StandardError.ReadToEndAsync();
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill();
            _process.WaitForExit();
            Assert.Fail($"the game was still running after {timeout.TotalSeconds} s");
        }
        Errors = errors.Result;
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
