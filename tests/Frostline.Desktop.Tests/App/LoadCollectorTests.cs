using System.Runtime;
using Frostline.Desktop.App;
using Frostline.Platform.Engine;

namespace Frostline.Desktop.Tests.App;

public sealed class LoadCollectorTests
{
    [Fact]
    public void A_full_collection_follows_each_loaded_scene_s_first_frame_and_none_runs_while_it_plays()
    {
        var world = new World(new WorldOptions { Scenes = new SceneCatalog().Add("Field", static _ => { }) });
        var collector = new LoadCollector(world);
        var collections = new List<int>();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                collector.BetweenFrames();
                world.Frame(1f / 60f);
                collections.Add(collector.Collections);
            }
        }

        world.LoadScene("Field");
        Frames(5);
        world.LoadScene("Field");
        Frames(3);

        // The scene is built at the end of the first frame and starts in the second; the third frame comes after the collection.
        Assert.Equal([0, 0, 1, 1, 1, 1, 1, 2], collections);
        Assert.Equal(GCLatencyMode.SustainedLowLatency, GCSettings.LatencyMode);
    }
}
