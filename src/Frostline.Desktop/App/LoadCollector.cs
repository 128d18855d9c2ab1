using System.Runtime;
using Frostline.Platform.Engine;

namespace Frostline.Desktop.App;

/// <summary>
/// Keeps the garbage collector out of play: one full, compacting collection as each scene finishes loading (after
/// its first frame, which starts its behaviours and opens its level), and sustained low latency the rest of the time,
/// so that the runtime holds back blocking full collections while a scene plays.
/// </summary>
internal sealed class LoadCollector
{
    /// <summary>Frames still to run before the collection; negative when none is due.</summary>
    private int _framesToCollection = -1;

    public LoadCollector(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        world.SceneLoaded += _ => _framesToCollection = 1;
    }

    /// <summary>Full collections run so far at the end of a load.</summary>
    public int Collections { get; private set; }

    /// <summary>Call between frames: collects once the newly loaded scene has run its first frame.</summary>
    public void BetweenFrames()
    {
        if (_framesToCollection < 0 || _framesToCollection-- > 0)
            return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Collections++;
    }
}
