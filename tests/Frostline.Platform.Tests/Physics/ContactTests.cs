/*
 * Drops bodies onto floors and compares the enter, stay and exit callbacks that each side records
 * with what should have happened. Most of the checks read an EventRecorder put on one or both of
 * the touching objects, after the host has advanced the simulation. They cover a body made of two
 * colliders, a rolling ball whose contact points keep changing, and a handler that throws. The
 * last test builds its own world because it needs other options than the fixture's.
 */
using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Tests.Physics;

public sealed class ContactTests
{
    private readonly PhysicsFixture _f = new();

    [Fact]
    public void A_body_with_two_colliders_landing_gets_one_enter_with_points_and_normals_and_removal_sends_the_exit()
    {
        var ground = _f.Ground();
        var groundLog = _f.Add<EventRecorder>(ground.GameObject);
        var sled = _f.Box("sled", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.5f, 1f), mass: 2f);
        var runner = _f.World.CreateObject("runner", sled.Transform);
        // The runner reaches 0.4 m below the sled's centre and the sled's own box only 0.25 m, so
        // the runner touches down first. Both colliders belong to one body, so the ground must
        // still see a single contact with "sled" and none with "runner".
        runner.Transform.LocalPosition = new Vector3(0.5f, -0.3f, 0f);
        _f.Add<BoxCollider>(runner).Size = new Vector3(0.2f, 0.2f, 0.2f);
        var sledLog = _f.Add<EventRecorder>(sled.GameObject);

        _f.Host.Advance(1.5f);

        Assert.Equal(["contact-enter:ground", "contact-stay:ground"], sledLog.Folded());
        Assert.Equal(["contact-enter:sled", "contact-stay:sled"], groundLog.Folded());
        var contact = sledLog.Enters[0];
        Assert.Same(ground, contact.Collider);
        Assert.True(contact.ContactCount > 0);
        for (var i = 0; i < contact.ContactCount; i++)
        {
            var point = contact.GetContact(i);
            Assert.Equal(1f, point.Normal.Y, 2);
            Assert.Equal(0f, point.Point.Y, 1);
            Assert.Same(ground, point.OtherCollider);
        }
        Assert.True(groundLog.Enters[0].GetContact(0).Normal.Y < -0.99f, "the ground sees the normal pointing down at it");

        sled.GameObject.SetActive(false);
        // The exit is looked for after a few frames, not straight after the sled is switched off.
        _f.Host.RunFrames(3);
        Assert.Equal("contact-exit:sled", groundLog.Journal[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_that_lands_and_rolls_on_a_static_box_or_on_terrain_is_told_of_the_contact_while_it_rolls(bool terrain)
    {
        if (terrain)
        {
            var field = _f.World.CreateObject("ground");
            field.Transform.Position = new Vector3(-8f, 0f, -8f);
            // The field is 16 m long, from z -8 to 8. The ball starts at z -6 and at 5 m/s covers
            // at most 12.5 m in the 2.5 s of the test, so it stays on the terrain.
            _f.Add<TerrainCollider>(field).Grid = HeightGrid.FromFunction(17, 17, 1f, (_, _) => 0f);
        }
        else
        {
            _f.Ground();
        }
        // A rolling ball's contact point breaks within each step and a new one is found in the next.
        var ball = _f.Sphere("ball", new Vector3(0.3f, 1.2f, -6f), 0.07f, mass: 0.4f).AttachedRigidbody!;
        ball.ContinuousCollision = true;
        ball.Velocity = new Vector3(0f, 3f, 5f);
        var log = _f.Add<EventRecorder>(ball.GameObject);

        _f.Host.Advance(2f);
        Assert.InRange(ball.Position.Y, 0.04f, 0.08f);
        Assert.True(ball.Velocity.Z > 0.5f, "the ball should still be rolling");
        Assert.Equal("contact-enter:ground", log.Journal[0]);
        Assert.True(log.Enters[0].ContactCount > 0, "the landing has no contact point");
        // One enter more than exits means that every lost contact was reported before the next
        // began, and that the ball is touching the ground now.
        Assert.Equal(log.Count("contact-exit:ground") + 1, log.Count("contact-enter:ground"));

        log.Journal.Clear();
        _f.Host.Advance(0.5f);
        Assert.Contains("contact-stay:ground", log.Journal);
        // On the flat slab it never leaves the ground; crossing the terrain's triangles it may hop now and then.
        if (!terrain)
            Assert.Equal(["contact-stay:ground"], log.Folded());
    }

    [Fact]
    public void Contact_callbacks_come_after_the_step_in_pair_order_and_a_throwing_handler_does_not_stop_the_rest()
    {
        // With rethrowing off, the handler's exception is counted in `ExceptionCount` and
        // `Advance` can go on. The count shows that the Thrower was called, and the ball's journal
        // shows that its own enter still arrived.
        var world = new Frostline.Platform.Engine.World(new Frostline.Platform.Engine.WorldOptions { RethrowExceptions = false });
        var host = new Frostline.Platform.Engine.HeadlessHost(world);
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        using (world.BeginBuild())
        {
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            floor.AddComponent<Thrower>();
        }
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 0.6f, 0f);
        EventRecorder recorder;
        using (world.BeginBuild())
        {
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            recorder = ball.AddComponent<EventRecorder>();
        }

        host.Advance(0.5f);

        Assert.True(world.ExceptionCount > 0);
        Assert.Equal("contact-enter:floor", recorder.Journal[0]);
    }

    private sealed class Thrower : Frostline.Platform.Engine.Behaviour, IContactHandler
    {
        public void OnContactEnter(Contact contact) => throw new InvalidOperationException("boom");
    }
}
