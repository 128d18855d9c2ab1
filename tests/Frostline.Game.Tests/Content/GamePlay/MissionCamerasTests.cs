/*
 * Plays missions 6 and 1 for a few simulated seconds and checks where their cameras point. The
 * first test sets the player down at a chosen spot, lets the sentry heads turn, then compares each
 * head's own Sees flag and its measured facing with what that spot should give. The second waits
 * for the intro's third shot and measures the follow camera against the truck it chases.
 */
using System.Numerics;
using Frostline.Game.Cameras;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.MissionWorld;
using Frostline.Platform.Physics;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Content.GamePlay;

public sealed class MissionCamerasTests : SharedStateTest
{
    /// <summary>
    /// Each camera pans onto the player where its lens can see him (outside the gate, in the yard before the red
    /// building) and keeps sweeping where a wall hides him: inside the red building, by the civilian, none does.
    /// </summary>
    [Theory]
    [InlineData(-2f, -8f, true, false)]
    [InlineData(-3f, 20f, true, true)]
    [InlineData(1.5f, 34f, false, false)]
    public void Mission_six_s_security_cameras_watch_the_player_only_where_they_can_see_him(float x, float z, bool gateCamera, bool doorCamera)
    {
        var run = MissionRun.Playing(level: 6, world => world.Settings.SetInt(GameConstants.tutorial, 1));
        var heads = new List<SentryWatch>();
        run.World.FindObjectsOfType(heads);
        // The count must be exact, because the sorted heads are paired by index with the gate and
        // door expectations.
        Assert.Equal(2, heads.Count);
        // Nearest the gate first.
        heads.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        // Leftover motion would carry the player off the spot under test during the 3 s that
        // follow.
        run.Player.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        run.Player.Transform.Position = new Vector3(x, SnowyValley.HeightAt(x, z), z);

        run.Host.Advance(3f);

        foreach (var (head, sees) in new[] { (heads[0], gateCamera), (heads[1], doorCamera) })
        {
            var toPlayer = Vector3.Normalize(run.Player.Transform.Position + new Vector3(0f, SentryWatch.ChestHeight, 0f) - head.Transform.Position);
            // Both vectors have unit length, so this is the cosine of the angle between them:
            // above 0.999 is within about 2.6 degrees, below 0.99 is more than about 8.
            var facing = Vector3.Dot(head.Transform.Forward, toPlayer);
            Assert.True(sees == head.Sees, $"{head.Transform.Parent!.Position}: sees {head.Sees}");
            if (sees)
                Assert.True(facing > 0.999f, $"the camera at {head.Transform.Parent!.Position} looks away from the player it sees");
            else
                Assert.True(facing < 0.99f, $"the camera at {head.Transform.Parent!.Position} follows the player through a wall");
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
        // The offset runs from camera to truck, so its Y is negative while the camera is above;
        // the sign is turned to compare with a positive height.
        Assert.Equal(follow.height, -behind.Y, 1);
    }
}
