using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Motion;

namespace Frostline.Game.Combat;

/// <summary>
/// A running enemy: walks its path and does not fight. When the alarm is first seen it breaks into a run, in the way
/// the mission asks for; when killed it stops and counts once per call of <see cref="Death"/>.
/// </summary>
public sealed class EnemyScript : Behaviour
{
    public const float RunSpeed = 3f;

    public bool alertCheck;
    public bool isDead;

    protected override void Update()
    {
        if (GameConstants.isAlert && !alertCheck)
        {
            startRunning();
            alertCheck = true;
        }
        if (isDead)
            GetComponent<PathMover>()?.Stop();
    }

    public void startRunning()
    {
        if (isDead)
            return;
        var animator = GetComponent<Animator>();
        var path = GetComponent<PathMover>();
        if (GameConstants.activeLevel == 6)
        {
            animator?.SetBool("isRun", true);
            path?.StartMoving();
            if (path is not null)
                path.Speed = RunSpeed;
        }
        if (GameConstants.activeLevel is 2 or 4 or 6 or 7 or 9 or 10 or 11 or 13 or 14 or 15)
        {
            Log.Info("1");
            animator?.SetBool("isRun", true);
            if (path is not null)
                path.Speed = RunSpeed;
        }
        else
        {
            Log.Info("2");
            animator?.SetBool("isRun", true);
            path?.StartMoving();
        }
    }

    public void Death()
    {
        GetComponent<Animator>()?.SetBool("isDead", true);
        isDead = true;
        GameConstants.enemyDeadCount++;
    }
}
