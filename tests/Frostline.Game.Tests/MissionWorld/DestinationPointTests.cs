/*
 * Drives DestinationPoint by moving bodies in and out of its collider, then reads the outcome from
 * panels, log lines, GameConstants and destroyed objects. Zone and Solid build extra points wired
 * to the scene's controller; Body makes the visitors, and Teleport and StandOn place them. A move
 * is felt only as frames run, so each placement is followed by an advance of the clock. The
 * particle test needs no mission and uses a bare world.
 */
using System.Numerics;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.MissionWorld;
using Frostline.Game.State;
using Frostline.Platform.Effects;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;
using Frostline.Platform.Physics;
using Frostline.Platform.UI;

namespace Frostline.Game.Tests.MissionWorld;

public sealed class DestinationPointTests : SharedStateTest
{
    private const string HoldBar = "MainCanvas/RadialProgressBar";
    /// <summary>
    /// The hold test leaves to this spot, while other tests build their zone on it; those have to
    /// send their visitor somewhere else to make it leave.
    /// </summary>
    private static readonly Vector3 Away = new(-20f, 0f, -20f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_the_finish_zone_for_10_s_fills_the_bar_fades_and_completes_1_2_s_later(bool leaveThroughStart)
    {
        var run = MissionRun.Playing(1);
        GameConstants.enemyDeadCount = 3;
        run.Host.RunFrames(1);
        // Playing has already closed this box once. Press fails on a hidden button, so this also
        // shows that the text is back up a frame after the count reaches 3.
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        var finish = run.Gpm.lm!.destinationPoints![0];
        // The zone is 4 m wide and 10 m from Away, so the later move to Away really leaves it.
        var start = Zone(run, "Start", Away + new Vector3(10f, 0f, 0f));
        var player = run.Player;
        var fill = run.Gpm.loadingBar!.GetComponent<Image>()!;

        Teleport(player, finish.Transform.Position);
        run.Host.Advance(6f);
        // 6 s of a 10 s hold fill 0.6 of the bar; the margin of 0.02 stands for 0.2 s.
        Assert.InRange(fill.FillAmount, 0.58f, 0.62f);
        Teleport(player, leaveThroughStart ? start.Transform.Position : Away);
        run.Host.Advance(1f);
        Teleport(player, Away);
        run.Host.Advance(1f);
        // Leaving the goal keeps the bar up as it was; leaving a "Start" zone takes it down and empties it.
        Assert.Equal(!leaveThroughStart, run.Shown(HoldBar));
        Assert.InRange(fill.FillAmount, leaveThroughStart ? 0f : 0.58f, leaveThroughStart ? 0f : 0.62f);

        Teleport(player, finish.Transform.Position);
        // An emptied bar needs the whole 10 s again, a kept one the remaining 10 - 6 = 4 s.
        var left = leaveThroughStart ? 10f : 4f;
        run.Host.Advance(left - 0.2f);
        Assert.True(run.Shown(HoldBar));
        // Together with the advance above, this accepts an end from 0.2 s before to 0.2 s after
        // the expected moment.
        Assert.True(run.Host.RunUntil(() => !run.Shown(HoldBar), 0.4f));
        Assert.Equal(0f, fill.FillAmount);
        Assert.False(run.Gpm.adCheck);

        // Brackets the 1.2 s delay, counted from the bar going down: nothing at 1.1 s, complete by
        // 1.25 s.
        run.Host.Advance(1.1f);
        Assert.False(run.Gpm.adCheck);
        run.Host.Advance(0.15f);
        Assert.True(run.Shown("PanelCanvas/LevelCompletePanel"));
        Assert.Contains("DP Complete", run.LogLines);
        // The mission stopped the clock with the screen going dark: the overlay stays as it was.
        var overlay = run.Gpm.mainCam!.GetComponent<CameraFade>()!.Opacity;
        // The upper bound rules out a finished fade, which would also stay the same over the next
        // 3 s and so prove nothing about the clock.
        Assert.InRange(overlay, 0.9f, 0.9999f);
        run.Host.Advance(3f);
        Assert.Equal(overlay, run.Gpm.mainCam.GetComponent<CameraFade>()!.Opacity);
    }

    [Fact]
    public void A_finish_zone_does_nothing_in_level_9()
    {
        var run = new MissionRun(9);
        var finish = run.Gpm.lm!.destinationPoints![8];
        // Switched on by hand, so the test does not depend on the mission getting far enough to
        // open it.
        finish.SetActive(true);
        Teleport(run.Player, finish.Transform.Position);

        // Longer than the 10 s hold that completes level 1, so a bar or a completion would have
        // shown by now.
        run.Host.Advance(12f);

        Assert.False(run.Find(HoldBar).ActiveSelf);
        Assert.False(run.Gpm.adCheck);
    }

    /// <summary>
    /// Case matters in the tag: "end" completes the mission and "End" fails it.
    /// </summary>
    [Theory]
    [InlineData("end", "Player", "complete")]
    [InlineData("End", "Player", "fail")]
    [InlineData("start", "Player", "rescue")]
    [InlineData("end", "Enemy", "-")]
    [InlineData("Finish", "Player", "-")]
    public void Entering_a_zone_acts_once_by_its_tag(string zoneTag, string visitorTag, string outcome)
    {
        var run = MissionRun.Playing(2);
        var zone = Zone(run, zoneTag, Away);
        var visitor = Body(run.World.CreateObject("Visitor"));
        visitor.Tag = visitorTag;

        // The second visit is there to catch a repeat: the rescue line must still be counted once
        // after both.
        for (var visit = 0; visit < 2; visit++)
        {
            visitor.Transform.Position = zone.Transform.Position;
            run.Host.Advance(0.2f);
            visitor.Transform.Position = Away + new Vector3(0f, 0f, 15f);
            run.Host.Advance(0.2f);
        }

        var seen = run.Shown("PanelCanvas/LevelCompletePanel") ? "complete"
            : run.Shown("PanelCanvas/LevelFailPanel") ? "fail"
            : run.Shown("DialogCanvas/DialogBox") ? "rescue"
            : "-";
        Assert.Equal(outcome, seen);
        Assert.Equal(outcome == "rescue" ? 1 : 0, run.LogLines.Count(l => l == "hahahah"));
        if (outcome == "rescue")
            Assert.Equal(DestinationPoint.RescueText, run.Gpm.dialogScript!.story);
        Assert.Contains($"DestinationPoint OnTriggerEnter {visitorTag} {zoneTag}", run.LogLines);
    }

    [Theory]
    [InlineData("stone")]
    [InlineData("roller")]
    public void A_pushed_stone_or_roller_gives_way_after_some_1_8_s_of_contact_counted_across_breaks(string tag)
    {
        var run = MissionRun.Playing(2);
        var block = Solid(run, tag, new Vector3(40f, 30f, 0f));
        var next = run.World.CreateObject("Next");
        next.SetActive(false);
        block.GetComponent<DestinationPoint>()!.nextDestination = next;
        // Dynamic, so gravity presses the body onto the block and keeps the contact going while
        // the clock runs.
        var pusher = Body(run.World.CreateObject("Pusher"), dynamic: true);
        pusher.Tag = "Player";

        StandOn(pusher, block);
        run.Host.Advance(1f);
        pusher.Transform.Position = Away + new Vector3(0f, 40f, 0f);
        run.Host.Advance(1f);
        Assert.False(block.IsDestroyed);

        // The timer goes on from where it stood: some 0.8 s more of contact finish it.
        StandOn(pusher, block);
        // 1 s before the break plus 0.6 s now makes 1.6 s of contact, still short; the wait below
        // allows up to 2.2 s in total. A timer restarted by the break would need 1.8 s from here
        // and miss that limit.
        run.Host.Advance(0.6f);
        Assert.False(block.IsDestroyed);
        Assert.True(run.Host.RunUntil(() => block.IsDestroyed, 0.6f));
        // Both kinds of block are destroyed, but of the two only the roller switches its next
        // destination on.
        Assert.Equal(tag == "roller", next.ActiveSelf);
    }

    [Fact]
    public void A_roller_zone_hands_over_to_the_next_point_once_the_bar_is_full()
    {
        var run = MissionRun.Playing(2);
        var roller = Zone(run, "roller", Away);
        var next = run.World.CreateObject("Next");
        next.SetActive(false);
        roller.GetComponent<DestinationPoint>()!.nextDestination = next;

        Teleport(run.Player, roller.Transform.Position);
        // Stops 0.2 s short of the 10 s hold to show that the hand-over waits for the full bar.
        run.Host.Advance(9.8f);
        Assert.False(next.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => roller.IsDestroyed, 0.4f));

        Assert.True(next.ActiveSelf);
        Assert.False(run.Find(HoldBar).ActiveSelf);
        // Filling the bar here passes play on to the next point and does not complete the mission,
        // unlike the finish zone of level 1.
        Assert.False(run.Gpm.adCheck);
    }

