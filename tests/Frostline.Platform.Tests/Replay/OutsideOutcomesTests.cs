/*
 * Checks that OutsideOutcomes records answers from outside the world and gives them back in a
 * replay at the frames where they were first heard. Play runs ten frames of a headless world,
 * either recording or replaying, and returns what the world saw. The replayed run is given
 * different live answers, so agreement can only come from the recording.
 */
using Frostline.Platform.Engine;
using Frostline.Platform.Replay;

namespace Frostline.Platform.Tests.Replay;

public sealed class OutsideOutcomesTests
{
    [Fact]
    public void A_replay_gets_the_recorded_answers_at_the_recorded_frames_whatever_the_outside_says_then()
    {
        var recorded = Play(replay: null, decision: 1, arrival: (Value: 7, AfterFrame: 6));
        var replayed = Play(recorded.Outcomes, decision: 0, arrival: (Value: 99, AfterFrame: 3));

        // The 7 is handed over after frame 6 has run and is heard at frame count 7; the 1 handed
        // over after frame 8 is heard at 9.
        Assert.Equal([(7, 7L), (1, 9L)], recorded.Arrivals);
        Assert.Equal(recorded.Arrivals, replayed.Arrivals);
        Assert.Equal((1, 1), (recorded.Decided, replayed.Decided));
        Assert.Equal(0, replayed.Unmatched);
    }

    [Fact]
    public void A_replay_asked_for_more_than_its_recording_holds_uses_the_live_answer_and_counts_it()
    {
        var outcomes = new World().GetSystem<OutsideOutcomes>();
        outcomes.StartReplay([new OutsideOutcome(1, "consent", 1, Arrived: false)]);

        // The recording holds one "consent" answer. The first call uses it up and gets 1 despite
        // the live 0; the second finds none left, returns the live 0 and raises Unmatched.
        Assert.Equal(1, outcomes.Decide("consent", 0));
        Assert.Equal(0, outcomes.Decide("consent", 0));
        Assert.Equal(1, outcomes.Unmatched);
    }

    /// <summary>Ten frames: a decision asked for during frame 2, an arrival between two frames, another after frame 8.</summary>
    private static (int Decided, List<(int Value, long Frame)> Arrivals, IReadOnlyList<OutsideOutcome> Outcomes, int Unmatched) Play(
        IReadOnlyList<OutsideOutcome>? replay, int decision, (int Value, int AfterFrame) arrival)
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var outcomes = world.GetSystem<OutsideOutcomes>();
        // Stays empty in a replaying run. When recording, the list is taken before the first frame
        // and fills as the run goes on.
        IReadOnlyList<OutsideOutcome> recording = [];
        if (replay is null)
            recording = outcomes.StartRecording();
        else
            outcomes.StartReplay(replay);
        var arrivals = new List<(int, long)>();
        // The clock is read when the listener is called, so each pair holds the frame of delivery
        // and not the frame of the Arrive call.
        outcomes.Listen("ads.loaded", value => arrivals.Add((value, world.Clock.FrameCount)));
        var decided = -1;
        for (var frame = 1; frame <= 10; frame++)
        {
            host.RunFrames(1);
            if (frame == 2)
                decided = outcomes.Decide("ads.rewarded", decision);
            if (frame == arrival.AfterFrame)
                outcomes.Arrive("ads.loaded", arrival.Value);
            if (frame == 8)
                outcomes.Arrive("ads.loaded", 1);
        }
        return (decided, arrivals, recording, outcomes.Unmatched);
    }
}
