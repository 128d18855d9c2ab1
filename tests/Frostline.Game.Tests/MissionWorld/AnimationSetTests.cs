/*
 * Reads the animator flags that AnimationSet sets on a barrier in a headless world. One test
 * follows goBack as the clock runs, the other walks a tagged visitor in and out of the barrier's
 * zone and reads goUp. Both get their animator from Barrier, which declares the two flags and
 * hands the animator to the component.
 */
using System.Numerics;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Animation;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class AnimationSetTests
{
    private readonly WorldFixture _f = new();

    [Fact]
    public void The_barrier_swings_back_4_s_after_the_start_and_flips_every_4_s()
    {
        var barrier = Barrier("Untagged");
        var seen = new List<bool>();
        // Samples sit 0.1 s either side of the flips due at 4, 8 and 12 s, plus one just past 16
        // s, so a frame of drift does not matter.
        foreach (var at in new[] { 3.9f, 4.1f, 7.9f, 8.1f, 11.9f, 12.1f, 16.1f })
        {
            _f.Host.RunUntil(() => _f.World.Clock.Time >= at, 20f);
            seen.Add(barrier.GetBool("goBack"));
        }
        Assert.Equal([false, true, true, false, false, true, false], seen);
    }

    [Theory]
    [InlineData("pole", "Player", true)]
    [InlineData("pole", "Enemy", false)]
    [InlineData("Untagged", "Player", false)]
    public void A_pole_rises_for_the_player_and_stays_up(string barrierTag, string visitorTag, bool rises)
    {
        var pole = Barrier(barrierTag);
        var visitor = _f.Walker(visitorTag, new Vector3(0f, 0f, 20f));

        visitor.Transform.Position = Vector3.Zero;
        _f.Host.Advance(0.2f);
        visitor.Transform.Position = new Vector3(0f, 0f, 20f);
        // The visitor is out of the zone again by now, so a true goUp also shows that leaving does
        // not lower the pole.
        _f.Host.Advance(0.2f);

        Assert.Equal(rises, pole.GetBool("goUp"));
        Assert.True(_f.World.Log.Contains($"Obstacles OnTriggerEnter {visitorTag} walker"));
    }

    private Animator Barrier(string tag)
    {
        var barrier = _f.Zone(tag, Vector3.Zero, new Vector3(3f, 3f, 3f));
        var animator = barrier.AddComponent<Animator>();
        animator.Controller = new AnimatorController("barrier").AddParameter("goBack").AddParameter("goUp").AddState("Idle");
        barrier.AddComponent<AnimationSet>().animator = animator;
        return animator;
    }
}
