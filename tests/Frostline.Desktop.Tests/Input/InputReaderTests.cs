/*
 * Checks how raw device readings become the input state that the game asks for keys, pointer and
 * pad. Each test sets up the fake device, runs one or more frames and then questions the state. A
 * frame is a Read into the state followed by BeginFrame, and the down and up answers hold for that
 * frame alone. The reader and the state remember earlier frames, so the order of frames within a
 * test matters.
 */
using System.Numerics;
using Frostline.Desktop.Input;
using Frostline.Platform.Input;
using Raylib_cs;
using GameButton = Frostline.Platform.Input.GamepadButton;
using GameMouse = Frostline.Platform.Input.MouseButton;

namespace Frostline.Desktop.Tests.Input;

public sealed class InputReaderTests
{
    private readonly FakeInputDevice _device = new();
    private readonly InputState _state = new();
    private readonly InputReader _reader;

    public InputReaderTests() => _reader = new InputReader(_device);

    /// <summary>The host reads the devices, then the world begins its frame with what was read.</summary>
    private void Frame()
    {
        _reader.Read(_state);
        _state.BeginFrame();
    }

    /// <summary>
    /// Several raylib keys may lead to one game key: the 7 of the top row and that of the keypad
    /// both give Alpha7, and both Enter keys give Enter.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.Seven, Key.Alpha7)]
    [InlineData(KeyboardKey.Kp7, Key.Alpha7)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.RightControl, Key.RightControl)]
    public void Held_keys_reach_the_game_through_the_table(KeyboardKey raylib, Key game)
    {
        _device.KeysDown.Add(raylib);
        Frame();
        Assert.True(_state.GetKey(game));
        Assert.True(_state.GetKeyDown(game));

        _device.KeysDown.Clear();
        // The release shows up as a difference from the frame before, so this second frame is
        // needed for GetKeyUp.
        Frame();
        Assert.False(_state.GetKey(game));
        Assert.True(_state.GetKeyUp(game));
    }

    [Fact]
    public void Every_game_key_but_none_has_a_raylib_key()
    {
        var mapped = KeyTable.Pairs.Select(p => p.Game).ToHashSet();
        // Both sides walk the enum in the same order, so the lists differ if a key lacks a mapping
        // and also if None has one.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None), Enum.GetValues<Key>().Where(mapped.Contains));
        // A raylib key that is not in the table gives None and does not throw.
        Assert.Equal(Key.None, KeyTable.ToGame(KeyboardKey.CapsLock));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_counts_as_pressed_and_released_in_that_frame()
    {
        // Space is put in the press queue but not in KeysDown, as when a key goes down and up
        // between two reads.
        _device.KeysPressed.Enqueue(KeyboardKey.Space);
        Frame();
        Assert.True(_state.GetKeyDown(Key.Space));
        Assert.True(_state.GetKeyUp(Key.Space));
        Assert.False(_state.GetKey(Key.Space));

        // The queue was emptied by the first read, so the tap must not be counted again.
        Frame();
        Assert.False(_state.GetKeyDown(Key.Space));
    }

    [Fact]
    public void Pointer_position_buttons_wheel_and_typed_text_come_through()
    {
        _device.MousePosition = new Vector2(300, 200);
        _device.MouseDelta = new Vector2(4, -2);
        _device.WheelMove = 1f;
        _device.MouseDown.Add(Raylib_cs.MouseButton.Right);
        _device.ScreenSize = new Vector2(1920, 1080);
        _device.Typed.Enqueue('h');
        // This code point does not fit in one 16-bit char, so the reader has to turn it into a
        // surrogate pair; a plain cast to char would garble it.
        _device.Typed.Enqueue(0x1F600);
        Frame();

        Assert.Equal(new Vector2(300, 200), _state.MousePosition);
        Assert.Equal(new Vector2(4, -2), _state.MouseDelta);
        Assert.Equal(1f, _state.ScrollDelta);
        Assert.True(_state.GetMouseButton(GameMouse.Right));
        Assert.False(_state.GetMouseButton(GameMouse.Left));
        Assert.Equal(new Vector2(1920, 1080), _state.ScreenSize);
        Assert.Equal("h\U0001F600", _state.TypedText);
    }

    [Fact]
    public void Locking_the_cursor_captures_it_once_keeps_the_interface_pointer_centred_and_drops_the_jump_of_capturing()
    {
        // The lock is asked for on the state, as the game does, and the reader passes it on to the
        // device at its next read.
        _state.CursorLocked = true;
        _device.MousePosition = new Vector2(10, 10);
        // raylib reports the move to the window's middle as pointer movement.
        _device.MouseDelta = new Vector2(630, 350);
        // Movement is swallowed for this many frames after capturing. The 630 by 350 jump is the
        // way from (10, 10) to the middle (640, 360), and letting it through would swing the view.
        for (var i = 0; i < InputReader.SettlingFrames; i++)
        {
            Frame();
            Assert.Equal(Vector2.Zero, _state.MouseDelta);
        }
        // The first movement after settling must come through unchanged.
        _device.MouseDelta = new Vector2(20, 5);
        Frame();

        // The cursor stays locked over several frames, yet the device is asked once, on the
        // change.
        Assert.Equal(1, _device.CaptureCalls);
        Assert.True(_device.Captured);
        // Half of the 1280 by 720 screen, although the device still reports (10, 10).
        Assert.Equal(new Vector2(640, 360), _state.MousePosition);
        Assert.Equal(new Vector2(20, 5), _state.MouseDelta);

        _state.CursorLocked = false;
        // Releasing makes the opposite jump, which has to be dropped as well, while the position
        // follows the device again.
        _device.MouseDelta = new Vector2(-630, -350);
        Frame();
        Assert.False(_device.Captured);
        Assert.Equal(new Vector2(10, 10), _state.MousePosition);
        Assert.Equal(Vector2.Zero, _state.MouseDelta);
    }

    [Fact]
    public void A_pad_reports_its_buttons_sticks_and_triggers_and_a_missing_pad_reads_as_idle()
    {
        _device.PadConnected = true;
        _device.PadDown.Add(Raylib_cs.GamepadButton.RightFaceDown);
        _device.PadDown.Add(Raylib_cs.GamepadButton.LeftFaceUp);
        _device.Axes[Raylib_cs.GamepadAxis.LeftX] = 0.8f;
        _device.Axes[Raylib_cs.GamepadAxis.RightTrigger] = 1f;
        // A trigger at rest reports -1 and one fully pressed reports 1. The game sees 0 and 1,
        // whereas a stick value such as 0.8 passes as it is.
        _device.Axes[Raylib_cs.GamepadAxis.LeftTrigger] = -1f;
        Frame();

        Assert.True(_state.GamepadConnected);
        Assert.True(_state.GetGamepadButton(GameButton.South));
        Assert.True(_state.GetGamepadButton(GameButton.DPadUp));
        Assert.Equal(0.8f, _state.GetGamepadAxis(Frostline.Platform.Input.GamepadAxis.LeftX));
        Assert.Equal(1f, _state.GetGamepadAxis(Frostline.Platform.Input.GamepadAxis.RightTrigger));
        Assert.Equal(0f, _state.GetGamepadAxis(Frostline.Platform.Input.GamepadAxis.LeftTrigger));

        // The buttons and axes of the fake stay set, so the idle readings below must come from the
        // reader noticing that the pad is gone.
        _device.PadConnected = false;
        Frame();
        Assert.False(_state.GamepadConnected);
        Assert.False(_state.GetGamepadButton(GameButton.South));
        Assert.Equal(0f, _state.GetGamepadAxis(Frostline.Platform.Input.GamepadAxis.LeftX));
    }
}