    [Fact]
    public void Only_the_first_sand_touched_in_a_run_is_cleared()
    {
        var run = MissionRun.Playing(2);
        var first = Solid(run, "sand", new Vector3(40f, 30f, 0f));
        var second = Solid(run, "sand", new Vector3(-40f, 30f, 0f));
        var pusher = Body(run.World.CreateObject("Pusher"), dynamic: true);
        pusher.Tag = "Player";

        StandOn(pusher, first);
        // Sand goes within 0.3 s, without the long contact a stone needs, so the same time on the
        // second block is enough to show that it stays.
        run.Host.Advance(0.3f);
        StandOn(pusher, second);
        run.Host.Advance(0.3f);

        Assert.True(GameConstants.snowCheck);
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Complete_twice_completes_the_mission_once_and_says_so_twice()
    {
        var run = MissionRun.Playing(2);
        var point = Zone(run, "Finish", Away).GetComponent<DestinationPoint>()!;
        // Hidden first, so the last assertion shows that completing brings the HUD back.
        run.Gpm.mainCanvas!.SetActive(false);

        point.Complete();
        point.Complete();

        Assert.Equal(2, run.LogLines.Count(l => l == "DP Complete"));
        Assert.Single(run.LogLines, l => l == "Level Complete");
        // One completion moves the level from 2 to 3; counting both calls would give 4.
        Assert.Equal(3, GameConstants.activeLevel);
        Assert.True(run.Gpm.mainCanvas.ActiveSelf);
    }

    [Fact]
    public void Particles_turn_red_coming_into_a_zone_and_green_leaving_it()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var zoneObject = world.CreateObject("zone");
        zoneObject.Transform.Position = new Vector3(0f, 0f, 2f);
        var zone = zoneObject.AddComponent<BoxCollider>();
        zone.Size = new Vector3(4f, 4f, 1f);
        zone.IsTrigger = true;
        var emitter = world.CreateObject("mist");
        ParticleSystem mist;
        // The burst is due at time 0, so the emitter's settings, its trigger zone and the
        // component that recolours the particles are put together in one build.
        using (world.BeginBuild())
        {
            mist = emitter.AddComponent<ParticleSystem>();
            mist.Bursts.Add(new ParticleBurst(0f, 8));
            (mist.ConeAngle, mist.ShapeRadius, mist.StartSpeed, mist.StartLifetime, mist.Looping, mist.EmissionRate) = (5f, 0.1f, 4f, 3f, false, 0f);
            mist.TriggerZones.Add(zone);
            emitter.AddComponent<DestinationPoint>();
        }

        // The zone spans z 1.5 to 2.5. At 4 m/s a particle enters after about 0.38 s and leaves
        // after about 0.63 s, so at 0.55 s it is inside, near z 2.2. By 1.05 s it is well past,
        // and with a lifetime of 3 s still alive to be checked.
        host.Advance(0.55f);
        Assert.All(mist.Particles.ToArray(), p => Assert.Equal(new Color32(255, 0, 0, 255), p.StartColor));
        host.Advance(0.5f);
        Assert.All(mist.Particles.ToArray(), p => Assert.Equal(new Color32(0, 255, 0, 255), p.StartColor));
        Assert.True(world.Log.Contains("HOJA"));
    }

