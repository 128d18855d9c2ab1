using Frostline.Platform.Animation;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// The animation state machines of the game's characters. Transitions are tried in order and the first that holds
/// wins, so each list runs from the most urgent state (death) to the calmest.
/// </summary>
public static class CharacterAnimations
{
    /// <summary>The player: driven by the shooter framework's movement and aim, plus the grenade throw.</summary>
    public static readonly AnimatorController Player = BuildPlayer();

    /// <summary>An armed soldier that walks a path until it detects the player.</summary>
    public static readonly AnimatorController PatrollingSoldier = BuildSoldier("patrolling soldier", HumanoidClips.Walk);

    /// <summary>An armed soldier that stands guard until it detects the player.</summary>
    public static readonly AnimatorController GuardingSoldier = BuildSoldier("guarding soldier", HumanoidClips.Idle);

    /// <summary>An unarmed soldier: flinches when hit and grapples when close.</summary>
    public static readonly AnimatorController Brawler = BuildBrawler();

    /// <summary>A villager: walks while "isWalking" is set, stands otherwise.</summary>
    public static readonly AnimatorController Civilian = new AnimatorController("civilian")
        .AddParameter("isIdle")
        .AddParameter("isWalking")
        .AddState("idle", HumanoidClips.Idle)
        .AddState("walk", HumanoidClips.Walk)
        .AddTransition(null, "walk", 0.2f, new AnimatorCondition("isWalking", true))
        .AddTransition(null, "idle", 0.3f, new AnimatorCondition("isWalking", false));

    /// <summary>A running enemy: walks its path, breaks into a run when the alert is raised.</summary>
    public static readonly AnimatorController Runner = BuildRunner();

    private static AnimatorController BuildPlayer()
    {
        var controller = new AnimatorController("player");
        foreach (var parameter in Frostline.Platform.Shooter.PlayerAnimation.Parameters)
            controller.AddParameter(parameter);
        controller.AddParameter("isThrow")
            .AddState("idle", HumanoidClips.Idle)
            .AddState("walk", HumanoidClips.Walk)
            .AddState("run", HumanoidClips.Run)
            .AddState("crouch", HumanoidClips.Crouch)
            .AddState("crouch walk", HumanoidClips.CrouchWalk)
            .AddState("aim", HumanoidClips.Aim)
            .AddState("fire", HumanoidClips.Fire)
            .AddState("throw", HumanoidClips.Throw)
            .AddState("death", HumanoidClips.Death);
        var alive = new AnimatorCondition("isDead", false);
        var notThrowing = new AnimatorCondition("isThrow", false);
        var standing = new AnimatorCondition("isCrouch", false);
        var notFiring = new AnimatorCondition("isFire", false);
        var notAiming = new AnimatorCondition("isAim", false);
        var notRunning = new AnimatorCondition("isRunning", false);
        var notWalking = new AnimatorCondition("isWalking", false);
        var crouched = new AnimatorCondition("isCrouch", true);
        // On the move the legs step whatever the arms do: the gun is held and aimed by the hands' IK in any state,
        // so aiming or firing while walking plays the walk rather than sliding a standing pose along.
        return controller
            .AddTransition(null, "death", 0.15f, new AnimatorCondition("isDead", true))
            .AddTransition(null, "throw", 0.1f, alive, new AnimatorCondition("isThrow", true))
            .AddTransition(null, "crouch walk", 0.2f, alive, notThrowing, crouched, new AnimatorCondition("isWalking", true))
            .AddTransition(null, "crouch walk", 0.2f, alive, notThrowing, crouched, new AnimatorCondition("isRunning", true))
            .AddTransition(null, "crouch", 0.2f, alive, notThrowing, crouched, notWalking, notRunning)
            .AddTransition(null, "fire", 0.08f, alive, notThrowing, standing, notWalking, notRunning, new AnimatorCondition("isFire", true))
            .AddTransition(null, "aim", 0.15f, alive, notThrowing, standing, notWalking, notRunning, notFiring, new AnimatorCondition("isAim", true))
            .AddTransition(null, "run", 0.2f, alive, notThrowing, standing, new AnimatorCondition("isRunning", true))
            .AddTransition(null, "walk", 0.2f, alive, notThrowing, standing, notRunning, new AnimatorCondition("isWalking", true))
            .AddTransition(null, "idle", 0.25f, alive, notThrowing, standing, notFiring, notAiming, notRunning, notWalking);
    }

    private static AnimatorController BuildSoldier(string name, AnimationClip unaware)
    {
        var alive = new AnimatorCondition("isDead", false);
        return new AnimatorController(name)
            .AddParameter("playerDetected").AddParameter("isClose").AddParameter("isCrouch").AddParameter("isDead")
            .AddState("unaware", unaware)
            .AddState("chase", HumanoidClips.Run)
            .AddState("fire", HumanoidClips.Fire)
            .AddState("crouch", HumanoidClips.Crouch)
            .AddState("death", HumanoidClips.Death)
            .AddTransition(null, "death", 0.15f, new AnimatorCondition("isDead", true))
            .AddTransition(null, "crouch", 0.2f, alive, new AnimatorCondition("playerDetected", true), new AnimatorCondition("isCrouch", true))
            .AddTransition(null, "fire", 0.15f, alive, new AnimatorCondition("isClose", true), new AnimatorCondition("isCrouch", false))
            .AddTransition(null, "chase", 0.2f, alive, new AnimatorCondition("playerDetected", true), new AnimatorCondition("isClose", false), new AnimatorCondition("isCrouch", false));
    }

    private static AnimatorController BuildBrawler()
    {
        var alive = new AnimatorCondition("isDead", false);
        var notHit = new AnimatorCondition("isAttacked", false);
        return new AnimatorController("brawler")
            .AddParameter("playerDetected").AddParameter("isClose").AddParameter("isAttacked").AddParameter("isDead")
            .AddState("idle", HumanoidClips.Idle)
            .AddState("chase", HumanoidClips.Run)
            .AddState("grapple", HumanoidClips.Fire)
            .AddState("flinch", HumanoidClips.HitFlinch)
            .AddState("death", HumanoidClips.Death)
            .AddTransition(null, "death", 0.15f, new AnimatorCondition("isDead", true))
            .AddTransition(null, "flinch", 0.05f, alive, new AnimatorCondition("isAttacked", true))
            .AddTransition(null, "grapple", 0.15f, alive, notHit, new AnimatorCondition("isClose", true))
            .AddTransition(null, "chase", 0.2f, alive, notHit, new AnimatorCondition("playerDetected", true), new AnimatorCondition("isClose", false))
            .AddTransition(null, "idle", 0.25f, alive, notHit, new AnimatorCondition("playerDetected", false), new AnimatorCondition("isClose", false));
    }

    private static AnimatorController BuildRunner()
    {
        var alive = new AnimatorCondition("isDead", false);
        return new AnimatorController("runner")
            .AddParameter("isRun").AddParameter("isDead")
            .AddState("walk", HumanoidClips.Walk)
            .AddState("run", HumanoidClips.Run)
            .AddState("death", HumanoidClips.Death)
            .AddTransition(null, "death", 0.15f, new AnimatorCondition("isDead", true))
            .AddTransition(null, "run", 0.2f, alive, new AnimatorCondition("isRun", true));
    }
}
