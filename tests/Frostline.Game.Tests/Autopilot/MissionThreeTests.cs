/*
 * Plays mission 3 with an autopilot and without, and checks its hazards one by one. The autopilot
 * runs go from a fresh start to the win. The hazard tests begin with MissionRun.Playing, which
 * gives a mission already under way, and sample the scene at set times on the world's clock. Their
 * expected lists hold only while those sample times fall between the changes, so a change in a
 * hazard's timing means moving the samples too.
 */
using Frostline.Game.Autopilot;
using Frostline.Game.Content;
using Frostline.Game.Content.Scenery;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Analytics;
using Frostline.Platform.Animation;
using Frostline.Platform.Audio;
using Frostline.Platform.Input;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.Autopilot;

/// <summary>Mission 3 played from a fresh install: the icy gully, its barriers and arrows, seven soldiers and the goal at the top.</summary>
public sealed class MissionThreeTests : SharedStateTest
{
    private const string FailPanel = "PanelCanvas/LevelFailPanel";

    [Theory]
    [InlineData(AutopilotKind.Perfect, 1)]
    [InlineData(AutopilotKind.Human, 1)]
    // A soldier walks up and pins the player against the water's edge, where a step straight back is a step in.
    [InlineData(AutopilotKind.Human, 6)]
    public void The_autopilot_climbs_past_the_water_and_the_barriers_and_wins(AutopilotKind kind, int seed)
    {
        using var analytics = new AnalyticsProbe();
        var run = new MissionRun(level: 3, beforeLoad: world => AutopilotLauncher.Attach(world, kind), seed: seed);

        var won = run.Host.RunUntil(() => GameConstants.isLevelComplete && run.TimeScale == 0f, maxSeconds: 260f);
        run.Host.RunFrames(1);

        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, log: {string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(3))}");
        Assert.Contains("Level Complete", run.LogLines);
        Assert.DoesNotContain("Game Over True", run.LogLines);
        // Nobody set foot in the water, and the arms were waited for rather than walked into.
        Assert.DoesNotContain(run.LogLines, l => l.StartsWith("player triggered", StringComparison.Ordinal));
        // Each kind of autopilot leaves its own trace: the perfect one logs its wait at a barrier,
        // the human one that it follows the arrows.
        if (kind == AutopilotKind.Perfect)
            Assert.Contains(run.LogLines, l => l.StartsWith("autopilot: waiting for Swinging Barrier", StringComparison.Ordinal));
        else
            Assert.Contains(run.LogLines, l => l.StartsWith("autopilot: following the arrows", StringComparison.Ordinal));
        Assert.Equal(4, run.World.Settings.GetInt(GameConstants.unlockedLevels));
        Assert.Equal([new LevelFunnel(3, 1, 1, 0)], analytics.Levels());
        // Five of the seven soldiers are enough, as the way to the goal can be won without meeting
        // them all.
        Assert.True(GameConstants.enemyDeadCount >= 5);
    }

    [Fact]
    public void A_player_who_stands_still_fails_the_mission()
    {
        var run = new MissionRun(level: 3);

        Assert.True(run.Host.RunUntil(() => run.LogLines.Contains("Game Over True"), maxSeconds: 270f));

        Assert.False(GameConstants.isLevelComplete);
        Assert.True(run.Find(FailPanel).ActiveSelf);
    }

    [Fact]
    public void Walking_off_the_way_into_the_icy_water_crashes_flashes_and_fails_3_s_later()
    {
        var run = MissionRun.Playing(3);
        var body = run.Player.GetComponent<Rigidbody>()!;

        // From the start the way runs north between two pools; half left walks into the western one.
        run.World.Input.SetKey(Key.W, true);
        run.World.Input.SetKey(Key.A, true);
        // The body turning kinematic is the sign that the water has him: from then on physics no
        // longer moves him.
        Assert.True(run.Host.RunUntil(() => body.IsKinematic, 10f), "the player never reached the water");
        var hit = run.World.Clock.Time;
        // The pools share a name, so the one that was hit is told by its flashing material. Single
        // also fails the test if both of them flash.
        var water = run.World.Objects.Single(o => o.Name == "Icy Water" && o.GetComponent<MeshRenderer>()!.SharedMaterial == WayMaterials.IceFlash);
        var looks = new List<Material?>();
        // The samples lie half a second apart, and the material must have changed between each and
        // the next: flash, open water, flash.
        foreach (var after in new[] { 0.25, 0.75, 1.25 })
        {
            // The wait is for a time counted from the hit, not from the sample before, so
            // overshooting by a frame doesn't add up.
            run.Host.RunUntil(() => run.World.Clock.Time >= hit + after, 2f);
            looks.Add(water.GetComponent<MeshRenderer>()!.SharedMaterial);
        }

        Assert.Equal([WayMaterials.IceFlash, WayMaterials.OpenWater, WayMaterials.IceFlash], looks);
        Assert.Equal(1, ((RecordingAudioBackend)run.World.GetSystem<AudioSystem>().Backend).CountPlayed(GameSounds.Crash.Name));
        Assert.True(water.Transform.Position.X < 0f, "the western pool");
        // Together with the next wait this brackets the delay: no panel at 2.9 s, and the panel by
        // about 3.2 s after the hit.
        run.Host.RunUntil(() => run.World.Clock.Time >= hit + 2.9, 2f);
        Assert.False(run.Shown(FailPanel));
        Assert.True(run.Host.RunUntil(() => run.Shown(FailPanel), 0.3f));
        Assert.Contains("Game Over True", run.LogLines);
    }

    [Fact]
    public void The_arrows_light_in_turn_and_the_barriers_swing_every_4_s_while_the_pole_waits()
    {
        var run = MissionRun.Playing(3);
        var arrows = run.World.FindObjectOfType<DirectionArrowAnim>()!;
        var barrier = run.World.Objects.First(o => o.Name == "Swinging Barrier").GetComponent<AnimationSet>()!.animator!;
        var pole = run.World.Objects.Single(o => o.Name == "Rising Pole").GetComponent<AnimationSet>()!.animator!;
        // The samples below are absolute clock times starting at 0.35 s, so a mission that started
        // late would miss the first one.
        Assert.True(run.World.Clock.Time < 0.3, "the mission has been under way too long to see the first arrow");

        var lit = new List<int>();
        // The steps of 0.7 s catch each arrow once, and the fourth sample finds the first one lit
        // again.
        foreach (var at in new[] { 0.35, 1.05, 1.75, 2.45 })
        {
            run.Host.RunUntil(() => run.World.Clock.Time >= at, 3f);
            // FindIndex gives the first lit arrow, or -1 for none; the check after it rules out a
            // second one.
            lit.Add(Array.FindIndex(arrows.Arrows, a => a.ActiveSelf));
            Assert.Single(arrows.Arrows, a => a.ActiveSelf);
        }
        Assert.Equal([0, 1, 2, 0], lit);

        var swings = new List<(bool GoBack, int Lift)>();
        // The samples sit on either side of the changes at 4, 8 and 12 s. Those at 3.9, 7.9 and
        // 11.9 see the arm at rest just before a change, and those at 5.5, 9.5 and 13.5 leave it
        // 1.5 s to finish its swing.
        foreach (var at in new[] { 3.9, 5.5, 7.9, 9.5, 11.9, 13.5 })
        {
            run.Host.RunUntil(() => run.World.Clock.Time >= at, 15f);
            swings.Add((barrier.GetBool("goBack"), (int)MathF.Round(Lift(barrier))));
        }
        var up = (int)BarrierAnimations.SwingDegrees;
        Assert.Equal([(false, 0), (true, up), (true, up), (false, 0), (false, 0), (true, up)], swings);
        // The pole has stood through the same 13.5 s without being told to rise.
        Assert.False(pole.GetBool("goUp"));
        Assert.Equal(0f, Lift(pole), 1);
    }

    /// <summary>
    /// Gives the arm's angle in degrees, whichever way it swings, for a rotation about Z alone.
    /// Such a rotation holds the sine and cosine of half the angle in Z and W, hence the factor of
    /// 2: Z = W = 0.707 gives 45° and so a lift of 90°.
    /// </summary>
    private static float Lift(Animator arm) => MathF.Abs(2f * MathF.Atan2(arm.Transform.LocalRotation.Z, arm.Transform.LocalRotation.W) * (180f / MathF.PI));
}
