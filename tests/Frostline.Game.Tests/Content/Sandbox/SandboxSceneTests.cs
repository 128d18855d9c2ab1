/*
 * Builds the sandbox scene in a headless world with a fixed seed, runs it for five seconds and
 * checks the outcome: no exceptions, crates near the ground, hinges unbroken, a soldier on the
 * move and a navigation grid in place.
 */
using System.Numerics;
using Frostline.Game.Content.Sandbox;
using Frostline.Platform.Engine;
using Frostline.Platform.Navigation;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.Content.Sandbox;

public sealed class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_runs_with_crates_settling_the_chain_holding_and_soldiers_walking()
    {
        var scenes = new SceneCatalog().Add(SandboxScene.Name, SandboxScene.Build);
        var world = new World(new WorldOptions { Scenes = scenes, Seed = 3 });
        var host = new HeadlessHost(world);
        world.LoadScene(SandboxScene.Name);
        // One frame runs before the starting position is read, so the distance checked at the end
        // is measured from a scene already under way.
        host.RunFrames(1);
        var soldier = world.Find("soldier 1")!;
        var start = soldier.Transform.Position;

        host.Advance(5f);

        Assert.Equal(0, world.ExceptionCount);
        var crates = world.Objects.Where(o => o.Name == "Crate").ToList();
        Assert.Equal(6, crates.Count);
        Assert.All(crates, c => Assert.InRange(c.Transform.Position.Y, -0.5f, 4f));
        var joints = new List<HingeJoint>();
        world.FindObjectsOfType(joints);
        Assert.Equal(6, joints.Count);
        Assert.All(joints, j => Assert.False(j.IsBroken));
        Assert.True(Vector3.Distance(start, soldier.Transform.Position) > 1f);
        Assert.NotNull(world.GetSystem<NavigationSystem>().Grid);
    }
}
