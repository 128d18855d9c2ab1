/*
 * Starts the game as a separate process once per case and judges it by exit code, output and the
 * files it leaves. Run joins the command lines of Cases with the folders of FolderCases and works
 * through them four at a time, each in a numbered directory under one temporary root. Check
 * completes the arguments, lists the directory before and after RunGame, and returns the first
 * broken expectation, or null if the case passed. Cases share only the root and a concurrent queue
 * of faults, and the root is deleted at the end.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Frostline.Desktop.App;

namespace Frostline.Reliability;

/// <summary>
/// Runs the real game with command lines that cannot be used and data folders that cannot keep files: each must
/// end with exit code 2 and a clear message on its first line, print no stack trace and write nothing.
/// </summary>
public static class BadInputSuite
{
    /// <summary>
    /// Each of these gets the seven cases built in the first loop of Cases, so an option added here
    /// is covered without further work.
    /// </summary>
    private static readonly string[] NumberOptions = ["--level", "--character", "--frames", "--seconds", "--seed", "--width", "--height"];
    private static readonly string[] Switches = ["--headless", "--log", "--campaign", "--fullscreen", "--help", "--version", "--analytics-report", "--analytics-erase"];
    private static readonly string[] TextOptions = ["--scene", "--data-dir", "--screenshot", "--analytics-export", "--replay", "--ads"];

    /// <summary>Every case: a name and its arguments; "{data}" stands for the case's own data folder.</summary>
    public static IReadOnlyList<(string Name, string[] Args)> Cases()
    {
        var cases = new List<(string, string[])>();
        foreach (var option in NumberOptions)
        {
            cases.Add(($"{option} missing", [option]));
            cases.Add(($"{option} followed by an option", [option, "--headless"]));
            cases.Add(($"{option} empty", [option, ""]));
            cases.Add(($"{option} negative", [option, "-5"]));
            cases.Add(($"{option} huge", [option, "99999999999999999999"]));
            cases.Add(($"{option} not a number", [option, "abc"]));
            cases.Add(($"{option} repeated", [option, "3", option, "4"]));
        }
        foreach (var option in TextOptions)
        {
            cases.Add(($"{option} missing", [option]));
            cases.Add(($"{option} empty", [option, ""]));
            // These names are relative, so a file the game wrote by mistake would land in its
            // working directory, which Check lists.
            cases.Add(($"{option} repeated", [option, "a.json", option, "b.json"]));
        }
        foreach (var option in Switches)
            cases.Add(($"{option} repeated", [option, option]));
        cases.Add(("--seconds not finite", ["--seconds", "Infinity"]));
        cases.Add(("--bot with an unknown kind", ["--bot", "robot"]));
        cases.Add(("--ads with an unknown profile", ["--ads", "loud"]));
        cases.Add(("--replay of a missing file", ["--headless", "--replay", "no-such-replay.bin"]));
        cases.Add(("--bot repeated", ["--bot", "--bot"]));
        cases.Add(("an unknown option", ["--speed", "2"]));
        cases.Add(("a single-dash option", ["-x"]));
        cases.Add(("a stray word", ["GamePlay"]));
        cases.Add(("--headless with --fullscreen", ["--headless", "--fullscreen"]));
        cases.Add(("--frames with --seconds", ["--frames", "10", "--seconds", "1"]));
        cases.Add(("--campaign without --bot", ["--campaign"]));
        cases.Add(("two analytics commands", ["--analytics-report", "--analytics-erase"]));
        cases.Add(("--analytics-export to a text file", ["--analytics-export", "out.txt"]));
        cases.Add(("an unknown scene", ["--headless", "--scene", "Nowhere"]));
        cases.Add(("--level 0", ["--level", "0"]));
        cases.Add(("--frames 0", ["--frames", "0"]));
        return cases;
    }

    /// <summary>Data folders that cannot keep the game's files, each tried with a short headless run.</summary>
    public static IReadOnlyList<string> FolderCases() => ["a file", "inside a file", "unwritable", "on a full disk"];

    public static SuiteResult Run(TextWriter progress)
    {
        var root = Directory.CreateTempSubdirectory("frostline-bad-input-").FullName;
        var faults = new ConcurrentQueue<string>();
        // A null Folder marks a command line case; a folder case carries no arguments of its own,
        // as Check supplies them.
        var all = Cases().Select(c => (c.Name, c.Args, Folder: (string?)null))
            .Concat(FolderCases().Select(f => (Name: "a data folder " + f, Args: Array.Empty<string>(), Folder: (string?)f)))
            .ToList();
        try
        {
            Parallel.ForEach(all, new ParallelOptions { MaxDegreeOfParallelism = 4 }, (c, _, index) =>
            {
                // The index is unique to the case, so cases running side by side never see each
                // other's files.
                var caseRoot = Directory.CreateDirectory(Path.Combine(root, index.ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName;
                if (Check(c.Name, c.Args, c.Folder, caseRoot) is { } fault)
                    faults.Enqueue($"{c.Name}: {fault}");
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        progress.WriteLine($"bad input: {all.Count} command lines and data folders tried");
        // Check returns at most one fault per case, so the difference is the number that passed:
        // 95 cases with 2 faults give 93.
        var refused = all.Count - faults.Count;
        return new SuiteResult($"bad input: {refused} of {all.Count} refused cleanly (exit 2, one clear line, no stack trace, nothing written)", [.. faults]);
    }

    private static string? Check(string name, string[] args, string? folderCase, string caseRoot)
    {
        // Only a path at this point. For command line cases it is not created, so a folder made by
        // the game shows up as something written.
        var data = Path.Combine(caseRoot, "data");
        var arguments = new List<string>(args);
        if (folderCase is null)
        {
            // Cases that test --data-dir keep their own arguments; adding a second one would turn
            // a missing or empty value into a repeated option.
            if (!args.Contains("--data-dir"))
                arguments.AddRange(["--data-dir", data]);
        }
        else
        {
            data = MakeFolder(folderCase, data);
            // Apart from its folder this command line is a usable one, so a refusal must come from
            // the folder. One frame keeps the run short if the game does start.
            arguments.AddRange(["--headless", "--frames", "1", "--data-dir", data]);
        }
        // Taken after MakeFolder, so that the file or link it puts there is not blamed on the
        // game.
        var before = Snapshot(caseRoot);

        var (code, output, error) = RunGame(arguments, caseRoot);

        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A run that was stopped for taking too long arrives here with code -1 and is reported as
        // such.
        if (code != 2)
            return $"exit code {code}";
        // The prefix is 11 characters long, so a line of at least 20 leaves nine or more for the
        // message itself.
        if (lines.Length == 0 || !lines[0].StartsWith("frostline: ", StringComparison.Ordinal) || lines[0].Length < 20)
            return $"no clear first line: '{(lines.Length > 0 ? lines[0] : "")}'";
        // Stack frames are printed as indented lines starting with "at "; the word Exception
        // catches a trace's heading as well.
        if (lines.Any(line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal)) || error.Contains("Exception", StringComparison.Ordinal))
            return "a stack trace was printed";
        // A folder that cannot be used must give its message and nothing more; a bad command line
        // may add further lines.
        if (folderCase is not null && lines.Length != 1)
            return $"{lines.Length} lines where one was due";
        if (output.Length > 0)
            return "wrote to the standard output: " + output.Split('\n')[0];
        // Leaves the paths that were not there before the run, folders included.
        var written = Snapshot(caseRoot).Except(before).ToList();
        if (written.Count > 0)
            return "files were written: " + string.Join(", ", written);
        return null;
    }

    private static string MakeFolder(string what, string data)
    {
        switch (what)
        {
            case "a file":
                // A file stands where the data folder should be, so the folder cannot be created.
                File.WriteAllText(data, "");
                return data;
            case "inside a file":
                File.WriteAllText(data, "");
                // The parent is a file, so no folder can be made beneath it.
                return Path.Combine(data, "frostline");
            case "unwritable":
                // Even the superuser may not make folders here.
                return "/sys/frostline-data";
            default:
                Directory.CreateDirectory(data);
                // Writing to /dev/full fails as on a disk with no space left. The folder itself is
                // fine; only the file behind the game's write check leads there.
                File.CreateSymbolicLink(Path.Combine(data, DataFolder.WriteCheckFile), "/dev/full");
                return data;
        }
    }

    /// <summary>
    /// Full paths of all files and folders at any depth, in ordinal order so that a fault lists
    /// them the same way each time.
    /// </summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    private static (int Code, string Output, string Error) RunGame(List<string> arguments, string workingDirectory)
    {
        // Finds the game through one of its own types, so the suite runs the build it was compiled
        // with.
        var game = typeof(AppSession).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [game, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        // Without a display a case that is wrongly accepted cannot open an X window on the machine
        // running the suite.
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Both streams are read while the game runs; if they were left until it ended, a full pipe
        // would block the game and the wait would run out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            return (-1, "", "still running after 60 s");
        }
        // Result waits for the readers to reach the end of each stream, so text still in the pipes
        // when the process ends is not lost.
        return (process.ExitCode, output.Result, error.Result);
    }
}
