/*
 * Puts the player or a soldier into a trigger zone with an Obstacles component in a running
 * mission, and checks what follows on screen, in the log and in the audio. Hazard builds the zone,
 * Place moves a body in or out, and Crashes counts the crash sounds the recording backend noted.
 * Contact itself comes from the physics step, so time has to advance after each Place. The base
 * class resets the static game state before each case and keeps these tests from running in
 * parallel with others.
 */
using System.Numerics;
using Frostline.Game.Content;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Animation;
using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class ObstaclesTests : SharedStateTest
{
    private const string FailPanel = "PanelCanvas/LevelFailPanel";
    private const string CompletePanel = "PanelCanvas/LevelCompletePanel";
    private static readonly Vector3 HazardAt = new(-20f, 0f, -20f);
    /// <summary>
    /// 20 m from the hazard along Z, while the pool reaches only 2 m from its middle, so a body
    /// here is clear of the trigger.
    /// </summary>
    private static readonly Vector3 Away = new(-20f, 0f, 0f);
    private static readonly Material Ice = new("ice");
    private static readonly Material Flash = new("flash");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Running_into_icy_water_holds_the_player_flashes_crashes_and_fails_3_s_later(bool isAnimator)
    {
        var run = MissionRun.Playing(3);
        var water = Hazard(run, "obstacle", isAnimator);
        var body = run.Player.GetComponent<Rigidbody>()!;

        Place(run.Player, HazardAt);
        // The hold shows as the body turning kinematic, and the clock reading taken right after it
        // is the zero point for the times below.
        Assert.True(run.Host.RunUntil(() => body.IsKinematic, 0.5f), "the player was not held");
        var hit = run.World.Clock.Time;
        var looks = new List<string>();
        // Each sample falls in the middle of a half second, so a frame of delay in noticing the
        // hit cannot move it across a change of material at 0.5, 1 or 1.5 s.
        foreach (var after in new[] { 0.25, 0.75, 1.25, 1.75 })
        {
            run.Host.RunUntil(() => run.World.Clock.Time >= hit + after, 2f);
            looks.Add(water.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        }
        Assert.Equal(["flash", "ice", "flash", "ice"], looks);
        Assert.Equal(1, Crashes(run));
        // With isAnimator set the water's animation is frozen at speed 0; otherwise it keeps its
        // normal speed of 1.
        Assert.Equal(isAnimator ? 0f : 1f, water.GetComponent<Animator>()!.Speed);
        Assert.Contains($"player triggered {isAnimator}", run.LogLines);

        // Hidden at 2.9 s and shown within the next 0.2 s, which pins the failure to about 3 s
        // after the hit.
        run.Host.RunUntil(() => run.World.Clock.Time >= hit + 2.9, 2f);
        Assert.False(run.Shown(FailPanel));
        Assert.True(run.Host.RunUntil(() => run.Shown(FailPanel), 0.2f));
        Assert.True(run.Gpm.mainCanvas!.ActiveSelf);
    }

    [Fact]
    public void Running_in_twice_crashes_twice_and_fails_once()
    {
        var run = MissionRun.Playing(3);
        Hazard(run, "obstacle", isAnimator: false);

        // Both visits fit in 1.2 s, well before the first failure is due, so the second hit
        // happens while that one is still pending.
        for (var visit = 0; visit < 2; visit++)
        {
            Place(run.Player, HazardAt);
            run.Host.Advance(0.3f);
            Place(run.Player, Away);
            run.Host.Advance(0.3f);
        }
        // The second hit comes about 0.6 s in and its 3 s would end near 3.6 s. By 5.2 s both
        // delays have run out, so a second failure would have shown.
        run.Host.Advance(4f);

        Assert.Equal(2, Crashes(run));
        Assert.True(run.Shown(FailPanel));
        Assert.Single(run.LogLines, l => l.StartsWith("Game Over", StringComparison.Ordinal));
    }

    /// <summary>
    /// An outcome of "-" means neither panel appears: an obstacle ignores an enemy, and an untagged
    /// zone ignores the player.
    /// </summary>
    [Theory]
    [InlineData("End", "Player", "complete")]
    [InlineData("obstacle", "Enemy", "-")]
    [InlineData("Untagged", "Player", "-")]
    public void Other_zones_and_visitors(string zoneTag, string visitorTag, string outcome)
    {
        var run = MissionRun.Playing(3);
        Hazard(run, zoneTag, isAnimator: true);
        var visitor = visitorTag == "Player" ? run.Player : Soldier(run);

        Place(visitor, HazardAt);
        run.Host.Advance(1f);
        // At an "End" zone the HUD goes while the completion waits.
        Assert.Equal(outcome != "complete", run.Gpm.mainCanvas!.ActiveSelf);
        // 1 + 1.8 = 2.8 s after the visitor is placed the completion is still waiting; another 0.5
        // s takes it past 3 s.
        run.Host.Advance(1.8f);
        Assert.False(run.Shown(CompletePanel));
        run.Host.Advance(0.5f);

        Assert.Equal(outcome == "complete", run.Shown(CompletePanel));
        Assert.False(run.Shown(FailPanel));
        Assert.True(run.Gpm.mainCanvas.ActiveSelf);
        Assert.Equal(0, Crashes(run));
        // The log line is expected for each visitor, even where the zone then does nothing, which
        // shows the trigger did fire in the "-" cases.
        Assert.Contains($"Obstacles OnTriggerEnter {visitor.Name}", run.LogLines);
    }

    /// <summary>A pool of water on the valley floor with its trigger, its own look, its flash and a slow animation.</summary>
    private static GameObject Hazard(MissionRun run, string tag, bool isAnimator)
    {
        var water = run.World.CreateObject("water");
        water.Tag = tag;
        water.Transform.Position = HazardAt with { Y = SnowyValley.HeightAt(HazardAt.X, HazardAt.Z) };
        using (run.World.BeginBuild())
        {
            // The box reaches 2 m each way on the ground and from 0.5 m below the pool's origin to
            // 2.5 m above it, so a body standing on the floor overlaps it.
            var box = water.AddComponent<BoxCollider>();
            (box.Size, box.Center, box.IsTrigger) = (new Vector3(4f, 3f, 4f), new Vector3(0f, 1f, 0f), true);
            water.AddComponent<MeshRenderer>().SharedMaterial = Ice;
            water.AddComponent<Animator>().Controller = new AnimatorController("ripple").AddState("Ripple");
            // The fields are filled inside the build scope, so they are set by the time it closes.
            var hazard = water.AddComponent<Obstacles>();
            (hazard.gpm, hazard.materialToRender, hazard.isAnimator) = (run.Gpm, Flash, isAnimator);
        }
        return water;
    }

    private static GameObject Soldier(MissionRun run)
    {
        var soldier = run.World.CreateObject("soldier");
        soldier.Tag = "Enemy";
        soldier.Transform.Position = Away;
        using (run.World.BeginBuild())
        {
            var capsule = soldier.AddComponent<CapsuleCollider>();
            (capsule.Center, capsule.Height, capsule.Radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.3f);
            soldier.AddComponent<Rigidbody>().IsKinematic = true;
        }
        return soldier;
    }

    private static void Place(GameObject body, Vector3 at)
    {
        // Speed left from falling or running would carry the body on from its new place. A
        // kinematic body, such as the soldier or a held player, skips this.
        if (body.GetComponent<Rigidbody>() is { IsKinematic: false } rigidbody)
            rigidbody.Velocity = Vector3.Zero;
        body.Transform.Position = at with { Y = SnowyValley.HeightAt(at.X, at.Z) + 0.05f };
    }

    /// <summary>
    /// The cast works only while the world plays through a RecordingAudioBackend; plays are matched
    /// by the sound's name.
    /// </summary>
    private static int Crashes(MissionRun run) =>
        ((RecordingAudioBackend)run.World.GetSystem<AudioSystem>().Backend).CountPlayed(GameSounds.Crash.Name);
}
