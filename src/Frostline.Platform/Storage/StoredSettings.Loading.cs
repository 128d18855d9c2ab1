using System.Text.Json;

namespace Frostline.Platform.Storage;

public sealed partial class StoredSettings
{
    private enum ReadResult
    {
        Loaded,
        Missing,
        Damaged,
        Unreadable,
    }

    /// <summary>
    /// Reads the file, falling back to the backup when the file is damaged, unreadable or gone while a backup
    /// remains (it can be the only good copy after an earlier recovery), and to the defaults after that. A file
    /// that reads well but lacks a key its sound backup holds is suspect too (a key mangled by damage or a hand
    /// edit): the game never removes a key without saving its backup to match. It is kept aside, and the missing
    /// keys are taken from the backup, its own values kept, since either copy may be the mangled one.
    /// </summary>
    private void Load(string path)
    {
        var backupPath = path + BackupSuffix;
        var result = TryRead(path, setAsideIfDamaged: true, out var values);
        if (result == ReadResult.Loaded)
        {
            Use(values, path);
            if (TryRead(backupPath, setAsideIfDamaged: false, out var backup) != ReadResult.Loaded || MissingKeys(values, backup) is not { } missing)
                return;
            SetAside(path, $"it lacks {missing} that its backup holds");
            foreach (var (key, element) in backup)
            {
                if (!values.ContainsKey(key) && ReadInt(element) is { } value)
                    _values.TryAdd(key, value);
            }
            _log.Info($"settings: the missing keys restored from {backupPath}");
            HasUnsavedChanges = true;
            return;
        }
        if (result == ReadResult.Missing)
        {
            if (!File.Exists(backupPath))
                return;
            _log.Info($"settings file {path} is missing; reading its backup");
        }

        if (TryRead(backupPath, setAsideIfDamaged: true, out var fromBackup) == ReadResult.Loaded)
        {
            Use(fromBackup, backupPath);
            _log.Info($"settings restored from {backupPath}");
            // The main file is gone or bad: the next save writes it again.
            HasUnsavedChanges = true;
        }
        else
        {
            _log.Info("starting on default settings");
        }
    }

    /// <summary>
    /// The backup's keys that the file lacks, listed for the log, or null when it has them all. A key whose value
    /// could not be read is there all the same: it falls back alone rather than costing the file.
    /// </summary>
    private static string? MissingKeys(Dictionary<string, JsonElement> file, Dictionary<string, JsonElement> backup)
    {
        List<string>? missing = null;
        foreach (var key in backup.Keys)
        {
            if (!file.ContainsKey(key))
                (missing ??= []).Add('"' + key + '"');
        }
        return missing is null ? null : "the key" + (missing.Count > 1 ? "s " : " ") + string.Join(", ", missing);
    }

    /// <summary>
    /// Takes the values read from <paramref name="path"/>. One that is not a whole number (hand-edited, or written by
    /// something else) is dropped alone with an error line: its reader falls back to its default, every other value
    /// is kept, and the next save writes the file without it.
    /// </summary>
    private void Use(Dictionary<string, JsonElement> values, string path)
    {
        _values.Clear();
        foreach (var (key, element) in values)
        {
            if (key.Length > 0 && ReadInt(element) is { } value)
                _values[key] = value;
            else
            {
                _log.Error($"setting '{key}' in {path} has an unreadable value ({Describe(element)}); it falls back to its default");
                HasUnsavedChanges = true;
            }
        }
    }

    private static int? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) ? value : null;

    private static string Describe(JsonElement element)
    {
        var text = element.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    private ReadResult TryRead(string path, bool setAsideIfDamaged, out Dictionary<string, JsonElement> values)
    {
        values = [];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"cannot read settings file {path}: {e.Message}");
            return ReadResult.Unreadable;
        }

        string? damage;
        try
        {
            var read = JsonSerializer.Deserialize(WithoutByteOrderMark(bytes), SettingsJsonContext.Default.DictionaryStringJsonElement);
            damage = read is null ? "null instead of an object" : null;
            values = read ?? [];
        }
        catch (JsonException e)
        {
            damage = e.Message;
        }
        if (damage is null)
            return ReadResult.Loaded;
        if (setAsideIfDamaged)
            SetAside(path, damage);
        return ReadResult.Damaged;
    }

    /// <summary>Keeps a damaged file aside (see <see cref="DamagedFile"/>), so it can be looked at later.</summary>
    private void SetAside(string path, string reason)
    {
        try
        {
            var asidePath = DamagedFile.SetAside(path, _time);
            _log.Error($"settings file {path} is damaged ({reason}); kept as {asidePath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings file {path} is damaged ({reason}) and cannot be kept aside: {e.Message}");
        }
    }

    // Editors on some systems start UTF-8 files with a byte order mark, which the JSON reader does not skip.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;
}
