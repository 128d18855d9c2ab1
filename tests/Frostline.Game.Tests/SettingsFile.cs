using Frostline.Platform.Diagnostics;
using Frostline.Platform.Storage;

namespace Frostline.Game.Tests;

/// <summary>A settings file in a fresh temporary folder; each <see cref="Open"/> reads it as a restarted app would.</summary>
internal sealed class SettingsFile : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "frostline-tests", Guid.NewGuid().ToString("N"));

    public SettingsFile() => Directory.CreateDirectory(_folder);

    public string FilePath => Path.Combine(_folder, "settings.json");

    public StoredSettings Open() => new(FilePath, new Log());

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
