using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Content.GamePlay;

public sealed class MissionCamerasTests : SharedStateTest
{
    [Fact]
    public void Mission_six_s_security_cameras_turn_to_keep_the_player_in_view()
    {
        var run = MissionRun.Playing(level: 6, world => world.Settings.SetInt(GameConstants.tutorial, 1));
        var heads = new List<MyLookAt>();
        run.World.FindObjectsOfType(heads);
        Assert.Equal(2, heads.Count);
        foreach (var spot in new[] { new Vector3(-10f, 0f, -20f), new Vector3(12f, 0f, 8f) })
        {
            run.Player.Transform.Position = spot;
            run.Host.RunFrames(1);
            foreach (var head in heads)
            {
                var toPlayer = Vector3.Normalize(run.Player.Transform.Position - head.Transform.Position);
                Assert.True(Vector3.Dot(head.Transform.Forward, toPlayer) > 0.999f, $"{head.Name} looks away from the player at {spot}");
            }
        }
    }

    [Fact]
    public void The_intro_s_third_shot_chases_its_truck_from_behind_and_above()
    {
        var run = new MissionRun(level: 1, world => world.Settings.SetInt(GameConstants.tutorial, 1));
        Assert.True(run.Host.RunUntil(() => run.Shown("Level 1/CutScene/ThirdShot"), 20f));
        var follow = run.World.FindObjectOfType<SmoothFollow>()!;
        var start = follow.target!.Transform.Position;
        run.Host.Advance(3f);

        var truck = follow.target.Transform;
        var behind = truck.Position - follow.Transform.Position;
        Assert.True(Vector3.Distance(start, truck.Position) > 10f, "the truck drives on");
        Assert.Equal(follow.distance, new Vector2(behind.X, behind.Z).Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(behind with { Y = 0f }), truck.Forward) > 0.99f, "the camera is behind the truck");
        Assert.Equal(follow.height, -behind.Y, 1);
    }
}
