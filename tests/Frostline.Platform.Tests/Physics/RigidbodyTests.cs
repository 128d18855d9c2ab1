/*
 * Follows bodies through falling, resting, sleeping, going kinematic, being pushed, being
 * destroyed and outliving a scene load. Most tests place objects through the fixture, advance the
 * host and compare transforms with simple free-fall or resting sums; the scene test needs its own
 * world with a catalog. Gravity is about 9.81 m/s² and a step is 0.02 s, and many of the
 * tolerances rest on these two numbers. Several tests have no floor, so that a falling body can
 * pass y 0.
 */
using System.Numerics;
using Frostline.Platform.Physics;

namespace Frostline.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsFixture _f = new();

    [Fact]
    public void A_dynamic_crate_falls_onto_the_ground_and_its_transform_follows()
    {
        _f.Ground();
        var crate = _f.Box("crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 10f);

        _f.Host.Advance(2f);

        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.52f);
        // 2 s hold 100 steps of 0.02 s; one may be missing through rounding.
        Assert.True(_f.Physics.StepCount >= 99);
    }

    [Fact]
    public void A_body_made_after_others_left_falls_and_lands_as_a_new_one_whatever_they_were()
    {
        _f.Ground();
        // These two leave behind unusual settings: kinematic, no gravity, frozen rotation. If a
        // later body took any of them over, it would hang in the air or fail to turn.
        var floating = _f.Box("floating", new Vector3(2f, 3f, 0f), Vector3.One, mass: 1f, kinematic: true);
        var frozen = _f.Sphere("frozen", new Vector3(-2f, 3f, 0f), 0.5f, mass: 1f).GetComponent<Rigidbody>()!;
        frozen.UseGravity = false;
        frozen.FreezeRotation = true;
        _f.Host.Advance(0.2f);
        _f.World.Destroy(floating.GameObject);
        _f.World.Destroy(frozen.GameObject);
        _f.Host.Advance(0.2f);

        var crates = new[] { _f.Box("a", new Vector3(0f, 3f, 0f), Vector3.One, mass: 10f), _f.Box("b", new Vector3(3f, 3f, 3f), Vector3.One, mass: 10f) };
        // The push acts 0.5 m above the centre of "b", so it tips the crate as well as moving it.
        // The crate's rotation stays at identity only if turning is locked.
        crates[1].AttachedRigidbody!.AddForceAtPosition(new Vector3(0f, 0f, 400f), new Vector3(3f, 3.5f, 3f));
        var bare = _f.World.CreateObject("bare");
        bare.Transform.Position = new Vector3(-5f, 30f, 0f);
        bare.AddComponent<Rigidbody>();
        _f.Host.Advance(3f);

        Assert.InRange(crates[0].Transform.Position.Y, 0.47f, 0.52f);
        Assert.NotEqual(Quaternion.Identity, crates[1].Transform.Rotation);
        // With no collider it falls freely past the slab: 30 - 0.5 * 9.81 * 9 is about -14.
        Assert.InRange(bare.Transform.Position.Y, -20f, 0f);
        // The ground, two crates and the bare body; the two destroyed ones no longer count.
        Assert.Equal(4, _f.Physics.BodyCount);
    }

    [Fact]
    public void A_crate_comes_to_rest_on_terrain_built_from_a_height_grid()
    {
        var terrain = _f.World.CreateObject("terrain");
        terrain.Transform.Position = new Vector3(-8f, 0f, -8f);
        var ground = _f.Add<TerrainCollider>(terrain);
        ground.Grid = HeightGrid.FromFunction(17, 17, 1f, (x, z) => 0.05f * x);
        var crate = _f.Box("crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 1f);

        _f.Host.Advance(2f);

        // World x 0 is 8 m into the grid, so the ground there is 0.05 * 8 = 0.4 high and the
        // crate's centre rests near 0.9.
        Assert.Equal(0.4f, ground.HeightAt(new Vector3(0f, 5f, 0f))!.Value, 3);
        Assert.InRange(crate.Transform.Position.Y, 0.8f, 1.0f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_ball_released_at_a_sleeping_thrower_flies_from_its_first_step(bool insideOnIgnoredLayer, bool reusesABody)
    {
        _f.Ground();
        var thrower = _f.Box("thrower", new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.8f, 0.7f), mass: 80f).AttachedRigidbody!;
        thrower.FreezeRotation = true;
        thrower.GameObject.Layer = 8;
        if (insideOnIgnoredLayer)
            _f.Physics.IgnoreLayerCollision(8, 9);
        if (reusesABody)
            _f.World.Destroy(_f.Sphere("spent", new Vector3(5f, 3f, 0f), 0.07f, mass: 0.4f).GameObject);
        _f.Host.Advance(3f);
        // The release only tests what it should if the thrower has fallen asleep first.
        Assert.True(thrower.IsSleeping);

        // The first spot is inside the thrower's box, which only works because layers 8 and 9
        // ignore each other. The second is beside it: 0.5 - 0.35 - 0.07 leaves a gap of 0.08 m.
        var at = insideOnIgnoredLayer ? new Vector3(0.2f, 1.5f, 0.2f) : new Vector3(0.5f, 1.5f, 0f);
        var ball = _f.Sphere("ball", at, 0.07f, mass: 0.4f).AttachedRigidbody!;
        ball.GameObject.Layer = 9;
        ball.Velocity = new Vector3(0f, 3f, 5f);
        var steps = _f.Physics.StepCount;
        // Stops after the first new step, in which 5 m/s moves the ball 0.1 m in z. A longer run
        // would hide a ball that starts a step late.
        _f.Host.RunUntil(() => _f.Physics.StepCount > steps, 0.1f);

        Assert.False(ball.IsSleeping);
        Assert.Equal(at.Z + 0.1f, ball.Transform.Position.Z, 2);
        Assert.True(ball.Transform.Position.Y > at.Y, "the ball did not rise from the hand");
    }

    [Fact]
    public void Going_kinematic_stops_the_body_and_a_kinematic_body_follows_its_transform()
    {
        var ball = _f.Sphere("ball", new Vector3(0f, 10f, 0f), 0.5f, mass: 1f);
        var body = ball.GetComponent<Rigidbody>()!;
        _f.Host.Advance(0.5f);
        Assert.True(body.Velocity.Y < -3f);

        body.IsKinematic = true;
        // No frame has run since the switch, so the velocity must be cleared by setting the
        // property itself.
        Assert.Equal(Vector3.Zero, body.Velocity);
        var heldAt = ball.Transform.Position;
        _f.Host.Advance(0.5f);
        Assert.Equal(heldAt, ball.Transform.Position);

        ball.Transform.Position = new Vector3(3f, 1f, 0f);
        _f.Host.RunFrames(3);
        Assert.Equal(3f, body.Position.X, 3);

        body.IsKinematic = false;
        _f.Host.Advance(0.5f);
        // Released at y 1 with no speed, it falls about 1.2 m in 0.5 s and ends just below 0.
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    [Fact]
    public void An_explosion_pushes_a_near_crate_harder_than_a_far_one_and_leaves_one_outside_the_radius_alone()
    {
        _f.Physics.Gravity = Vector3.Zero;
        var near = _f.Box("near", new Vector3(2f, 0f, 0f), Vector3.One, mass: 1f).GetComponent<Rigidbody>()!;
        var far = _f.Box("far", new Vector3(0f, 0f, 4f), Vector3.One, mass: 1f).GetComponent<Rigidbody>()!;
        var outside = _f.Box("outside", new Vector3(-6f, 0f, 0f), Vector3.One, mass: 1f).GetComponent<Rigidbody>()!;

        foreach (var body in new[] { near, far, outside })
            body.AddExplosionForce(700f, Vector3.Zero, 5f);

        // 700 N for one 0.02 s step, at 3/5 and 1/5 of full strength.
        Assert.Equal(8.4f, near.Velocity.X, 3);
        Assert.Equal(0f, near.Velocity.Y, 3);
        Assert.Equal(2.8f, far.Velocity.Z, 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        _f.Host.Advance(0.5f);
        Assert.True(near.Transform.Position.X > 5f);
        Assert.Equal(new Vector3(-6f, 0f, 0f), outside.Transform.Position);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        _f.Ground().GameObject.Layer = 3;
        var ghost = _f.Box("ghost", new Vector3(0f, 1f, 0f), Vector3.One, mass: 1f);
        ghost.GameObject.Layer = 5;
        _f.Physics.IgnoreLayerCollision(3, 5);

        _f.Host.Advance(1f);

        // The pair was set as (3, 5) and is read as (5, 3): the order of the layers must not
        // matter.
        Assert.True(_f.Physics.GetIgnoreLayerCollision(5, 3));
        Assert.True(ghost.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Colliders_on_children_join_the_body_above_them_and_fall_back_to_static_without_it()
    {
        var cart = _f.World.CreateObject("cart");
        cart.Transform.Position = new Vector3(0f, 5f, 0f);
        var wheel = _f.World.CreateObject("wheel", cart.Transform);
        wheel.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var wheelCollider = _f.Add<SphereCollider>(wheel);
        // The body comes after the wheel's collider, so a collider that already exists has to be
        // picked up by a body added above it.
        var body = _f.Add<Rigidbody>(cart);

        Assert.Same(body, wheelCollider.AttachedRigidbody);
        _f.Host.Advance(0.5f);
        Assert.True(wheel.Transform.Position.Y < 4f);

        _f.World.Destroy(body);
        _f.Host.RunFrames(1);
        Assert.Null(wheelCollider.AttachedRigidbody);
        // Losing the body must not take the collider out of the simulation.
        Assert.True(wheelCollider.IsRegistered);
    }

    [Fact]
    public void A_scene_load_leaves_a_fresh_simulation_in_which_kept_bodies_go_on()
    {
        var scenes = new Frostline.Platform.Engine.SceneCatalog().Add("next", w =>
        {
            var floor = w.CreateObject("floor");
            floor.Transform.Position = new Vector3(0f, -10.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        });
        var world = new Frostline.Platform.Engine.World(new Frostline.Platform.Engine.WorldOptions { Scenes = scenes });
        var host = new Frostline.Platform.Engine.HeadlessHost(world);
        var physics = world.GetSystem<PhysicsSystem>();
        var old = world.CreateObject("old floor");
        old.AddComponent<BoxCollider>();
        var ball = world.CreateObject("ball");
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        world.DontDestroyOnLoad(ball);
        Assert.Equal(2, physics.BodyCount);

        world.LoadScene("next");
        host.RunFrames(1);
        // The old floor has gone and the new one has come, so the count is 2 again, with the kept
        // ball as the other body.
        Assert.Equal(2, physics.BodyCount);
        host.Advance(3f);

        // The new floor's top is at y -10 and the ball rests half a metre above it. Had the old
        // floor stayed at the origin, the ball would have been stopped there.
        Assert.InRange(ball.Transform.Position.Y, -9.55f, -9.45f);
    }
}
