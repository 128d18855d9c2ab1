/*
 * Checks that the autopilot throws a grenade at soldiers standing close together, logs it, and
 * hurts both. The test moves one soldier beside another before play starts, then runs the host
 * until a throw and again until the burst. Hits are read from the grenade component and damage
 * from the soldiers.
 */
using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Combat;
using Frostline.Platform.Engine;

namespace Frostline.Game.Tests.Autopilot;

public sealed class GrenadeHandTests : SharedStateTest
{
    [Fact]
    public void The_autopilot_lobs_a_grenade_among_two_soldiers_standing_together_and_says_what_it_is_doing()
    {
        // Mission 1 with its soldier from the back of the outpost standing beside the guard at the front.
        var run = new MissionRun(level: 1, beforeLoad: world => AutopilotLauncher.Attach(world, AutopilotKind.Perfect),
            afterBuild: world => Soldiers(world)[2].Transform.Position = Soldiers(world)[0].Transform.Position + new Vector3(1.5f, 0f, 1.5f));
        // Picks the same two indices as the setup above, which left them about 2.1 apart (1.5
        // along both x and z).
        var pair = new[] { Soldiers(run.World)[0], Soldiers(run.World)[2] };

        var thrown = run.Host.RunUntil(() => run.Player.GetComponent<GrenadeThrow>()!.Thrown > 0, maxSeconds: 60f);
        Assert.True(thrown, string.Join(" | ", run.LogLines.Where(l => l.StartsWith("autopilot", StringComparison.Ordinal)).TakeLast(4)));
        Assert.Contains(run.LogLines, l => l.StartsWith("autopilot: throwing a grenade at Enemy Soldier", StringComparison.Ordinal));
        var grenade = run.Player.GetComponent<GrenadeThrow>()!.LastThrown!;
        // Held from before the burst, so the hit count can still be read once the grenade object
        // is destroyed.
        var fuse = grenade.GetComponent<Grenade>()!;
        var landed = grenade.Transform.Position;
        Assert.True(run.Host.RunUntil(() =>
        {
            // Keeps the last position seen while the grenade still existed, for the failure
            // message below.
            landed = grenade.IsDestroyed ? landed : grenade.Transform.Position;
            return grenade.IsDestroyed;
        }, 4f), "the grenade did not burst");
        Assert.True(fuse.SoldierHits >= 2,
            $"the grenade burst at {landed}, the soldiers stand at {pair[0].Transform.Position} and {pair[1].Transform.Position}");
        // The hit count alone doesn't say who was hit; health below 100 on each shows it was this
        // pair.
        Assert.All(pair, soldier => Assert.True(soldier.currentHealth < 100, $"{soldier.Name} at {soldier.Transform.Position} was not caught"));
    }

    private static List<EnemyAI> Soldiers(World world)
    {
        var soldiers = new List<EnemyAI>();
        // Inactive soldiers are included so that the indices used above don't shift with who is
        // active.
        world.FindObjectsOfType(soldiers, includeInactive: true);
        return soldiers;
    }
}
