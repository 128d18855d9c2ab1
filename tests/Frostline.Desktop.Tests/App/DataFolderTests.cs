/*
 * Checks that DataFolder.Prepare creates a usable folder and refuses an unusable one with a
 * one-line UsageException. The refusal test builds each kind of bad folder under a temporary root,
 * notes what the root holds, calls Prepare, and compares afterwards. It relies on Linux paths such
 * as /sys and /dev/full.
 */
using Frostline.Desktop.App;
using Frostline.Desktop.CommandLine;

namespace Frostline.Desktop.Tests.App;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("frostline-data-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Pairs each case with a fragment its error message must contain. The first string also
    /// selects the setup in the test's switch, where the full disk is the default branch, so a new
    /// row needs a branch of its own.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "a file", "it is a file, not a folder" },
        { "inside a file", "is a file, not a folder" },
        { "unwritable", "permission denied" },
        { "on a full disk", "the disk is full" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_keep_files_is_refused_in_one_line_and_nothing_is_left_in_it(string what, string reason)
    {
        var folder = Path.Combine(_root, "data");
        switch (what)
        {
            case "a file":
                File.WriteAllText(folder, "");
                break;
            case "inside a file":
                File.WriteAllText(folder, "");
                // The path now runs through a regular file, so the folder can neither exist nor be
                // created.
                folder = Path.Combine(folder, "frostline");
                break;
            case "unwritable":
                // Even the superuser may not make files here.
                folder = "/sys";
                break;
            default:
                Directory.CreateDirectory(folder);
                // The write check lands on a device that is always full.
                File.CreateSymbolicLink(Path.Combine(folder, DataFolder.WriteCheckFile), "/dev/full");
                break;
        }
        // Taken after the setup, so that only what Prepare itself adds or removes would show as a
        // difference.
        var before = Entries();

        var error = Assert.Throws<UsageException>(() => DataFolder.Prepare(folder));

        Assert.Contains(reason, error.Message);
        Assert.Contains(folder, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.False(error.ShowUsage);
        Assert.Equal(what == "on a full disk" ? ["data"] : before, Entries());
        // This folder lies outside the temporary root, so Entries cannot see it and it needs its
        // own check for a leftover file.
        Assert.Empty(Directory.GetFiles("/sys", DataFolder.WriteCheckFile));
    }

    [Fact]
    public void A_missing_folder_is_made_and_left_empty()
    {
        // Both "new" and "data" are absent, so the parent has to be made as well.
        var folder = Path.Combine(_root, "new", "data");
        DataFolder.Prepare(folder);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// Sorted because the file system returns names in no guaranteed order; only the root's direct
    /// children are listed.
    /// </summary>
    private string[] Entries() => [.. Directory.GetFileSystemEntries(_root).Select(Path.GetFileName).Order()!];
}
