using System.Text.Json.Serialization;

namespace Frostline.Platform.Storage;

/// <summary>
/// Compile-time JSON metadata for the settings file: a flat object of integers under string keys.
/// Reading and writing go through this context only, so no reflection runs.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(Dictionary<string, System.Text.Json.JsonElement>))]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
