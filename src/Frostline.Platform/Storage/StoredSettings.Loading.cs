using System.Globalization;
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
    /// remains (it can be the only good copy after an earlier recovery), and to the defaults after that.
    /// </summary>
    private void Load(string path)
    {
        var backupPath = path + BackupSuffix;
        var result = TryRead(path);
        if (result == ReadResult.Loaded)
            return;
        if (result == ReadResult.Missing)
        {
            if (!File.Exists(backupPath))
                return;
            _log.Info($"settings file {path} is missing; reading its backup");
        }

        if (TryRead(backupPath) == ReadResult.Loaded)
        {
            _log.Info($"settings restored from {backupPath}");
            // The main file is gone or bad: the next save writes it again.
            HasUnsavedChanges = true;
        }
        else
        {
            _log.Info("starting on default settings");
        }
    }

    private ReadResult TryRead(string path)
    {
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

        Dictionary<string, int>? values;
        try
        {
            values = JsonSerializer.Deserialize(WithoutByteOrderMark(bytes), SettingsJsonContext.Default.DictionaryStringInt32);
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
            return ReadResult.Damaged;
        }
        if (values is null)
        {
            SetAside(path, "null instead of an object");
            return ReadResult.Damaged;
        }

        _values.Clear();
        foreach (var (key, value) in values)
            _values[key] = value;
        return ReadResult.Loaded;
    }

    /// <summary>Moves a damaged file to a stamped name next to it, never over an earlier copy, so it can be looked at later.</summary>
    private void SetAside(string path, string reason)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var asidePath = path + CorruptSuffix + stamp;
        for (var copy = 2; Path.Exists(asidePath); copy++)
            asidePath = $"{path}{CorruptSuffix}{stamp}-{copy}";

        try
        {
            File.Move(path, asidePath);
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
