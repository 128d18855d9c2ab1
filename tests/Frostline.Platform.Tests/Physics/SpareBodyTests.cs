using System.Numerics;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Time;

namespace Frostline.Platform.Tests.Physics;

/// <summary>Bodies that left the simulation wait to be given to what joins next; one given again must move as a new one.</summary>
public sealed class SpareBodyTests
{
    private const int Crates = 12;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_ball_joining_some_steps_after_another_left_falls(int stepsBetween)
    {
        var f = new PhysicsFixture();
        var first = f.Sphere("first", new Vector3(0f, 5f, 0f), 0.5f, mass: 1f);
        Step(f.World, 3);
        first.GameObject.SetActive(false);
        Step(f.World, stepsBetween);

        // Its rigid body joins before its collider, so it is given the body the first left.
        var second = f.World.CreateObject("second");
        second.Transform.Position = new Vector3(3f, 5f, 0f);
        using (f.World.BeginBuild())
        {
            second.AddComponent<Rigidbody>();
            second.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        Step(f.World, 25);

        Assert.InRange(second.Transform.Position.Y, 0f, 4f);
    }

    [Fact]
    public void A_first_volley_into_a_row_of_crates_after_the_load_makes_no_garbage()
    {
        var round = new Prefab("round", Round) { Pooled = true, PoolSize = Crates };
        var world = new World(new WorldOptions { Scenes = new SceneCatalog().Add("Range", w => Range(w, round)) });
        world.LoadScene("Range");
        Step(world, 10);
        // One round first, so that what only a first call makes is made before the count.
        Fire(world, round, 1);
        Step(world, 60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fire(world, round, Crates);
        Step(world, 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        for (var i = 0; i < Crates; i++)
            Assert.True(world.Find("crate " + i)!.Transform.Position.Z > 10.1f, $"crate {i} was not struck");
    }

    private static void Range(World world, Prefab round)
    {
        var ground = world.CreateObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < Crates; i++)
        {
            var crate = world.CreateObject("crate " + i);
            crate.Transform.Position = new Vector3(i * 2f - Crates, 0.5f, 10f);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<Rigidbody>().Mass = 5f;
        }
        world.FillPool(round);
    }

    private static GameObject Round(World world)
    {
        var obj = world.CreateObject("round");
        obj.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = obj.AddComponent<Rigidbody>();
        (body.Mass, body.UseGravity, body.ContinuousCollision) = (0.02f, false, true);
        return obj;
    }

    /// <summary>Sends a round at each of the first <paramref name="count"/> crates, gone a second later.</summary>
    private static void Fire(World world, Prefab round, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var shot = world.Spawn(round, new Vector3(i * 2f - Crates, 0.5f, 0f), Quaternion.Identity);
            shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 200f);
            world.Destroy(shot, 1f);
        }
    }

    private static void Step(World world, int steps)
    {
        for (var i = 0; i < steps; i++)
            world.Frame(GameClock.FixedDeltaTime);
    }
}
