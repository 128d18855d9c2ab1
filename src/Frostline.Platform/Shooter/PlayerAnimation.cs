using Frostline.Platform.Animation;
using Frostline.Platform.Engine;

namespace Frostline.Platform.Shooter;

/// <summary>
/// Tells the player's animator what the character is doing: the bools "isWalking", "isRunning", "isCrouch", "isAim",
/// "isFire" and "isDead", each frame after movement.
/// </summary>
public sealed class PlayerAnimation : Behaviour
{
    /// <summary>Ground speed above which the character counts as walking, in metres per second.</summary>
    public const float WalkThreshold = 0.3f;

    public static readonly string[] Parameters = ["isWalking", "isRunning", "isCrouch", "isAim", "isFire", "isDead"];

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || GetComponent<PlayerController>() is not { } controller)
            return;
        var alive = GetComponent<CharacterHealth>() is not { IsAlive: false };
        var moving = controller.GroundSpeed > WalkThreshold;
        animator.SetBool("isWalking", alive && moving && !controller.IsSprinting);
        animator.SetBool("isRunning", alive && moving && controller.IsSprinting);
        animator.SetBool("isCrouch", alive && controller.IsCrouching);
        animator.SetBool("isAim", alive && controller.IsAiming);
        animator.SetBool("isFire", alive && GetComponent<PlayerInput>() is { FireHeld: true });
        animator.SetBool("isDead", !alive);
    }
}
