/*
 * Checks when trigger colliders report enter, stay and exit, and which objects hear it. Each test
 * builds its bodies through a PhysicsFixture, puts an EventRecorder on the objects it listens to,
 * runs the fixture's host for some seconds or frames, and compares the recorded events with those
 * expected. Movement comes either from the simulation or from the host's BeforeFrame callback,
 * which has to be set before the host runs.
 */
using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Tests.Physics;

public sealed class TriggerTests
{
    private readonly PhysicsFixture _f = new();

    [Fact]
    public void A_trigger_sees_a_kinematic_body_enter_stay_and_leave_once_each_and_both_sides_hear_it()
    {
        var zone = _f.Sphere("zone", new Vector3(0f, 1f, 0f), 1f, trigger: true);
        var zoneLog = _f.Add<EventRecorder>(zone.GameObject);
        // Half a metre to each side, the box overlaps the sphere while its centre is between x =
        // -1.5 and 1.5: 3 m, or 0.6 s at 5 m/s.
        var mover = _f.Box("mover", new Vector3(-5f, 1f, 0f), Vector3.One, kinematic: true);
        var moverLog = _f.Add<EventRecorder>(mover.GameObject);

        // 10 m at 5 m/s: it passes right through the zone.
        _f.Host.BeforeFrame = w => mover.Transform.Position += new Vector3(5f / 60f, 0f, 0f);
        _f.Host.Advance(2f);

        Assert.Equal(["trigger-enter:mover", "trigger-stay:mover", "trigger-exit:mover"], zoneLog.Folded());
        Assert.Equal(["trigger-enter:zone", "trigger-stay:zone", "trigger-exit:zone"], moverLog.Folded());
        // Folded shows a run of stays as one entry, so their number is checked separately and
        // loosely.
        Assert.InRange(zoneLog.Count("trigger-stay:mover"), 10, 30);
    }

    [Fact]
    public void Deactivating_a_body_inside_a_trigger_sends_its_exit_and_the_trigger_passes_solid_bodies_through()
    {
        _f.Ground();
        var zone = _f.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        var zoneLog = _f.Add<EventRecorder>(zone.GameObject);
        var ball = _f.Sphere("ball", new Vector3(0f, 3f, 0f), 0.25f, mass: 1f);

        _f.Host.Advance(2f);
        // The zone fills heights 0 to 2, so a solid one would hold the ball at 2.25; resting at
        // its own radius shows that it fell through to the ground.
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(["trigger-enter:ball", "trigger-stay:ball"], zoneLog.Folded());

        ball.GameObject.SetActive(false);
        _f.Host.RunFrames(3);
        Assert.Equal(["trigger-enter:ball", "trigger-stay:ball", "trigger-exit:ball"], zoneLog.Folded());
    }

    [Fact]
    public void A_static_collider_in_a_static_trigger_is_not_reported()
    {
        var zone = _f.Sphere("zone", Vector3.Zero, 2f, trigger: true);
        var zoneLog = _f.Add<EventRecorder>(zone.GameObject);
        _f.Box("wall", Vector3.Zero, Vector3.One);

        _f.Host.RunFrames(10);

        Assert.Empty(zoneLog.Journal);
    }

    [Fact]
    public void Each_collider_of_a_body_is_a_trigger_pair_of_its_own_so_a_named_child_is_seen()
    {
        var zone = _f.Sphere("zone", Vector3.Zero, 1f, trigger: true);
        var zoneLog = _f.Add<EventRecorder>(zone.GameObject);
        var player = _f.Box("player", new Vector3(0f, 0f, 0f), new Vector3(0.5f), kinematic: true);
        // The child gets a collider but no Rigidbody, so it belongs to the player's body, yet its
        // events must carry its own name.
        var hitBox = _f.World.CreateObject("hitBox", player.Transform);
        hitBox.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        _f.Add<SphereCollider>(hitBox).Radius = 0.2f;

        _f.Host.RunFrames(3);

        Assert.Equal(1, zoneLog.Count("trigger-enter:player"));
        Assert.Equal(1, zoneLog.Count("trigger-enter:hitBox"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_carried_by_a_moving_body_meets_a_static_collider(bool kinematic)
    {
        _f.Physics.Gravity = Vector3.Zero;
        // The near face is at z = 0.75, within the sensor's reach of 0.9 but clear of the carrier,
        // which extends only to z = 0.1.
        _f.Box("post", new Vector3(0f, 1f, 1f), new Vector3(0.5f, 2f, 0.5f));
        var carrier = _f.Box("carrier", new Vector3(-4f, 1f, 0f), new Vector3(0.2f), mass: 1f, kinematic: kinematic);
        var sensor = _f.World.CreateObject("sensor", carrier.Transform);
        var zone = _f.Add<SphereCollider>(sensor);
        zone.IsTrigger = true;
        zone.Radius = 0.9f;
        // The recorder sits on the carrier, not on the sensor: the body's object must hear the
        // events of its child's trigger.
        var log = _f.Add<EventRecorder>(carrier.GameObject);

        if (kinematic)
            _f.Host.BeforeFrame = w => carrier.Transform.Position += new Vector3(4f / 60f, 0f, 0f);
        else
            carrier.GetComponent<Rigidbody>()!.Velocity = new Vector3(4f, 0f, 0f);
        _f.Host.Advance(2f);

        Assert.Same(carrier.GetComponent<Rigidbody>(), zone.AttachedRigidbody);
        // Unhindered it gets from -4 to 4 in the two seconds, so the post has not stopped it.
        Assert.True(carrier.Transform.Position.X > 3.5f);
        Assert.Equal(["trigger-enter:post", "trigger-stay:post", "trigger-exit:post"], log.Folded());
    }
}
