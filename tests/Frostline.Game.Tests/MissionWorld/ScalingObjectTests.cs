/*
 * Records a marker's scale over six seconds of frames and checks how ScalingObject shrinks and
 * pulses it. TurningPoints reduces the sizes to the values where the direction flips, plus a final
 * resting size, and the test compares those with the expected list.
 */
using System.Numerics;
using Frostline.Game.MissionWorld;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class ScalingObjectTests
{
    private readonly WorldFixture _f = new();

    [Theory]
    [InlineData(1f, new[] { 3f, 1f, 2f, 1f, 2f, 1f })]
    [InlineData(2f, new[] { 3f, 2f })]
    public void A_marker_starts_three_times_its_size_then_shrinks_and_pulses_above_its_smallest(float minSize, float[] turns)
    {
        var marker = _f.World.CreateObject("marker");
        var pulse = marker.AddComponent<ScalingObject>();
        pulse.minSize = minSize;

        var sizes = new List<float>();
        // At about 1.155 a second, 3 to 1 takes 1.73 s and each later leg between 1 and 2 takes
        // 0.87 s. The sixth listed size is reached near 5.2 s, inside the 6 s run.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            _f.Host.RunFrames(1);
            var scale = marker.Transform.LocalScale;
            Assert.Equal(new Vector3(scale.X), scale);
            sizes.Add(scale.X);
        }

        Assert.Equal(turns, TurningPoints(sizes).Take(turns.Length));
        // 2 a second in scale space is 2 / sqrt(3) a second along each axis.
        Assert.InRange(sizes[29], 3f - 2f / MathF.Sqrt(3f) * 0.5f - 0.03f, 3f - 2f / MathF.Sqrt(3f) * 0.5f + 0.03f);
        if (minSize > 1f)
            Assert.Equal(Vector3.One * minSize, marker.Transform.LocalScale);
    }

    /// <summary>The first size, each size where growing turns to shrinking or back, and the size it comes to rest at.</summary>
    private static List<float> TurningPoints(List<float> sizes)
    {
        var turns = new List<float> { sizes[0] };
        var direction = 0;
        for (var i = 1; i < sizes.Count; i++)
        {
            var step = MathF.Sign(sizes[i] - sizes[i - 1]);
            if (step != 0 && direction != 0 && step != direction)
                turns.Add(MathF.Round(sizes[i - 1], 3));
            // A frame without change keeps the last direction, so a short standstill is not a
            // turn.
            if (step != 0)
                direction = step;
        }
        if (sizes[^1] == sizes[^2])
            turns.Add(MathF.Round(sizes[^1], 3));
        return turns;
    }
}
