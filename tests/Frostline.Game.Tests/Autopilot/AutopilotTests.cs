/*
 * Runs both autopilot kinds through a small fight and expects every soldier dead within 90 seconds
 * of game time. Field builds the scene on top of the mission scene: ground, a wall as cover, three
 * armed soldiers and the chosen pilot. The test then only advances the host and reads the outcome,
 * so closing the tutorial, moving and shooting are all the pilot's doing.
 */
using System.Numerics;
using Frostline.Game.Autopilot;
using Frostline.Game.Combat;
using Frostline.Game.Content.Characters;
using Frostline.Game.State;
using Frostline.Platform.Physics;

namespace Frostline.Game.Tests.Autopilot;

public sealed class AutopilotTests : SharedStateTest
{
    /// <summary>The mission scene with no level of its own, on a bare snowfield with three soldiers standing guard ahead of the player.</summary>
    private static (MissionRun Run, List<EnemyAI> Soldiers, Pilot Bot) Field(AutopilotKind kind)
    {
        // A level number past the last builds no level, so the field's soldiers are the only ones.
        var run = new MissionRun(level: 10);
        var world = run.World;
        var soldiers = new List<EnemyAI>();
        Pilot bot;
        using (world.BeginBuild())
        {
            var field = world.CreateObject("Field");
            var ground = world.CreateObject("Ground", field.Transform);
            // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the soldiers
            // are placed.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
            var wall = world.CreateObject("Wall", field.Transform);
            wall.Transform.Position = new Vector3(0f, 1f, 12f);
            // Covers x from -3 to 3 and is 2 high, standing between the start and the soldiers,
            // who are at z = 30 and beyond.
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 0.5f);
            // Heading 180 turns the soldiers back towards lower z, the side the player comes from.
            foreach (var (x, z) in new[] { (-8f, 30f), (10f, 36f), (2f, 50f) })
                soldiers.Add(SoldierPrefabs.Armed(world, run.Gpm, field.Transform, new Vector3(x, 0f, z), heading: 180f));
            var host = world.CreateObject("Autopilot");
            bot = kind == AutopilotKind.Human ? host.AddComponent<HumanAutopilot>() : host.AddComponent<Game.Autopilot.Autopilot>();
            // The pilot is added by hand here, so it must be given the mission's manager before
            // the first frame runs.
            bot.gpm = run.Gpm;
        }
        return (run, soldiers, bot);
    }

    [Theory]
    [InlineData(AutopilotKind.Perfect)]
    [InlineData(AutopilotKind.Human)]
    public void The_autopilot_closes_the_tutorial_walks_round_cover_and_brings_down_every_soldier(AutopilotKind kind)
    {
        var (run, soldiers, bot) = Field(kind);

        var won = run.Host.RunUntil(() => soldiers.All(s => s.isDead), maxSeconds: 90f);

        Assert.True(won, $"kills {GameConstants.enemyDeadCount}, autopilot {bot.Activity}, player at {run.Gpm.player!.Transform.Position}, health {run.Gpm.health!.Value}");
        // The game's own kill count must agree with the three soldiers placed, so no death is
        // missed or counted twice.
        Assert.Equal(3, GameConstants.enemyDeadCount);
        Assert.False(run.Find("PanelCanvas/TutorialPanel").ActiveSelf);
    }
}
