using System.Numerics;
using Frostline.Game.Content.GamePlay;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Content.GamePlay;

/// <summary>The vehicle chosen in the front end, parked where the player sees it as a mission begins.</summary>
public sealed class ParkedVehicleTests : SharedStateTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_chosen_vehicle_stands_on_the_snow_beside_where_the_player_starts(int level)
    {
        var run = new MissionRun(level);
        run.Host.RunFrames(2);
        // Level 9 places nobody: the player begins where the scene holds him, at the valley's foot.
        var start = level == 9 ? GamePlayScene.HoldingPosition : run.Gpm.lm!.startingPoints![level - 1].Transform.Position;

        var parked = run.World.Find("Vehicles")!.Transform.Position;

        Assert.InRange(Vector3.Distance(parked with { Y = 0f }, start with { Y = 0f }), 3f, 8f);
        Assert.Equal(SnowyValley.HeightAt(parked.X, parked.Z), parked.Y, 3);
    }

    [Fact]
    public void The_quiet_valley_after_the_campaign_shows_no_kill_counter_for_soldiers_who_are_not_there()
    {
        var run = new MissionRun(9);
        run.Host.RunFrames(2);

        Assert.False(run.Gpm.kills!.GameObject.ActiveInHierarchy);
        Assert.True(run.Shown("Level 9/FreeRoamCanvas/Caption"));
        Assert.Equal(0, GameConstants.enemyDeadCount);
    }
}
