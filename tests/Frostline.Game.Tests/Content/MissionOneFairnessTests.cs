/*
 * Checks that mission 1 opens gently and that soldiers' aim depends on distance. The two briefing
 * tests reach the mission text by different ways, the intro and a retry, then share one helper
 * that lets time pass with the text open and again with it closed. The aim test uses a combat
 * fixture instead of the mission and works out the share of hits from lost health.
 */
using System.Numerics;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.Tests.Combat;
using Frostline.Game.State;

namespace Frostline.Game.Tests.Content;

/// <summary>Mission 1 lets a new player read the briefing and find their feet before the first shot.</summary>
public sealed class MissionOneFairnessTests : SharedStateTest
{
    private const float StandStill = 10f;

    [Fact]
    public void After_the_intro_the_player_can_read_the_briefing_and_stand_at_the_start_unhurt()
    {
        var run = new MissionRun(level: 1);
        Assert.True(run.Host.RunUntil(() => run.MissionText is not null, 40f), "the briefing did not come up after the intro");

        AssertUnhurtFor(run, "reading the briefing");
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        AssertUnhurtFor(run, "standing at the start");
    }

    [Fact]
    public void After_retry_the_player_can_read_the_briefing_and_stand_at_the_start_unhurt()
    {
        var run = MissionRun.Playing(level: 1);
        run.Gpm.GameOver();
        run.Gpm.restartGame();
        // Both conditions are awaited because the helper treats anything but full health as harm
        // done to the player.
        Assert.True(run.Host.RunUntil(() => run.MissionText is not null && run.Gpm.health!.Value == 100f, 2f), "the briefing did not come up after retry");

        AssertUnhurtFor(run, "reading the briefing");
        run.Press(MissionRun.MissionTextBox + "/CloseObjective");
        AssertUnhurtFor(run, "standing at the start");
    }

    [Theory]
    [InlineData(6f, 0.6f, 1f)]
    [InlineData(24f, 0f, 0.35f)]
    public void A_soldiers_rounds_mostly_find_a_player_close_by_and_mostly_stray_from_one_far_off(float distance, float least, float most)
    {
        var f = new CombatFixture();
        // Far enough from his stop that he fires where he stands.
        var soldier = SoldierPrefabs.Armed(f.World, f.Gpm, f.World.CreateObject("level").Transform, new Vector3(0f, 0f, distance), heading: 180f, stopDistance: 40f);
        soldier.playerDetected = true;
        // The larger pool leaves room to count many hits over 120 s, and the maximum is raised
        // before the value.
        f.Health.MaxValue = 1000f;
        f.Health.Value = 1000f;
        f.Host.Advance(120f);

        // Lost health divided by damage gives hits, and hits divided by rounds fired gives the
        // share. If a hit took 5, losing 200 over 50 rounds would be 40 hits, or 0.8.
        var hitShare = (1000f - f.Health.Value) / MuzzleFire.PlayerDamage / soldier.muzzleFire!.ShotsFired;
        Assert.InRange(hitShare, least, most);
    }

    private static void AssertUnhurtFor(MissionRun run, string doing)
    {
        // Rounds fired earlier are allowed; only an increase during the wait counts. This also
        // catches shots that miss, which health alone would not show.
        var shotsBefore = ShotsFired(run);
        run.Host.Advance(StandStill);
        Assert.True(run.Gpm.health!.Value == 100f, $"{doing}: health {run.Gpm.health.Value}");
        Assert.Equal(shotsBefore, ShotsFired(run));
        Assert.False(GameConstants.isLevelFail);
    }

    private static int ShotsFired(MissionRun run)
    {
        var guns = new List<MuzzleFire>();
        run.World.FindObjectsOfType(guns);
        return guns.Sum(g => g.ShotsFired);
    }
}
