using System.Text.Json;
using Frostline.Platform.Diagnostics;

namespace Frostline.Platform.Storage;

/// <summary>
/// Integers under string keys, kept in one JSON file. Changes stay in memory until <see cref="Save"/>;
/// a save replaces the file atomically and keeps the previous one as a <c>.bak</c>. A damaged file is kept
/// aside and never stops the game: the backup or the defaults are used instead. Main thread only.
/// </summary>
public sealed partial class StoredSettings
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string CorruptSuffix = DamagedFile.Suffix;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly TimeProvider _time;

    // A key removed since the last save: the backup must follow the file then, or the next start would take the
    // file for one that lost a key and go back to the backup.
    private bool _keyRemoved;

    /// <param name="filePath">The settings file; null keeps the settings in memory only.</param>
    /// <param name="time">Stamps the names of files kept aside; the system clock when null.</param>
    public StoredSettings(string? filePath, Log log, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _time = time ?? TimeProvider.System;
        if (filePath is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
            FilePath = Path.GetFullPath(filePath);
            Load(FilePath);
        }
    }

    /// <summary>The full path of the settings file, or null for settings kept in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when the values differ from what the file holds (changed since the last successful save).</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        HasUnsavedChanges = true;
    }

    /// <summary>Every key and its value, as held in memory now.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    public bool HasKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_values.Remove(key))
            HasUnsavedChanges = _keyRemoved = true;
    }

    /// <summary>
    /// Drops each stored value that its option may not take, logging which, so that option alone falls back to its
    /// default and the file is mended at the next save.
    /// </summary>
    public void Enforce(IEnumerable<StoredOption> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var option in options)
        {
            if (_values.TryGetValue(option.Key, out var value) && !option.Accepts(value))
            {
                _log.Error($"setting '{option.Key}' = {value} is outside {option.Range}; using its default {option.Default}");
                DeleteKey(option.Key);
            }
        }
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        HasUnsavedChanges = _keyRemoved = true;
    }

    /// <summary>
    /// Writes the values to the file: a temp file in the same folder, flushed to disk, then renamed over the
    /// old file, which becomes the backup. Returns false, logging an error line, when the file cannot be
    /// written; the values in memory are kept either way.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            HasUnsavedChanges = false;
            return true;
        }

        var tempPath = FilePath + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(sorted, SettingsJsonContext.Default.SortedDictionaryStringInt32);
            WriteDurably(tempPath, bytes);
            if (File.Exists(FilePath))
                File.Replace(tempPath, FilePath, FilePath + BackupSuffix);
            else
                File.Move(tempPath, FilePath);
            if (_keyRemoved)
            {
                WriteDurably(tempPath, bytes);
                File.Move(tempPath, FilePath + BackupSuffix, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"cannot save settings to {FilePath}: {e.Message}");
            TryDelete(tempPath);
            return false;
        }

        HasUnsavedChanges = _keyRemoved = false;
        return true;
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save truncates it.
        }
    }
}
