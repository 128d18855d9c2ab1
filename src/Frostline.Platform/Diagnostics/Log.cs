namespace Frostline.Platform.Diagnostics;

/// <summary>
/// The debug log: information, warning and error lines. The most recent lines stay in a ring buffer that tests read;
/// lines can also go to a file in the data folder and be echoed to the console.
/// </summary>
public sealed class Log : IDisposable
{
    public const int DefaultCapacity = 1024;

    /// <summary>
    /// Bytes the log file may grow to before it is rotated: renamed with <see cref="RotatedSuffix"/> (replacing
    /// the one before) and started afresh, so a long session never fills the disk.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public const string RotatedSuffix = ".1";

    private readonly LogLine[] _ring;
    private int _start;
    private int _count;
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    public Log(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new LogLine[capacity];
    }

    /// <summary>Writes every line to standard output as well (<c>--log</c>).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Supplies the frame number stamped on each line; the world sets it.</summary>
    public Func<long>? FrameSource { get; set; }

    /// <summary>Total number of lines written since the log was made, including those the ring has dropped.</summary>
    public long TotalLines { get; private set; }

    public int Count => _count;

    public LogLine this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _ring[(_start + index) % _ring.Length];
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Appends the log to a file (created with its folder if missing). A file that cannot be opened is reported as an error line and skipped.</summary>
    public void AttachFile(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            _filePath = path;
            _fileBytes = _file.BaseStream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Error($"cannot open log file {path}: {e.Message}");
        }
    }

    private void WriteToFile(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(text) + 1;
        if (_fileBytes + bytes > MaxFileBytes && _filePath is { } path)
        {
            _file!.Dispose();
            _file = null;
            try
            {
                File.Move(path, path + RotatedSuffix, overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                _fileBytes = 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _filePath = null;
                Error($"cannot rotate log file {path}: {e.Message}");
                return;
            }
        }
        _fileBytes += bytes;
        _file?.WriteLine(text);
    }

    /// <summary>True when a line in the ring contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        for (var i = 0; i < _count; i++)
        {
            var line = this[i];
            if ((level is null || line.Level == level) && line.Message.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The lines in the ring, oldest first.</summary>
    public IReadOnlyList<LogLine> Snapshot()
    {
        var lines = new LogLine[_count];
        for (var i = 0; i < _count; i++)
            lines[i] = this[i];
        return lines;
    }

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message, FrameSource?.Invoke() ?? 0);
        if (_count < _ring.Length)
        {
            _ring[(_start + _count) % _ring.Length] = line;
            _count++;
        }
        else
        {
            _ring[_start] = line;
            _start = (_start + 1) % _ring.Length;
        }
        TotalLines++;
        var text = line.ToString();
        if (EchoToConsole)
        {
            if (level == LogLevel.Error)
                Console.Error.WriteLine(text);
            else
                Console.WriteLine(text);
        }
        if (_file is not null)
            WriteToFile(text);
    }
}
