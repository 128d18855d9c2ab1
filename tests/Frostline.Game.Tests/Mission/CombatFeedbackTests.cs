/*
 * Plays mission 1 without a screen and checks what the player is told about hits, incoming fire,
 * low health and the way to the goal. The tests change the mission directly, by damage, health
 * value, view yaw or an active goal, then mostly run the host for some frames or seconds so that
 * the components can react. They read the result from the feedback objects that the mission itself
 * holds. Directions are compared as bearings in degrees, worked back from the name of the sprite
 * on show.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.Mission;
using Frostline.Platform.Navigation;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.Mission;

/// <summary>What the heads-up display of mission 1 tells the player of the fight and of the way to the goal.</summary>
public sealed class CombatFeedbackTests : SharedStateTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from its
    /// own mission.
    /// </summary>
    private readonly MissionRun _run = MissionRun.Playing(level: 1);

    private CombatFeedback Feedback => _run.Gpm.feedback!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hits_on_a_living_soldier_flash_the_hit_mark_the_last_one_the_kill_mark_and_a_dead_one_nothing(bool brawler)
    {
        // Binding Damage to a delegate lets the same steps run against either soldier class.
        Action<int> damage = brawler ? First<EnemyAI2>().Damage : First<EnemyAI>().Damage;
        var marker = Feedback.hitMarker!;

        damage(34);
        Assert.Equal((true, false), marker.Showing);
        _run.Host.Advance(0.5f);
        Assert.Equal((false, false), marker.Showing);

        // Three hits of 34 make 102, by which the soldier has to be dead. The fourth call below
        // therefore strikes a dead one and must light neither mark.
        damage(34);
        damage(34);
        Assert.Equal((false, true), marker.Showing);
        _run.Host.Advance(1f);
        damage(34);
        Assert.Equal((false, false), marker.Showing);
    }

    [Fact]
    public void Being_shot_shows_an_arc_toward_the_shooter_that_keeps_pointing_at_him_as_the_view_turns()
    {
        var view = _run.Gpm.mainCam!.GetComponent<ThirdPersonCamera>()!;
        var soldier = First<EnemyAI>();
        // The soldier is put 7 units to the left as the camera sees it, which is a bearing of 270
        // degrees clockwise from straight ahead.
        var left = -view.FlatRight;
        soldier.GetComponent<NavAgent>()!.Warp(_run.Player.Transform.Position + left * 7f);
        soldier.playerDetected = true;

        Assert.True(_run.Host.RunUntil(() => _run.Gpm.health!.Value < 100f, 15f), "the soldier never hit the player");
        Assert.Equal(270f, ArcBearing(), 20f);

        // Half a turn moves the standing soldier from the left of the view to the right: 270 - 180
        // = 90. An arc that kept its first angle would fail here.
        view.Yaw += 180f;
        _run.Host.RunFrames(2);
        Assert.Equal(90f, ArcBearing(), 20f);
        // The soldier has to die before the wait, or another hit from him could light an arc
        // again.
        soldier.Damage(1000);
        _run.Host.Advance(2f);
        Assert.DoesNotContain(Arcs(), a => a.Enabled);
    }

    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(4f, false, false)]
    [InlineData(0f, true, false)]
    public void A_round_that_passes_close_cracks_by(float sideways, bool hitPlayer, bool heard)
    {
        // The round flies 40 units along z at chest height, so the sideways offset is its closest
        // distance to the chest. At 1 it cracks, at 4 it is too far off, and a round that hits
        // shows an arc instead of making the sound.
        var chest = _run.Player.Transform.Position + new Vector3(sideways, 1.2f, 0f);
        Feedback.enemyShot(new EnemyShot(chest + new Vector3(0f, 0f, 20f), chest - new Vector3(0f, 0f, 20f), hitPlayer));

        Assert.Equal(heard, Feedback.nearMissSound!.IsPlaying);
        Assert.Equal(hitPlayer, Arcs().Any(a => a.Enabled));
    }

    [Fact]
    public void The_screen_edges_beat_red_only_while_health_is_low()
    {
        var glow = _run.Find("MainCanvas/LowHealthGlow").GetComponent<Image>()!;
        _run.Gpm.health!.Value = 60f;
        _run.Host.RunFrames(2);
        Assert.False(glow.Enabled);

        _run.Gpm.health.Value = 20f;
        // A glow that is switched off counts as alpha 0, so the minimum also catches one that
        // blinks out between beats. The 60 samples must hold both a bright and a dim part of the
        // beat.
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _run.Host.RunFrames(1);
            alphas.Add(glow.Enabled ? glow.Color.A : 0f);
        }
        Assert.True(alphas.Min() > 0.2f, "the glow went out between beats");
        Assert.True(alphas.Max() - alphas.Min() > 0.2f, "the glow does not beat");
    }

    [Fact]
    public void The_open_destination_point_is_marked_in_view_and_pointed_at_round_the_crosshair_when_out_of_view()
    {
        var marker = _run.Find("MainCanvas/DestinationMarker").GetComponent<DestinationMarker>()!;
        var view = _run.Gpm.mainCam!.GetComponent<ThirdPersonCamera>()!;
        var screen = marker.GetComponentInParent<Canvas>()!.LayoutSize;
        Assert.Equal((false, false), marker.Showing);

        var goal = _run.Gpm.lm!.destinationPoints![0];
        // The marker stays hidden until the point is active, so activating it is what opens the
        // destination.
        goal.SetActive(true);
        _run.Host.RunFrames(2);
        Assert.Equal((true, false), marker.Showing);
        var metres = Vector3.Distance(_run.Player.Transform.Position, goal.Transform.Position);
        Assert.Equal($"{MathF.Round(metres)} m", _run.Find("MainCanvas/DestinationMarker/Distance").GetComponent<Text>()!.Content);

        // Goal to the left: the arrow left of the crosshair points left; behind: below it, pointing down.
        foreach (var (turn, bearing, where) in new[] { (90f, 270f, "left"), (180f, 180f, "bottom") })
        {
            // The goal lies ahead at yaw 0, so its bearing is 360 minus the yaw: 270 at yaw 90 and
            // 180 at yaw 180.
            view.Yaw = turn;
            _run.Host.RunFrames(3);
            Assert.Equal((false, true), marker.Showing);
            var arrow = marker.arrow!;
            var at = arrow.Rect!.Position;
            // Layout Y grows downward, so a larger Y means below the crosshair.
            Assert.True(where == "left" ? at.X < screen.X / 2f - 250f : at.Y > screen.Y / 2f + 150f, $"arrow at {at} for a goal to the {where}");
            Assert.Equal(bearing, SpriteBearing(arrow.Sprite!, HudSprites.Arrows), 30f);
        }
    }

    /// <summary>
    /// Takes the first object found; with none in the world the index throws and the test fails.
    /// </summary>
    private T First<T>() where T : class
    {
        var found = new List<T>();
        _run.World.FindObjectsOfType(found);
        return found[0];
    }

    private Image[] Arcs() => Feedback.damageIndicator!.pointers!;

    /// <summary>
    /// Exactly one arc may be lit, otherwise the bearing would be ambiguous and Single fails.
    /// </summary>
    private float ArcBearing()
    {
        var shown = Arcs().Where(a => a.Enabled).ToList();
        Assert.Single(shown);
        return SpriteBearing(shown[0].Sprite!, HudSprites.HurtArcs);
    }

    /// <summary>
    /// The names stand for equal steps round the circle, starting straight ahead: with 8 names,
    /// index 6 gives 6 * 360 / 8 = 270. An unknown sprite has index -1 and gives a negative
    /// bearing, which none of the expected angles accepts.
    /// </summary>
    private static float SpriteBearing(string sprite, string[] names) => Array.IndexOf(names, sprite) * 360f / names.Length;
}
