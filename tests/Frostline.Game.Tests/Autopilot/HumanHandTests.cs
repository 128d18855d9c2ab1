using Frostline.Game.Autopilot;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>
/// Drives HumanHand.MoveToward against a real view for 90 frames and measures the turn it makes.
/// Each pass first puts a mouse movement into the input, then runs a frame so the view takes it up,
/// then compares the angles with those of the pass before. The checks cover whole-pixel movement,
/// top speed, settling time, overshoot and the final aim.
/// </summary>
public sealed class HumanHandTests
{
    [Theory]
    [InlineData(15f, 0f)]
    [InlineData(90f, 20f)]
    [InlineData(-170f, -15f)]
    public void A_turn_is_a_flick_no_faster_than_360_a_second_that_settles_with_at_most_a_slight_overshoot(float yaw, float pitchDown)
    {
        var f = new ViewFixture();
        var view = f.View;
        var startPitch = view.Pitch;
        var goalPitch = startPitch + pitchDown;
        var hand = new HumanHand();
        var pixel = view.MouseTurnPerPixel.Y;
        var furthest = 0f;
        var settledAt = float.NaN;
        var previous = (view.Yaw, view.Pitch);
        for (var frame = 1; frame <= 90; frame++)
        {
            hand.MoveToward(f.World.Input, view, yaw, goalPitch, 1f / 60f);
            f.Host.RunFrames(1);
            Assert.Equal(MathF.Round(f.World.Input.MouseDelta.X), f.World.Input.MouseDelta.X);
            Assert.Equal(MathF.Round(f.World.Input.MouseDelta.Y), f.World.Input.MouseDelta.Y);
            // The yaw step goes through DeltaAngle, so crossing ±180° doesn't count as nearly a
            // full turn.
            var turned = MathF.Sqrt(MathF.Pow(MouseLook.DeltaAngle(previous.Yaw, view.Yaw), 2) + MathF.Pow(view.Pitch - previous.Pitch, 2));
            // A whole pixel each way of rounding on top of the fastest turn.
            Assert.True(turned <= HumanHand.MaxTurnRate / 60f + 1.5f * pixel, $"frame {frame}: {turned}° in a frame");
            previous = (view.Yaw, view.Pitch);
            furthest = MathF.Max(furthest, MathF.Abs(MouseLook.DeltaAngle(0f, view.Yaw)));
            var off = MathF.Abs(MouseLook.DeltaAngle(view.Yaw, yaw)) + MathF.Abs(view.Pitch - goalPitch);
            if (off <= 1f && float.IsNaN(settledAt))
                settledAt = frame / 60f;
        }

        var fastest = MathF.Abs(yaw) / HumanHand.MaxTurnRate;
        // At the 360° a second of the test's name, a 90° turn may settle no sooner than 0.25 s and
        // no later than 0.85 s.
        Assert.InRange(settledAt, fastest, fastest + 0.6f);
        // The overshoot allowed is 8% of the turn but at least 1°: 7.2° for 90°, 1.2° for 15°.
        Assert.InRange(furthest - MathF.Abs(yaw), 0f, MathF.Max(1f, 0.08f * MathF.Abs(yaw)));
        Assert.InRange(MouseLook.DeltaAngle(view.Yaw, yaw), -0.5f, 0.5f);
        Assert.Equal(goalPitch, view.Pitch, 0.5f);
    }
}
