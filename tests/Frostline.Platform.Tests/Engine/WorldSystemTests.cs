using Frostline.Platform.Engine;

namespace Frostline.Platform.Tests.Engine;

public sealed class WorldSystemTests
{
    private sealed class LateComer : WorldSystem
    {
        public int Updates;
        protected internal override void Update(float deltaTime) => Updates++;
    }

    // Makes another system from inside the systems' own pass, as a contact that needs an effect system does.
    private sealed class Maker : WorldSystem
    {
        protected internal override void FixedStep(float step) => World.GetSystem<LateComer>();
    }

    [Fact]
    public void A_system_made_while_the_systems_run_joins_without_breaking_the_pass()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        world.GetSystem<Maker>();

        host.RunFrames(4);

        var late = world.FindSystem<LateComer>();
        Assert.NotNull(late);
        Assert.InRange(late.Updates, 1, 4);
        Assert.Same(late, world.GetSystem<LateComer>());
    }
}
