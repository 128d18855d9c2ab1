/*
 * Checks that RecordingAudioBackend can run for a long time at constant memory: it drops ended
 * voices, trims its history and still keeps a running loop.
 */
using Frostline.Platform.Audio;

namespace Frostline.Platform.Tests.Audio;

public sealed class RecordingAudioBackendTests
{
    [Fact]
    public void A_long_silent_session_forgets_ended_voices_and_keeps_a_bounded_history_without_growing()
    {
        var backend = new RecordingAudioBackend();
        var shot = new AudioClip("shot", new short[4410], 44100);
        var music = new AudioClip("music", new short[100], 44100);
        var loop = backend.Play(music, 0.3f, 1f, loop: true);
        var first = backend.Play(shot, 1f, 1f, loop: false);

        // Both kinds of sound have played once before the count starts, so their first-use
        // allocations are not measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3 * RecordingAudioBackend.HistoryLimit; i++)
        {
            // Half a second outlasts the 0.1 s shot, so each shot has ended before the next one
            // plays.
            backend.Now += 0.5;
            backend.Play(shot, 0.8f, 1f, loop: false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop plays three times the limit, enough to force trimming; at least half the limit
        // must remain after it.
        Assert.InRange(backend.Played.Count, RecordingAudioBackend.HistoryLimit / 2, RecordingAudioBackend.HistoryLimit);
        Assert.Equal(("shot", false), (backend.Played[^1].Clip, backend.Played[^1].Loop));
        Assert.False(backend.IsPlaying(first));
        Assert.Equal(0f, backend.VolumeOf(first));
        Assert.True(backend.IsPlaying(loop));
        Assert.Equal(0.3f, backend.VolumeOf(loop));
    }
}
