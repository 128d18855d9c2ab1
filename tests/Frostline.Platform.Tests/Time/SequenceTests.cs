/*
 * Checks sequences, which are iterators that yield a Wait and are resumed by the world once it is
 * over. The Steps iterator notes the frame number each time it is resumed, so every test compares
 * a list of frames with the one worked out from its waits. Runner owns the sequences, and its
 * state decides whether they may start and go on. Its Count iterator serves the tests that start
 * and stop by name.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Time;

namespace Frostline.Platform.Tests.Time;

public sealed class SequenceTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly Runner _runner;

    public SequenceTests()
    {
        _host = new HeadlessHost(_world);
        _runner = _world.CreateObject("runner").AddComponent<Runner>();
    }

    private long Frame => _world.Clock.FrameCount;

    /// <summary>
    /// Leaves count marks, not count + 1: the resume after the last wait only ends the loop. The
    /// body does not run until the sequence is started.
    /// </summary>
    private IEnumerator<Wait> Steps(List<long> marks, Wait wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            marks.Add(Frame);
            yield return wait;
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_each_wait_lasts_at_least_one_frame()
    {
        var marks = new List<long>();
        _runner.StartSequence(Steps(marks, Wait.NextFrame, 3));
        // No frame has run yet, so this mark was made inside StartSequence itself.
        Assert.Equal([0L], marks);
        _host.RunFrames(5);
        Assert.Equal([0L, 1L, 2L], marks);

        var zero = new List<long>();
        _runner.StartSequence(Steps(zero, Wait.Seconds(0f), 2));
        _host.RunFrames(3);
        // The second sequence starts in frame 5. Its wait of zero seconds still lasts one frame,
        // so the next mark is 6.
        Assert.Equal([5L, 6L], zero);
    }

    [Fact]
    public void Scaled_waits_stand_still_while_paused_and_real_waits_do_not()
    {
        var scaled = new List<long>();
        var real = new List<long>();
        _runner.StartSequence(Steps(scaled, Wait.Seconds(0.5f), 2));
        _runner.StartSequence(Steps(real, Wait.RealSeconds(0.5f), 2));
        _world.Clock.TimeScale = 0f;
        _host.RunFrames(120);
        _world.Clock.TimeScale = 1f;
        _host.RunFrames(30);

        // Half a second is 30 frames. The scaled wait gains nothing in the 120 paused frames and
        // ends at 150, while the real one ends at 30.
        Assert.Equal([0L, 150L], scaled);
        Assert.Equal([0L, 30L], real);
    }

    [Fact]
    public void Until_resumes_on_the_first_frame_the_condition_holds()
    {
        var marks = new List<long>();
        var open = false;
        // The lambda captures the variable, not its value, so setting it later is seen at the next
        // check.
        _runner.StartSequence(Steps(marks, Wait.Until(() => open), 2));
        _host.RunFrames(10);
        open = true;
        _host.RunFrames(1);
        Assert.Equal([0L, 11L], marks);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_sequences()
    {
        var marks = new List<long>();
        // With 100 steps the sequence cannot have ended by itself within the few frames run here.
        var sequence = _runner.StartSequence(Steps(marks, Wait.NextFrame, 100));
        _host.RunFrames(2);
        _runner.GameObject.SetActive(false);
        _host.RunFrames(2);
        Assert.False(sequence.IsRunning);
        Assert.Equal([0L, 1L, 2L], marks);
        // An inactive owner refuses new sequences, so it has to be activated again before the
        // second part.
        Assert.Throws<InvalidOperationException>(() => _runner.StartSequence(Steps(marks, Wait.NextFrame, 1)));

        _runner.GameObject.SetActive(true);
        var second = _runner.StartSequence(Steps(marks, Wait.NextFrame, 100));
        _world.Destroy(_runner.GameObject);
        _host.RunFrames(2);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_sequence_started_by_name_can_be_stopped_by_name()
    {
        _runner.StartSequence(nameof(Runner.Count));
        _host.RunFrames(3);
        _runner.StopSequence(nameof(Runner.Count));
        _host.RunFrames(3);
        // One count at the start and one in each of three frames make 4; the three frames after
        // the stop add none.
        Assert.Equal(4, _runner.Counted);
        Assert.Throws<ArgumentException>(() => _runner.StartSequence("Missing"));
    }

    private sealed class Runner : Behaviour
    {
        public int Counted { get; private set; }

        /// <summary>
        /// Never ends on its own, so only StopSequence can hold the count still.
        /// </summary>
        public IEnumerator<Wait> Count()
        {
            while (true)
            {
                Counted++;
                yield return Wait.NextFrame;
            }
        }
    }
}
