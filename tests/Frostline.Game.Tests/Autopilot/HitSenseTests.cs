using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Mission;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.Autopilot;

public sealed class HitSenseTests
{
    /// <summary>
    /// Fires every frame for <paramref name="seconds"/>, a hit marked every <paramref name="hitEvery"/> frames (0:
    /// never); how long after the start a move was first called for, or NaN.
    /// </summary>
    private static float Fight(ViewFixture f, HitSense sense, HitMarker marker, Behaviour target, float seconds, int hitEvery = 0)
    {
        var start = (float)f.World.Clock.Time;
        for (var frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            if (hitEvery > 0 && frame % hitEvery == 0)
                marker.show(killed: false);
            f.Host.RunFrames(1);
            var now = (float)f.World.Clock.Time;
            if (sense.ShouldMove(marker, target, firing: true, now, f.World.Clock.DeltaTime))
                return now - start;
        }
        return float.NaN;
    }

    [Fact]
    public void Firing_without_hit_marks_calls_for_a_move_that_lasts_a_while_and_marks_or_a_new_target_put_it_off()
    {
        var f = new ViewFixture();
        HitMarker marker;
        using (f.World.BeginBuild())
            marker = f.World.CreateObject("Hit Marker").AddComponent<HitMarker>();
        var first = f.Figure(new Vector3(0f, 0f, 10f));
        var second = f.Figure(new Vector3(3f, 0f, 10f));
        var sense = new HitSense();

        // A hit every second: the shots land, so nothing calls for a move.
        Assert.True(float.IsNaN(Fight(f, sense, marker, first, 6f, hitEvery: 60)));

        // The last mark fades, then the count runs.
        marker.show(killed: false);
        var moveAfter = Fight(f, sense, marker, first, 5f);
        Assert.InRange(moveAfter, HitSense.Patience + marker.hitTime - 0.05f, HitSense.Patience + marker.hitTime + 0.05f);
        var now = (float)f.World.Clock.Time;
        Assert.True(sense.ShouldMove(marker, first, firing: false, now + HitSense.MoveSeconds - 0.1f, 0f));
        Assert.False(sense.ShouldMove(marker, first, firing: false, now + HitSense.MoveSeconds + 0.1f, 0f));

        // A new target starts the count again.
        f.Host.Advance(HitSense.MoveSeconds);
        Assert.True(float.IsNaN(Fight(f, sense, marker, first, HitSense.Patience - 0.5f)));
        Assert.True(float.IsNaN(Fight(f, sense, marker, second, HitSense.Patience - 0.1f)));
    }
}
