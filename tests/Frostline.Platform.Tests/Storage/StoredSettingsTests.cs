/*
 * Checks StoredSettings against real files: saving and reloading, change tracking, recovery from
 * the backup, range enforcement and failed saves. xUnit builds a new instance of the class for
 * each test, so the folder, log and manual clock start fresh each time. A test usually writes the
 * main file, the backup or both, calls Open, which loads them during construction, and then looks
 * at the values, the log and the files left in the folder. Calling Open again on the same path
 * stands for a restart of the game. AssertKeptAside holds the shared checks for a damaged file
 * that was moved away.
 */
using System.Text;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Storage;

namespace Frostline.Platform.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// The instant held by _time, written in UTC as date, T, time and Z. The two must change
    /// together, because the names of kept-aside copies are built from the clock and compared with
    /// this text.
    /// </summary>
    private const string Stamp = "20261223T064512Z";

    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly ManualTime _time = new(new DateTimeOffset(2026, 12, 23, 6, 45, 12, TimeSpan.Zero));

    private string SettingsPath => _folder.File("settings.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every object opened in a test writes to the same log, so an empty log at the end speaks for
    /// all of them together.
    /// </summary>
    private StoredSettings Open(string? path = null) => new(path ?? SettingsPath, _log, _time);

    [Fact]
    public void ValuesSurviveASaveAndAReload()
    {
        var settings = Open();
        settings.SetInt("unlockedLevels", 4);
        settings.SetInt("car1", 1);
        // Set and deleted before the first save, so this key must not reach the file at all.
        settings.SetInt("gone", 7);
        settings.DeleteKey("gone");
        Assert.True(settings.HasUnsavedChanges);

        Assert.True(settings.Save());

        Assert.False(settings.HasUnsavedChanges);
        var reloaded = Open();
        Assert.Equal(4, reloaded.GetInt("unlockedLevels"));
        Assert.Equal(1, reloaded.GetInt("car1"));
        Assert.False(reloaded.HasKey("gone"));
        // The default of -1 tells an absent key from one stored as 0.
        Assert.Equal(-1, reloaded.GetInt("gone", -1));
        Assert.False(reloaded.HasUnsavedChanges);
        Assert.Empty(_log.Snapshot());
    }

    [Fact]
    public void OnlyRealChangesCountAsUnsaved()
    {
        var settings = Open();
        settings.SetInt("rateUs", 1);
        settings.Save();

        // Storing the value already held and deleting a key that was never there both leave the
        // data equal to the file, so the flag must stay clear.
        settings.SetInt("rateUs", 1);
        settings.DeleteKey("never-set");
        Assert.False(settings.HasUnsavedChanges);

        // One key is stored at this point, so clearing everything is a real change.
        settings.DeleteAll();
        Assert.True(settings.HasUnsavedChanges);
        Assert.False(settings.HasKey("rateUs"));
    }

    [Fact]
    public void SaveReplacesTheFileAndKeepsThePreviousOneAsBackup()
    {
        // Neither "new" nor "folder" exists yet, so the first save has to create both.
        var settings = Open(_folder.File(Path.Combine("new", "folder", "settings.json")));
        settings.SetInt("tutorial", 1);
        Assert.True(settings.Save());
        settings.SetInt("tutorial", 2);
        // The second save pushes the file holding 1 to the backup name and puts 2 in the main
        // file; one save alone would leave no earlier file to check.
        Assert.True(settings.Save());

        Assert.Equal(2, Open(settings.FilePath).GetInt("tutorial"));
        // Opens the backup as if it were a main file, which shows that it is complete and readable
        // by itself.
        Assert.Equal(1, Open(settings.FilePath + StoredSettings.BackupSuffix).GetInt("tutorial"));
        Assert.False(File.Exists(settings.FilePath + StoredSettings.TempSuffix));
    }

    [Fact]
    public void InMemorySettingsNeedNoFile()
    {
        // With a null path there is nowhere to write, yet Save must still report success so that
        // callers need no special case.
        var settings = new StoredSettings(null, _log);
        settings.SetInt("privacy", 1);

        Assert.True(settings.Save());
        Assert.Null(settings.FilePath);
        Assert.Equal(1, settings.GetInt("privacy"));
    }

    [Fact]
    public void AMissingFileGivesDefaultsWithoutAnError()
    {
        var settings = Open();

        Assert.Equal(1, settings.GetInt("isSoundActive", 1));
        Assert.False(settings.HasUnsavedChanges);
        Assert.Empty(_log.Snapshot());
    }

    /// <summary>
    /// Contents that must be rejected as a whole, unlike a file with one bad value. The string only
    /// labels failed assertions. The "duplicate key" row is the subtle one: neither 5 nor 6 may be
    /// picked, since nothing tells which is right.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "random bytes", [0x8f, 0x03, 0xfe, 0x00, 0x7b, 0x22, 0xc3, 0x28, 0x11, 0xff] },
        { "empty file", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"unlockedLevels\": 5,\n  \"car") },
        { "array instead of object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"unlockedLevels\": 5, \"unlockedLevels\": 6}") },
    };

    /// <summary>
    /// Each second argument is spliced in as raw JSON. All five leave the file well formed, so only
    /// the one key may be lost. For example, 4294967296 is a valid JSON number but lies above
    /// int.MaxValue, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("text value", "\"5\"")]
    [InlineData("fractional value", "5.5")]
    [InlineData("value beyond int", "4294967296")]
    [InlineData("nested object", "{\"value\": 5}")]
    [InlineData("missing value", "null")]
    public void OneUnreadableValueFallsBackAloneAndTheLogSaysWhich(string what, string badValue)
    {
        // The backup has a good 3 for the key, yet -1 is expected below: a key that is present but
        // unreadable falls back to the caller's default, not to the backup.
        File.WriteAllText(SettingsPath + StoredSettings.BackupSuffix, "{\"unlockedLevels\": 3}");
        File.WriteAllText(SettingsPath, $"{{\"car1\": 1, \"unlockedLevels\": {badValue}, \"fieldOfView\": 90}}");

        var settings = Open();

        Assert.Equal((1, 90, -1), (settings.GetInt("car1"), settings.GetInt("fieldOfView"), settings.GetInt("unlockedLevels", -1)));
        Assert.Contains(_log.Snapshot(), l => l.Message.Contains("'unlockedLevels'", StringComparison.Ordinal));
        // The file as a whole still counts as usable, so no copy may be set aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*" + StoredSettings.CorruptSuffix + "*"));
        Assert.True(settings.HasUnsavedChanges, $"{what}: the next save mends the file");
        Assert.True(settings.Save());
        // The save leaves the unreadable key out, so reopening finds neither the bad text nor the
        // backup's 3.
        Assert.False(Open().HasKey("unlockedLevels"));
    }

    [Fact]
    public void AValueOutsideItsOptionsRangeFallsBackAloneWhenEnforced()
    {
        var settings = Open();
        // 500 lies above the range 60..100. The 75 below lies inside 0..144 but is missing from
        // the option's list of allowed values, and 120 fits 75..150, so two of the three must go.
        settings.SetInt("fieldOfView", 500);
        settings.SetInt("frameCap", 75);
        settings.SetInt("uiScale", 120);
        settings.Enforce(
        [
            new StoredOption("fieldOfView", 60, 60, 100),
            new StoredOption("frameCap", 60, 0, 144, [30, 60, 120, 144, 0]),
            new StoredOption("uiScale", 100, 75, 150),
        ]);

        // A rejected value is removed, not clamped to the nearest limit, so HasKey turns false and
        // later reads give the caller's default.
        Assert.Equal((false, false, 120), (settings.HasKey("fieldOfView"), settings.HasKey("frameCap"), settings.GetInt("uiScale")));
        var lines = _log.Snapshot().Select(l => l.Message).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("'fieldOfView' = 500 is outside 60..100", lines[0], StringComparison.Ordinal);
        Assert.Contains("'frameCap' = 75", lines[1], StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndTheBackupIsUsed(string what, byte[] content)
    {
        File.WriteAllText(SettingsPath + StoredSettings.BackupSuffix, "{\"unlockedLevels\": 3}");
        File.WriteAllBytes(SettingsPath, content);

        var settings = Open();

        // Opening has already moved the damaged file away and read the 3 from the backup, so until
        // the save below there is no main file on disk.
        Assert.Equal(3, settings.GetInt("unlockedLevels"));
        AssertKeptAside(SettingsPath, content, what);
        Assert.True(settings.HasUnsavedChanges, "the next save must write the main file again");
        Assert.True(settings.Save());
        Assert.Equal(3, Open().GetInt("unlockedLevels"));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileWithoutABackupGivesDefaults(string what, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var settings = Open();

        // The truncated and duplicate-key rows do contain unlockedLevels, so this also shows that
        // nothing is kept from the part that could be parsed.
        Assert.False(settings.HasKey("unlockedLevels"));
        AssertKeptAside(SettingsPath, content, what);
    }

    [Fact]
    public void ADamagedBackupIsKeptAsideTooAndDefaultsAreUsed()
    {
        // The copy of a damaged backup is named after the backup's own path, so the two kept-aside
        // files cannot collide. "{" is cut short, while "[]" is well formed but not an object.
        var backupPath = SettingsPath + StoredSettings.BackupSuffix;
        File.WriteAllText(SettingsPath, "{");
        File.WriteAllText(backupPath, "[]");

        var settings = Open();

        Assert.False(settings.HasKey("unlockedLevels"));
        AssertKeptAside(SettingsPath, "{"u8.ToArray(), "main file");
        AssertKeptAside(backupPath, "[]"u8.ToArray(), "backup");
    }

    [Fact]
    public void AnEarlierDamagedCopyIsNeverOverwritten()
    {
        File.WriteAllText(SettingsPath, "first");
        Open();
        // The manual clock has not moved, so this copy would get the same stamped name as the
        // first; the "-2" ending keeps them apart.
        File.WriteAllText(SettingsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(SettingsPath + StoredSettings.CorruptSuffix + Stamp));
        Assert.Equal("second", File.ReadAllText(SettingsPath + StoredSettings.CorruptSuffix + Stamp + "-2"));
    }

    [Fact]
    public void TheBackupIsReadWhenTheFileIsGone()
    {
        // After a recovery from the backup the main file is gone until the next save; a crash in between
        // must not lose the player's progress.
        File.WriteAllText(SettingsPath + StoredSettings.BackupSuffix, "{\"car2\": 1}");

        var settings = Open();

        Assert.Equal(1, settings.GetInt("car2"));
        Assert.True(settings.HasUnsavedChanges);
        // A missing main file with a usable backup is a normal recovery, so nothing may be logged
        // as an error.
        Assert.False(_log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void ASaveThatCannotWriteFailsCleanly()
    {
        // A regular file where the folder should be: this fails even for a user who may write anywhere.
        File.WriteAllText(_folder.File("blocked"), "");
        var settings = Open(_folder.File(Path.Combine("blocked", "settings.json")));
        settings.SetInt("isShadowActive", 0);

        Assert.False(settings.Save());

        Assert.True(_log.Contains("cannot save settings", LogLevel.Error));
        // A failed save keeps both the values and the flag, so a later save can try again.
        Assert.True(settings.HasUnsavedChanges);
        Assert.Equal(0, settings.GetInt("isShadowActive", 1));
    }

    [Fact]
    public void OnAFullDiskASaveFailsAndTheFileOnDiskStaysWhole()
    {
        // The device exists on Linux; on systems without it the test returns early and passes
        // without checking anything.
        if (!File.Exists("/dev/full"))
            return;
        var settings = Open();
        settings.SetInt("unlockedLevels", 3);
        Assert.True(settings.Save());
        var before = File.ReadAllBytes(SettingsPath);
        // Every write to the temp file lands on a device that is always full.
        File.CreateSymbolicLink(SettingsPath + StoredSettings.TempSuffix, "/dev/full");
        settings.SetInt("unlockedLevels", 4);

        Assert.False(settings.Save());

        // Save writes the temp file before it touches the main one, so a failure at that step
        // leaves the main file byte for byte as it was.
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        Assert.True(_log.Contains("cannot save settings", LogLevel.Error));
        Assert.Equal(3, Open().GetInt("unlockedLevels"));
    }

    [Fact]
    public void AValidFileThatLacksAKeyItsBackupHoldsIsKeptAsideAndTheKeyRestored()
    {
        // Well-formed JSON with one letter of a key changed, which no parser can notice. Only the
        // comparison with the backup's keys shows that unlockedLevels is missing.
        var mangled = "{\"car1\": 1, \"car2\": 1, \"unlockedLevelz\": 6}"u8.ToArray();
        File.WriteAllBytes(SettingsPath, mangled);
        File.WriteAllText(SettingsPath + StoredSettings.BackupSuffix, "{\"car1\": 1, \"unlockedLevels\": 6}");

        var settings = Open();

        // The result joins both sources: 6 comes from the backup, while car2 exists only in the
        // file.
        Assert.Equal((6, 1), (settings.GetInt("unlockedLevels"), settings.GetInt("car2")));
        Assert.True(settings.HasUnsavedChanges);
        AssertKeptAside(SettingsPath, mangled, "lacking a key");
        Assert.True(_log.Contains("lacks the key \"unlockedLevels\" that its backup holds", LogLevel.Error));
    }

    [Fact]
    public void AKeyMangledInTheBackupCostsTheFileNothing()
    {
        File.WriteAllText(SettingsPath, "{\"tutorial\": 1, \"unlockedLevels\": 5}");
        // Here the backup holds a key that the file lacks, the same mismatch as a mangled main
        // file gives. The file's own values must survive it.
        File.WriteAllText(SettingsPath + StoredSettings.BackupSuffix, "{\"tutorial\": 1, \"unlockedLevelz\": 4}");

        var settings = Open();

        Assert.Equal((5, 1), (settings.GetInt("unlockedLevels"), settings.GetInt("tutorial")));
    }

    [Fact]
    public void KeysAddedOrRemovedByTheGameNeverMakeTheFileSuspect()
    {
        var settings = Open();
        settings.SetInt("car1", 1);
        settings.Save();
        settings.SetInt("car2", 1);
        settings.Save();
        // Each key holds 1, so the sum is 2 only if both were loaded.
        Assert.Equal(2, Open().GetInt("car1") + Open().GetInt("car2"));

        // The file saved before this held car1, so a reload that restored every key of the
        // previous save would bring the deleted one back.
        settings.DeleteKey("car1");
        settings.Save();

        var reloaded = Open();
        Assert.False(reloaded.HasKey("car1"));
        Assert.Equal(1, reloaded.GetInt("car2"));
        Assert.Empty(_log.Snapshot());
    }

    [Fact]
    public void NoDamagedFileThrowsOrLosesTheBackup()
    {
        // Has no car2, while the backup holds only car2, so reading 1 for that key shows that the
        // backup was used.
        var valid = "{\n  \"car1\": 1,\n  \"entryCheck\": 0,\n  \"unlockedLevels\": 8\n}"u8.ToArray();
        // The fixed seed repeats the same damage on each run, so the round number in a failure
        // message leads back to the same bytes.
        var random = new Random(1234);
        for (var round = 0; round < 300; round++)
        {
            var content = (byte[])valid.Clone();
            // Overwrites one to three bytes, as the upper bound of Next is exclusive.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
                content[random.Next(content.Length)] = (byte)random.Next(256);
            // Cuts the content to a length from 0 up to its full size, so empty and uncut files
            // both occur.
            content = content[..random.Next(content.Length + 1)];
            File.WriteAllBytes(SettingsPath, content);
            File.WriteAllText(SettingsPath + StoredSettings.BackupSuffix, "{\"car2\": 1}");

            var settings = Open();

            // Either the file was accepted and is still in place, or it was moved away and the
            // backup's value must be there. An exception from Open fails the test as well.
            Assert.True(
                File.Exists(SettingsPath) || settings.GetInt("car2") == 1,
                $"round {round}: a rejected file must fall back to the backup");
            // The clock stands still, so copies from earlier rounds would share one stamp and pile
            // up under numbered names.
            foreach (var aside in Directory.GetFiles(_folder.Path, "*" + StoredSettings.CorruptSuffix + "*"))
                File.Delete(aside);
        }
    }

    [Fact]
    public void KeysMustNotBeEmpty()
    {
        var settings = Open();
        Action[] uses =
        [
            () => settings.GetInt(""), () => settings.SetInt("", 1), () => settings.HasKey(""), () => settings.DeleteKey(""),
            () => settings.GetInt(null!), () => settings.SetInt(null!, 1), () => settings.HasKey(null!), () => settings.DeleteKey(null!),
        ];

        // ThrowsAny also accepts derived types, so a null key may raise ArgumentNullException
        // while an empty one raises ArgumentException.
        foreach (var use in uses)
            Assert.ThrowsAny<ArgumentException>(use);
    }

    /// <summary>
    /// Call this before any Save: a save writes the main file again, and the first check would then
    /// fail. It looks for the plain stamped name, so it fits only the first copy made of a path.
    /// </summary>
    private void AssertKeptAside(string path, byte[] content, string what)
    {
        var asidePath = path + StoredSettings.CorruptSuffix + Stamp;
        Assert.False(File.Exists(path), $"{what}: the damaged file stays in place");
        Assert.True(File.Exists(asidePath), $"{what}: no copy kept aside");
        Assert.Equal(content, File.ReadAllBytes(asidePath));
        Assert.True(_log.Contains($"{path} is damaged", LogLevel.Error), $"{what}: no error line names the file");
    }
}
