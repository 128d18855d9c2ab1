using Frostline.Platform.Animation;
using Frostline.Platform.Engine;

namespace Frostline.Game.Combat;

/// <summary>
/// Pins one of the character's hands to <see cref="IKTarget"/> (a weapon's grip, say) in every IK pass of the
/// character's animator. Only the position is pinned; the hand keeps its animated rotation.
/// </summary>
public abstract class HandIKHandling : Behaviour, IAnimatorIKHandler
{
    private Animator? anim;

    /// <summary>How far the hand goes to the target, 0 to 1 (1: exactly onto it).</summary>
    public float IKWeight = 1f;

    public GameObject? IKTarget;

    /// <summary>The hand this behaviour places.</summary>
    protected abstract IKGoal Hand { get; }

    protected override void Start() => anim = GetComponent<Animator>();

    public void OnAnimatorIK(Animator animator)
    {
        if (anim is null || IKTarget is null)
            return;
        anim.SetIKPositionWeight(Hand, IKWeight);
        anim.SetIKPosition(Hand, IKTarget.Transform.Position);
    }
}
