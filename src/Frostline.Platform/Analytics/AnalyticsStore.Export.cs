using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Frostline.Platform.Analytics;

public static partial class AnalyticsStore
{
    /// <summary>The format a file name asks for by its extension (.csv or .json, any case), or null for another.</summary>
    public static ExportFormat? FormatOf(string fileName) => Path.GetExtension(fileName).ToLowerInvariant() switch
    {
        ".csv" => ExportFormat.Csv,
        ".json" => ExportFormat.Json,
        _ => null,
    };

    /// <summary>
    /// Writes every record of the store to a file, in the format its extension names, and returns how many
    /// records it holds. CSV: one row per record, the table first and then the union of the tables' columns.
    /// JSON: the schema version and, under each table's name, its records as objects. The file is written beside
    /// its final name and moved there once complete, so a failed export never leaves half a file.
    /// </summary>
    public static int Export(string databasePath, string exportPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        ArgumentException.ThrowIfNullOrWhiteSpace(exportPath);
        var format = FormatOf(exportPath) ?? throw new ArgumentException("an export file ends in .csv or .json", nameof(exportPath));
        var tables = ReadTables(databasePath);
        var tempPath = exportPath + ".tmp";
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (format == ExportFormat.Csv)
                    WriteCsv(stream, tables);
                else
                    WriteJson(stream, tables);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, exportPath, overwrite: true);
        }
        catch
        {
            File.Delete(tempPath);
            throw;
        }
        var records = 0;
        foreach (var table in tables)
            records += table.Rows.Count;
        return records;
    }

    private sealed record Table(string Name, string[] Columns, List<object?[]> Rows);

    private static List<Table> ReadTables(string databasePath)
    {
        var tables = new List<Table>();
        if (!File.Exists(databasePath))
            return tables;
        using var connection = Connect(databasePath, SqliteOpenMode.ReadOnly);
        connection.Open();
        foreach (var name in AnalyticsSchema.EventTables)
        {
            if (!AnalyticsSchema.HasTable(connection, name))
                continue;
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT * FROM {name} ORDER BY id";
            using var reader = command.ExecuteReader();
            var columns = new string[reader.FieldCount];
            for (var i = 0; i < columns.Length; i++)
                columns[i] = reader.GetName(i);
            var rows = new List<object?[]>();
            while (reader.Read())
            {
                var row = new object?[columns.Length];
                for (var i = 0; i < row.Length; i++)
                    row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                rows.Add(row);
            }
            tables.Add(new Table(name, columns, rows));
        }
        return tables;
    }

    private static void WriteCsv(Stream stream, List<Table> tables)
    {
        var header = new List<string> { "table" };
        foreach (var table in tables)
        {
            foreach (var column in table.Columns)
            {
                if (!header.Contains(column))
                    header.Add(column);
            }
        }
        using var writer = new StreamWriter(stream, new UTF8Encoding(false), leaveOpen: true) { NewLine = "\r\n" };
        writer.WriteLine(string.Join(',', header.ConvertAll(CsvField)));
        var line = new string[header.Count];
        foreach (var table in tables)
        {
            foreach (var row in table.Rows)
            {
                Array.Fill(line, "");
                line[0] = table.Name;
                for (var i = 0; i < row.Length; i++)
                    line[header.IndexOf(table.Columns[i])] = CsvField(Text(row[i]));
                writer.WriteLine(string.Join(',', line));
            }
        }
    }

    private static void WriteJson(Stream stream, List<Table> tables)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("schemaVersion", AnalyticsSchema.Version);
        foreach (var table in tables)
        {
            json.WriteStartArray(table.Name);
            foreach (var row in table.Rows)
            {
                json.WriteStartObject();
                for (var i = 0; i < row.Length; i++)
                {
                    json.WritePropertyName(table.Columns[i]);
                    switch (row[i])
                    {
                        case null: json.WriteNullValue(); break;
                        case long whole: json.WriteNumberValue(whole); break;
                        case double real: json.WriteNumberValue(real); break;
                        case var other: json.WriteStringValue(Text(other)); break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    private static string Text(object? value) => value switch
    {
        null => "",
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        var other => other.ToString() ?? "",
    };

    /// <summary>A field quoted when it holds a comma, a quote or a line break, its quotes doubled.</summary>
    private static string CsvField(string text) =>
        text.AsSpan().IndexOfAny(",\"\r\n") < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
