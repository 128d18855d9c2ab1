/*
 * Checks that input recorded frame by frame into an InputTrack comes back unchanged. On the
 * recording side writes go into an InputState, BeginFrame turns them into that frame's state, and
 * SaveFrame copies it into a byte image of FrameImageSize bytes. The track takes that image
 * together with the typed text, and a reader opened with the same image length and frame count
 * hands both to a second InputState through LoadFrame.
 */
using System.Numerics;
using Frostline.Platform.Input;
using Frostline.Platform.Replay;

namespace Frostline.Platform.Tests.Replay;

public sealed class InputTrackTests
{
    /// <summary>Frames a player could make: idle runs, a tap shorter than a frame, a held key, typing, pointer, wheel and pad.</summary>
    private static readonly Action<InputState>[] Frames =
    [
        _ => { },
        _ => { },
        input => { input.SetKey(Key.Space, true); input.SetKey(Key.Space, false); },
        input => input.SetKey(Key.W, true),
        input => { input.MouseDelta = new Vector2(0.37f, -12.5f); input.MousePosition = new Vector2(640, 360); },
        input => { input.TypedText = "é9"; input.ScrollDelta = -1f; },
        input => { input.GamepadConnected = true; input.SetGamepadAxis(GamepadAxis.RightX, 0.75f); input.SetGamepadButton(GamepadButton.South, true); },
        input => input.SetKey(Key.W, false),
        _ => { },
        _ => { },
        _ => { },
    ];

    [Fact]
    public void Every_frame_played_back_reads_exactly_as_it_was_recorded_taps_and_typing_included()
    {
        var live = new InputState();
        var image = new byte[live.FrameImageSize];
        var track = new InputTrack(image.Length);
        var recorded = new List<(byte[] Image, string Typed)>();
        foreach (var write in Frames)
        {
            write(live);
            live.BeginFrame();
            live.SaveFrame(image);
            track.Add(image, live.TypedText);
            // The one image buffer is overwritten on each pass, so the expected bytes have to be
            // copied here; without ToArray each entry would hold the last frame.
            recorded.Add((image.ToArray(), live.TypedText));
        }

        var played = new InputState();
        var reader = InputTrack.Open(track.Compress(), image.Length, track.FrameCount);
        var again = new byte[image.Length];
        foreach (var (expected, typed) in recorded)
        {
            Assert.True(reader.Next(out var frame, out var text));
            played.BeginFrame();
            played.LoadFrame(frame, text);
            played.SaveFrame(again);
            Assert.Equal(expected, again);
            Assert.Equal(typed, played.TypedText);
        }
        // Eleven frames went in, so the twelfth call to Next has to report the end.
        Assert.False(reader.Next(out _, out _));
    }

    [Fact]
    public void A_loaded_frame_reads_its_tap_once_and_leaves_nothing_for_the_next_frame()
    {
        var live = new InputState();
        live.SetKey(Key.Space, true);
        live.SetKey(Key.Space, false);
        live.BeginFrame();
        var image = new byte[live.FrameImageSize];
        live.SaveFrame(image);

        var played = new InputState();
        played.LoadFrame(image, "");
        // Press and release both fell before one BeginFrame, so the frame reads as down and up at
        // once while the key is not held.
        Assert.True(played.GetKeyDown(Key.Space) && played.GetKeyUp(Key.Space) && !played.GetKey(Key.Space));
        played.BeginFrame();
        Assert.False(played.GetKeyDown(Key.Space) || played.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_minute_of_steady_walking_takes_few_bytes()
    {
        var input = new InputState();
        var image = new byte[input.FrameImageSize];
        var track = new InputTrack(image.Length);
        for (var frame = 0; frame < 3600; frame++)
        {
            // W is held for 500 frames of each 600, so 3600 frames hold six presses and six
            // releases. Even one byte per frame would far exceed the limit of 200.
            input.SetKey(Key.W, frame % 600 < 500);
            input.BeginFrame();
            input.SaveFrame(image);
            track.Add(image, "");
        }
        Assert.InRange(track.Compress().Length, 1, 200);
    }
}
