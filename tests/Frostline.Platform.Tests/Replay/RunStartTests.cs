/*
 * Checks that RunStart carries a world's random state, clock and physics backlog into a fresh
 * world, so that a replay begins where the played run stood.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;

namespace Frostline.Platform.Tests.Replay;

public sealed class RunStartTests
{
    [Fact]
    public void A_world_given_another_worlds_start_draws_the_same_numbers_and_keeps_the_same_time()
    {
        var played = new World(new WorldOptions { Seed = 5 });
        new HeadlessHost(played).RunFrames(7);
        // The menus before a mission draw from the random source; the mission starts wherever they left it.
        for (var i = 0; i < 13; i++)
            played.Random.Next();
        // The capture must come before the three draws below, since each draw advances the source
        // and a later capture would start the replay further along.
        var start = RunStart.Capture(played);
        var expected = new[] { played.Random.Next(), played.Random.Next(1000), played.Random.NextDouble() };

        var replayed = new World(new WorldOptions { Seed = 5 });
        start.Apply(replayed);

        Assert.Equal(expected, new[] { replayed.Random.Next(), replayed.Random.Next(1000), replayed.Random.NextDouble() });
        Assert.Equal(played.Clock.Read(), replayed.Clock.Read());
        Assert.Equal(start.PhysicsBacklog, replayed.PhysicsBacklog);
    }
}
