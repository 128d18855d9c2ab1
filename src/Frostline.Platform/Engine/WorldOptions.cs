using Frostline.Platform.Device;
using Frostline.Platform.Diagnostics;
using Frostline.Platform.Storage;

namespace Frostline.Platform.Engine;

/// <summary>What a world is made with. The defaults suit tests: an empty catalog, seed 0, a fresh log.</summary>
public sealed class WorldOptions
{
    public SceneCatalog Scenes { get; init; } = new();

    /// <summary>Seed of the world's one random source.</summary>
    public int Seed { get; init; }

    public Log? Log { get; init; }

    /// <summary>Stored settings; by default kept in memory only.</summary>
    public StoredSettings? Settings { get; init; }

    /// <summary>Device services; by default a URL is checked but no browser is started.</summary>
    public DeviceServices? Device { get; init; }

    /// <summary>
    /// When true an exception thrown by a behaviour hook, delayed call or sequence propagates out of the frame
    /// (tests want faults to surface). When false it is logged as an error line and the frame goes on, as in the game.
    /// </summary>
    public bool RethrowExceptions { get; init; } = true;
}
