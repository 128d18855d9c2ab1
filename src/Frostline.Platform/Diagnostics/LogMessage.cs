using System.Runtime.CompilerServices;

namespace Frostline.Platform.Diagnostics;

/// <summary>
/// Formats an interpolated log line straight into the log's own buffer, so that writing a line with numbers and
/// names in it makes no garbage: values that can format themselves into characters do so (as <c>$"..."</c> would,
/// in the current culture); others fall back to their text.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private readonly Log _log;

    public LogMessage(int literalLength, int formattedCount, Log log)
    {
        _log = log;
        log.BeginMessage(literalLength + formattedCount * 8);
    }

    internal readonly ReadOnlySpan<char> Text => _log.MessageText;

    public readonly void AppendLiteral(string value) => _log.Append(value);

    public readonly void AppendFormatted(string? value) => _log.Append(value);

    public readonly void AppendFormatted(ReadOnlySpan<char> value) => _log.Append(value);

    public readonly void AppendFormatted<T>(T value) => _log.AppendValue(value, null);

    public readonly void AppendFormatted<T>(T value, string? format) => _log.AppendValue(value, format);
}
