/*
 * Checks that the global alert sets a runner going once, in the way the active level asks, and
 * that its death stops it. The test builds a bare world with a path mover, an animator and the
 * `EnemyScript`, raises `GameConstants.isAlert` after the first frame and reads the outcome from
 * the components and the log. The level is set before the script exists, so it is in place
 * whenever the script reads it.
 */
using Frostline.Game.Combat;
using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Game.Tests.Combat;

public sealed class EnemyScriptTests : SharedStateTest
{
    /// <summary>
    /// The mover starts at 1.5. Level 6 doubles that, level 3 keeps it, and level 4 raises the
    /// speed to 3 yet leaves the mover standing.
    /// </summary>
    [Theory]
    [InlineData(6, true, 3f)]
    [InlineData(3, true, 1.5f)]
    [InlineData(4, false, 3f)]
    public void An_alert_makes_a_runner_run_as_its_mission_asks_once(int level, bool started, float speed)
    {
        GameConstants.activeLevel = level;
        var world = new World();
        var runner = world.CreateObject("runner");
        EnemyScript script;
        PathMover path;
        // The components are made and set up inside one build, so the script wakes with its mover
        // and animator already there.
        using (world.BeginBuild())
        {
            path = runner.AddComponent<PathMover>();
            path.MoveOnStart = false;
            path.Speed = 1.5f;
            path.Points.Add(new System.Numerics.Vector3(0, 0, 50));
            runner.AddComponent<Animator>().Controller = new AnimatorController("runner").AddParameter("isRun").AddParameter("isDead").AddState("idle", HumanoidClips.Idle);
            script = runner.AddComponent<EnemyScript>();
        }
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        GameConstants.isAlert = true;
        host.RunFrames(3);

        Assert.True(script.alertCheck);
        Assert.Equal(started, path.IsMoving);
        Assert.Equal(speed, path.Speed);
        Assert.True(runner.GetComponent<Animator>()!.GetBool("isRun"));
        // The alert stays up for three frames, so a reaction repeated every frame would log more
        // than one such line.
        Assert.Single(world.Log.Snapshot(), l => l.Message is "1" or "2");

        script.Death();
        host.RunFrames(1);
        Assert.False(path.IsMoving);
        Assert.Equal(1, GameConstants.enemyDeadCount);
    }
}
