/*
 * Takes the showcase scene through a press and release of Space and follows the flare from hidden
 * to launched, risen and hidden again. A frame is run after each key change so that the scene can
 * respond to it before the flare is checked.
 */
using Frostline.Game.Content.Showcase;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Input;

namespace Frostline.Game.Tests.Content.Showcase;

public sealed class ShowcaseFlareTests
{
    [Fact]
    public void Letting_go_of_space_in_the_showcase_sends_up_a_flare_that_is_put_away_once_burnt_out()
    {
        var world = new World(new WorldOptions { Scenes = new SceneCatalog().Add(ShowcaseScene.Name, ShowcaseScene.Build) });
        var host = new HeadlessHost(world);
        world.LoadScene(ShowcaseScene.Name);
        host.RunFrames(2);
        var flare = ScenePath.Find(world, "Signal Flare");
        Assert.False(flare.ActiveSelf);

        world.Input.SetKey(Key.Space, true);
        host.RunFrames(1);
        Assert.False(flare.ActiveSelf, "the flare went up as Space went down");
        world.Input.SetKey(Key.Space, false);
        host.RunFrames(1);
        var start = flare.GetComponent<ParticleSystem>()!;
        host.Advance(1f);

        Assert.True(flare.ActiveSelf);
        Assert.True(start.ParticleCount == 1 && start.Particles[0].Position.Y > flare.Transform.Position.Y + 5f, "the flare did not rise");
        // The 4 s limit counts from here, after the one second the flare has already been up.
        Assert.True(host.RunUntil(() => !flare.ActiveSelf, 4f), "the burnt-out flare stayed up");
    }
}
