using System.Runtime.CompilerServices;

namespace Frostline.Platform.Diagnostics;

/// <summary>
/// The debug log: information, warning and error lines. The most recent lines stay in a ring buffer that tests read;
/// lines can also go to a file in the data folder and be echoed to the console. Writing a line makes no garbage: its
/// text is copied (or, for an interpolated line, formatted) into a character ring kept for the log's life, so the
/// game may log during play; reading lines back makes their strings.
/// </summary>
public sealed class Log : IDisposable
{
    public const int DefaultCapacity = 1024;

    /// <summary>Characters the ring keeps per line of capacity: room for the usual line, and more.</summary>
    public const int CharactersPerLine = 64;

    /// <summary>
    /// Bytes the log file may grow to before it is rotated: renamed with <see cref="RotatedSuffix"/> (replacing
    /// the one before) and started afresh, so a long session never fills the disk.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    public const string RotatedSuffix = ".1";

    private readonly StoredLine[] _ring;
    private readonly char[] _text;
    private int _start;
    private int _count;
    private int _textEnd;
    private char[] _message = new char[256];
    private int _messageLength;
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileBytes;

    public Log(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new StoredLine[capacity];
        _text = new char[capacity * CharactersPerLine];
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
            var line = Stored(index);
            return new LogLine(line.Level, new string(TextOf(line)), line.Frame);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Info([InterpolatedStringHandlerArgument("")] ref LogMessage message) => Write(LogLevel.Info, message.Text);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Warning([InterpolatedStringHandlerArgument("")] ref LogMessage message) => Write(LogLevel.Warning, message.Text);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error([InterpolatedStringHandlerArgument("")] ref LogMessage message) => Write(LogLevel.Error, message.Text);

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

    private void WriteToFile(ReadOnlySpan<char> prefix, ReadOnlySpan<char> text)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(prefix) + System.Text.Encoding.UTF8.GetByteCount(text) + 1;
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
        _file?.Write(prefix);
        _file?.WriteLine(text);
    }

    /// <summary>True when a line in the ring contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        for (var i = 0; i < _count; i++)
        {
            var line = Stored(i);
            if ((level is null || line.Level == level) && TextOf(line).Contains(text, StringComparison.Ordinal))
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
        _textEnd = 0;
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    internal ReadOnlySpan<char> MessageText => _message.AsSpan(0, _messageLength);

    internal void BeginMessage(int expectedLength)
    {
        _messageLength = 0;
        if (expectedLength > _message.Length)
            Array.Resize(ref _message, expectedLength);
    }

    internal void Append(ReadOnlySpan<char> value)
    {
        if (_messageLength + value.Length > _message.Length)
            Array.Resize(ref _message, Math.Max(_message.Length * 2, _messageLength + value.Length));
        value.CopyTo(_message.AsSpan(_messageLength));
        _messageLength += value.Length;
    }

    // Optimised from its first call: the check and the call on a value type then go through the type itself, with
    // no box, where unoptimised code would box each number.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void AppendValue<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_message.AsSpan(_messageLength), out written, format, null))
                Array.Resize(ref _message, _message.Length * 2);
            _messageLength += written;
        }
        else if (value is IFormattable)
        {
            Append(((IFormattable)value).ToString(format, null));
        }
        else
        {
            Append(value?.ToString());
        }
    }

    private StoredLine Stored(int index) => _ring[(_start + index) % _ring.Length];

    private ReadOnlySpan<char> TextOf(StoredLine line) => _text.AsSpan(line.TextStart, line.TextLength);

    private void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (message.Length > _text.Length)
            message = message[.._text.Length];
        var textStart = MakeRoom(message.Length);
        message.CopyTo(_text.AsSpan(textStart));
        _textEnd = textStart + message.Length;
        var line = new StoredLine(level, FrameSource?.Invoke() ?? 0, textStart, message.Length);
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
        var prefix = level switch
        {
            LogLevel.Error => LogLine.ErrorPrefix,
            LogLevel.Warning => LogLine.WarningPrefix,
            _ => "",
        };
        if (EchoToConsole)
        {
            var console = level == LogLevel.Error ? Console.Error : Console.Out;
            console.Write(prefix);
            console.WriteLine(message);
        }
        if (_file is not null)
            WriteToFile(prefix, message);
    }

    /// <summary>
    /// Where the next line's text goes: after the last line's, or back at the start of the ring when it does not fit
    /// there. The oldest lines whose text the new one would overwrite are dropped first; they are always the oldest,
    /// as the text is written round the ring in the order the lines come.
    /// </summary>
    private int MakeRoom(int length)
    {
        var start = _textEnd;
        if (start + length > _text.Length)
        {
            // The lines still after the last one are left over from the previous round, the oldest of all.
            while (_count > 0 && Stored(0).TextStart >= start)
                DropOldest();
            start = 0;
        }
        while (_count > 0 && Stored(0).TextStart >= start && Stored(0).TextStart < start + length)
            DropOldest();
        return start;
    }

    private void DropOldest()
    {
        _start = (_start + 1) % _ring.Length;
        _count--;
    }

    private readonly record struct StoredLine(LogLevel Level, long Frame, int TextStart, int TextLength);
}