    /// <summary>A goal zone tagged <paramref name="tag"/> wired to the scene's controller.</summary>
    private static GameObject Zone(MissionRun run, string tag, Vector3 at)
    {
        var zone = run.World.CreateObject("Zone " + tag);
        zone.Tag = tag;
        zone.Transform.Position = at;
        using (run.World.BeginBuild())
        {
            // The centre is raised by half the height, so the zone stands on its spot and a body
            // placed at the same position is inside it.
            var box = zone.AddComponent<BoxCollider>();
            (box.Size, box.Center, box.IsTrigger) = (new Vector3(4f, 4f, 4f), new Vector3(0f, 2f, 0f), true);
            zone.AddComponent<DestinationPoint>().gpm = run.Gpm;
        }
        return zone;
    }

    /// <summary>A solid block tagged <paramref name="tag"/> hanging in the air, for a body to stand on.</summary>
    private static GameObject Solid(MissionRun run, string tag, Vector3 at)
    {
        var block = Zone(run, tag, at);
        // Contact with a solid collider replaces the trigger overlap, and centring the box puts
        // its top face 2 m above the object's position, which StandOn relies on.
        block.GetComponent<BoxCollider>()!.IsTrigger = false;
        block.GetComponent<BoxCollider>()!.Center = Vector3.Zero;
        return block;
    }

    /// <summary>Puts the player character down at a spot of the valley floor, at rest.</summary>
    private static void Teleport(GameObject player, Vector3 at)
    {
        player.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        // The height passed in is ignored: the ground height at x and z is used, plus 0.05 m so
        // that the body does not start inside the floor.
        player.Transform.Position = at with { Y = SnowyValley.HeightAt(at.X, at.Z) + 0.05f };
    }

    /// <summary>
    /// Puts the feet of a capsule from Body exactly on the top face of a block from Solid: the box
    /// reaches 2 m up, and the capsule's lowest point is 0.9 - 1.8 / 2 = 0. Clearing the velocity
    /// keeps an earlier fall from carrying over into the new contact.
    /// </summary>
    private static void StandOn(GameObject body, GameObject block)
    {
        body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        body.Transform.Position = block.Transform.Position + new Vector3(0f, 2f, 0f);
    }

    /// <summary>Gives an object a capsule the size of a soldier: kinematic, moved by its transform, or falling under gravity.</summary>
    private static GameObject Body(GameObject obj, bool dynamic = false)
    {
        using (obj.World.BeginBuild())
        {
            var capsule = obj.AddComponent<CapsuleCollider>();
            (capsule.Center, capsule.Height, capsule.Radius) = (new Vector3(0f, 0.9f, 0f), 1.8f, 0.3f);
            var body = obj.AddComponent<Rigidbody>();
            body.IsKinematic = !dynamic;
            // Keeps the capsule upright; a tipped one could roll off the block and break the
            // contact being timed.
            body.FreezeRotation = true;
        }
        return obj;
    }
}
