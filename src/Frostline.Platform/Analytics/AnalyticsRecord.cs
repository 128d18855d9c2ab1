using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

/// <summary>An event to store, stamped with the UTC time it was sent.</summary>
internal abstract record AnalyticsRecord(DateTimeOffset Time) : AnalyticsEntry
{
    /// <summary>ISO 8601 with milliseconds, which SQLite's date functions read and which sorts by time.</summary>
    public string UtcText => Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>Sets the insert statement and its own parameters; the writer adds <c>$session</c> and <c>$time</c>.</summary>
    public abstract void Bind(SqliteCommand command);

    protected static object OrNull(object? value) => value ?? DBNull.Value;
}
