/*
 * Checks how the world's clock turns frames into scaled time, unscaled time and fixed physics
 * steps. HeadlessHost drives whole frames of 1/60 s, while the stall test passes its own frame
 * length straight to World.Frame. DeltaProbe records the step its callbacks see.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Time;

namespace Frostline.Platform.Tests.Time;

public sealed class GameClockTests
{
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 600, 0)]
    [InlineData(2f, 60, 100)]
    public void Physics_steps_follow_scaled_time(float timeScale, int frames, long steps)
    {
        // 60 frames are one second and give 50 steps at scale 1, so a step is 0.02 s; at scale 0.5
        // only half a second passes, which gives 25.
        var world = new World();
        world.Clock.TimeScale = timeScale;
        new HeadlessHost(world).RunFrames(frames);
        Assert.Equal(steps, world.PhysicsSteps);
        Assert.Equal(frames / 60.0 * timeScale, world.Clock.Time, 4);
        Assert.Equal(frames / 60.0, world.Clock.UnscaledTime, 4);
    }

    [Fact]
    public void Updates_still_run_at_time_scale_zero_with_a_zero_step_and_fixed_steps_read_the_fixed_step()
    {
        var world = new World();
        var probe = world.CreateObject("probe").AddComponent<DeltaProbe>();
        new HeadlessHost(world).RunFrames(3);
        Assert.Equal(GameClock.FixedDeltaTime, probe.LastFixedDelta);

        world.Clock.TimeScale = 0f;
        new HeadlessHost(world).RunFrames(2);
        // Three frames at normal speed plus two at scale zero: Update ran in each of them.
        Assert.Equal(5, probe.Updates);
        Assert.Equal(0f, probe.LastDelta);
    }

    /// <summary>
    /// NaN needs its own row, because it compares false with any limit and slips through a plain
    /// range check.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_time_scale_is_refused(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new World().Clock.TimeScale = scale);

    [Fact]
    public void A_long_stall_counts_as_a_bounded_frame_and_a_bounded_number_of_steps()
    {
        var world = new World();
        // At 50 steps a second, five seconds would ask for 250 steps; both the frame time and the
        // step count must be cut off.
        world.Frame(5f);
        Assert.Equal(GameClock.MaximumDeltaTime, world.Clock.UnscaledDeltaTime);
        Assert.InRange(world.PhysicsSteps, 1, World.MaximumStepsPerFrame);
    }

    private sealed class DeltaProbe : Behaviour
    {
        public int Updates { get; private set; }

        public float LastDelta { get; private set; }

        public float LastFixedDelta { get; private set; }

        /// <summary>
        /// Reads the same property as Update does, which shows that the clock reports the fixed
        /// step while fixed updates run.
        /// </summary>
        protected override void FixedUpdate() => LastFixedDelta = Clock.DeltaTime;

        protected override void Update()
        {
            Updates++;
            LastDelta = Clock.DeltaTime;
        }
    }
}
