using Frostline.Platform.Animation;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;

namespace Frostline.Game.MissionWorld;

/// <summary>
/// An animated barrier: its "goBack" swing is off for <see cref="time"/> seconds, on for as long, and so on while
/// the scene lasts; a pole tagged "pole" rises ("goUp") once the player reaches it, and stays up.
/// </summary>
public sealed class AnimationSet : Behaviour, ITriggerHandler
{
    public Animator? animator;

    /// <summary>Seconds of each half of the "goBack" cycle.</summary>
    public float time = 4f;

    protected override void Start() => Invoke(nameof(goBack), time);

    public void goBack()
    {
        animator?.SetBool("goBack", true);
        Invoke(nameof(goBackAgain), time);
    }

    public void goBackAgain()
    {
        animator?.SetBool("goBack", false);
        Invoke(nameof(goBack), time);
    }

    public void OnTriggerEnter(Collider other)
    {
        // The barrier's line reads as the hazard's: both come from the same course of hazards.
        Log.Info($"Obstacles OnTriggerEnter {other.Name}");
        if (CompareTag("pole") && other.CompareTag("Player"))
            animator?.SetBool("goUp", true);
    }
}
