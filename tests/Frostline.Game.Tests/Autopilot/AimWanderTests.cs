/*
 * Checks the random aiming error of AimWander against the size that AimWander.Spread predicts. One
 * test follows a single shooter for a long time under constant conditions; the other compares many
 * shooters just after a turn and after a rest. Both measure the root mean square per axis and use
 * fixed seeds, so results repeat.
 */
using Frostline.Game.Autopilot;

namespace Frostline.Game.Tests.Autopilot;

public sealed class AimWanderTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(40f, 0f, 0f)]
    [InlineData(15f, 3.4f, 0f)]
    [InlineData(15f, 0f, 300f)]
    public void The_error_wanders_with_the_spread_that_distance_and_the_shooters_motion_give(float distance, float speed, float turnRate)
    {
        var wander = new AimWander(new Random(7));
        // Ten seconds of frames are discarded first, so the starting state does not colour the
        // measurement.
        for (var i = 0; i < 600; i++)
            wander.Update(distance, speed, turnRate, Frame);
        double sumSquares = 0;
        const int samples = 60000;
        for (var i = 0; i < samples; i++)
        {
            wander.Update(distance, speed, turnRate, Frame);
            sumSquares += wander.Offset.LengthSquared();
        }
        // Two axes, each with the spread as its standard deviation.
        var measured = (float)Math.Sqrt(sumSquares / samples / 2);
        var spread = AimWander.Spread(distance, speed, turnRate);
        // Neighbouring frames are correlated, so even 60000 samples only come near the spread;
        // hence the 15% margin.
        Assert.Equal(spread, measured, spread * 0.15f);
    }

    [Fact]
    public void Standing_still_after_a_fast_turn_brings_the_aim_back_in()
    {
        const int shooters = 400;
        var wanders = new AimWander[shooters];
        // One generator shared by all shooters gives each a different path; equal seeds would make
        // 400 copies of one.
        var random = new Random(3);
        for (var s = 0; s < shooters; s++)
        {
            wanders[s] = new AimWander(random);
            // Half a second at the fastest turn, followed below by one and a half seconds of
            // standing still.
            for (var i = 0; i < 30; i++)
                wanders[s].Update(20f, 0f, HumanHand.MaxTurnRate, Frame);
        }
        var afterTurn = Rms(wanders);
        foreach (var wander in wanders)
        {
            for (var i = 0; i < 90; i++)
                wander.Update(20f, 0f, 0f, Frame);
        }
        var settled = Rms(wanders);

        Assert.True(afterTurn > 2f * settled, $"after the turn {afterTurn:0.00}°, settled {settled:0.00}°");
        Assert.Equal(AimWander.Spread(20f, 0f, 0f), settled, AimWander.Spread(20f, 0f, 0f) * 0.2f);
    }

    /// <summary>
    /// Halving the mean square gives the value per axis: a single offset of (3, 4) has squared
    /// length 25, so the result is √12.5, about 3.54.
    /// </summary>
    private static float Rms(AimWander[] wanders)
    {
        double sum = 0;
        foreach (var wander in wanders)
            sum += wander.Offset.LengthSquared();
        return (float)Math.Sqrt(sum / wanders.Length / 2);
    }
}
