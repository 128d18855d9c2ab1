using Frostline.Game.Autopilot;
using Frostline.Game.Mission;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>
/// Follows one glance of HurtGlance from a lit arc to its end. The arc's picture, looked up among
/// the indicator's four sprites, gives the bearing: right is 90°, behind 180°, left 270°. The time
/// is passed in by hand, so after the first frame the world's clock plays no part.
/// </summary>
public sealed class HurtGlanceTests
{
    [Theory]
    [InlineData(1, "right", 90f)]
    [InlineData(2, "behind", 180f)]
    [InlineData(3, "left", 270f)]
    public void A_reaction_time_after_a_red_arc_lights_the_view_turns_the_way_it_points_for_a_while(int seed, string picture, float bearing)
    {
        var f = new ViewFixture(seed);
        var hud = f.World.CreateObject("Damage Ring");
        DamageIndicator indicator;
        Image arc;
        using (f.World.BeginBuild())
        {
            arc = hud.AddComponent<Image>();
            indicator = hud.AddComponent<DamageIndicator>();
            indicator.pointers = [arc];
            indicator.sprites = ["ahead", "right", "behind", "left"];
        }
        f.Host.RunFrames(1);
        var glance = new HurtGlance(f.World.Random);
        var startYaw = f.View.Yaw;
        Assert.False(glance.Glance(indicator, f.View, 0f, out _), "an unlit ring says nothing");

        arc.Sprite = picture;
        arc.Enabled = true;
        var lookedAt = float.NaN;
        for (var frame = 0; frame <= 30 && float.IsNaN(lookedAt); frame++)
        {
            if (glance.Glance(indicator, f.View, frame / 60f, out var heading))
            {
                // If no glance comes within the 31 tries, lookedAt stays NaN and the range check
                // below fails.
                lookedAt = frame / 60f;
                // The heading is not wrapped: left gives the starting yaw plus 270, not minus 90.
                Assert.Equal(startYaw + bearing, heading, 0.01f);
            }
        }

        Assert.InRange(lookedAt, HumanEyes.MinReaction, HumanEyes.MaxReaction + 1f / 60f);
        // The arc goes out here, yet the glance holds until GlanceSeconds have passed since it
        // began.
        arc.Enabled = false;
        Assert.True(glance.Glance(indicator, f.View, lookedAt + HurtGlance.GlanceSeconds - 0.1f, out _));
        Assert.False(glance.Glance(indicator, f.View, lookedAt + HurtGlance.GlanceSeconds + 0.1f, out _));
    }
}
