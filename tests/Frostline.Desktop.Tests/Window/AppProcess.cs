using System.Diagnostics;

namespace Frostline.Desktop.Tests.Window;

/// <summary>The real game executable, run as a child process in a fresh data folder.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _output = [];

    private AppProcess(Process process, string dataDirectory)
    {
        _process = process;
        DataDirectory = dataDirectory;
    }

    public string DataDirectory { get; }

    public int ExitCode => _process.ExitCode;

    public string Errors { get; private set; } = "";

    /// <summary>Starts the game with <paramref name="arguments"/>; <paramref name="withoutDisplay"/> hides every display from it.</summary>
    public static AppProcess Start(string dataDirectory, bool withoutDisplay, params string[] arguments) =>
        StartIn(Environment.CurrentDirectory, dataDirectory, withoutDisplay, arguments);

    /// <summary>Starts the game as <see cref="Start"/> does, from <paramref name="workingDirectory"/>.</summary>
    public static AppProcess StartIn(string workingDirectory, string dataDirectory, bool withoutDisplay, params string[] arguments) =>
        StartWith(workingDirectory, dataDirectory, withoutDisplay, new Dictionary<string, string>(), arguments);

    /// <summary>Starts the game on the display with <paramref name="environment"/> added to its environment.</summary>
    public static AppProcess StartWith(string dataDirectory, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        StartWith(Environment.CurrentDirectory, dataDirectory, withoutDisplay: false, environment, arguments);

    private static AppProcess StartWith(
        string workingDirectory, string dataDirectory, bool withoutDisplay, IReadOnlyDictionary<string, string> environment, string[] arguments)
    {
        var app = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [app, "--data-dir", dataDirectory, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var running = new AppProcess(process, dataDirectory);
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (running._output)
            {
                running._output.Add(line.Data);
                Monitor.PulseAll(running._output);
            }
        };
        process.BeginOutputReadLine();
        return running;
    }

    /// <summary>How many lines the game has written to its standard output so far.</summary>
    public int LineCount
    {
        get
        {
            lock (_output)
                return _output.Count;
        }
    }

    /// <summary>
    /// Waits for a line equal to <paramref name="text"/> among those written from line <paramref name="from"/> on
    /// (the log echoes there with --log) and returns the count of lines up to and including it; fails, quoting
    /// what was written, after the timeout.
    /// </summary>
    public int WaitForLine(string text, TimeSpan timeout, int from = 0)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_output)
        {
            while (true)
            {
                var found = _output.FindIndex(from, line => line == text);
                if (found >= 0)
                    return found + 1;
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || (_process.HasExited && !Monitor.Wait(_output, 200)))
                    Assert.Fail($"no line '{text}' within {timeout.TotalSeconds} s; the game wrote:\n{string.Join('\n', _output.Skip(from))}");
                Monitor.Wait(_output, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>The lines written so far.</summary>
    public string[] Lines
    {
        get
        {
            lock (_output)
                return [.. _output];
        }
    }

    /// <summary>Whether a line equal to <paramref name="text"/> was written from line <paramref name="from"/> on.</summary>
    public bool Wrote(string text, int from = 0)
    {
        lock (_output)
            return _output.FindIndex(from, line => line == text) >= 0;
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
