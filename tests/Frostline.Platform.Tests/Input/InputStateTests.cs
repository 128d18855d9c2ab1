/*
 * Checks how InputState collects raw key, button, stick and mouse changes and shows them to
 * readers one frame at a time. Writers call the setters at any moment, and BeginFrame turns what
 * has gathered into the edges and movement of the new frame.
 */
using System.Numerics;
using Frostline.Platform.Input;

namespace Frostline.Platform.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_tap_between_two_frames_still_reads_as_pressed_and_released_for_one_frame()
    {
        var input = new InputState();
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, false);
        Assert.False(input.GetKeyDown(Key.Space));
        input.BeginFrame();
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKeyUp(Key.Space));
        // Both edges are reported, yet the held state follows the last write, which was a release.
        Assert.False(input.GetKey(Key.Space));
        input.BeginFrame();
        Assert.False(input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void What_a_behaviour_writes_during_a_frame_is_what_the_next_frame_reads()
    {
        var world = new Frostline.Platform.Engine.World();
        var pressedIn = new List<long>();
        var writer = world.CreateObject("writer").AddComponent<LateWriter>();
        writer.Pressed = frame => pressedIn.Add(frame);
        new Frostline.Platform.Engine.HeadlessHost(world).RunFrames(4);
        // LateWriter writes in LateUpdate of frame 1, so its Update sees the press and the
        // movement in frame 2. Frame 3 must see neither again, or the list would have more
        // entries.
        Assert.Equal([2L], pressedIn);
    }

    private sealed class LateWriter : Frostline.Platform.Engine.Behaviour
    {
        public Action<long> Pressed { get; set; } = _ => { };

        protected override void Update()
        {
            if (World.Input.GetMouseButtonDown(MouseButton.Left) && World.Input.MouseDelta == new Vector2(5, 0))
                Pressed(Clock.FrameCount);
        }

        protected override void LateUpdate()
        {
            if (Clock.FrameCount != 1)
                return;
            World.Input.SetMouseButton(MouseButton.Left, true);
            World.Input.MouseDelta = new Vector2(5, 0);
        }
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 0f, 1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f, 0f)]
    [InlineData(new[] { Key.A }, 0f, -1f, 0f)]
    [InlineData(new Key[0], 0.1f, 0f, 0f)]
    [InlineData(new Key[0], 0.6f, 0.6f, 0f)]
    [InlineData(new[] { Key.D }, 0.8f, 1f, 0f)]
    public void Movement_axes_combine_keys_and_the_stick_within_minus_one_to_one(Key[] held, float stickX, float horizontal, float vertical)
    {
        var input = new InputState();
        foreach (var key in held)
            input.SetKey(key, true);
        // The rows show a stick at 0.1 reading as 0, 0.6 passing unchanged, and D plus 0.8 (1.8 in
        // sum) held to 1. Opposite keys cancel out.
        input.SetGamepadAxis(GamepadAxis.LeftX, stickX);
        Assert.Equal(horizontal, input.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Mouse_axes_read_the_movement_of_this_frame_with_up_positive()
    {
        var input = new InputState { MouseDelta = new Vector2(20, 10) };
        input.BeginFrame();
        // Movement is scaled by a tenth, so 20 reads as 2; Y is also flipped, so a delta of 10
        // reads as -1.
        Assert.Equal(2f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, input.GetAxis("Mouse Y"), 4);
        input.BeginFrame();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Throws<ArgumentException>(() => input.GetAxis("Jump"));
    }
}
