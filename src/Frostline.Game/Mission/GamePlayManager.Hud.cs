using Frostline.Game.State;
using Frostline.Platform.Animation;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Mission;

// The heads-up operations the on-screen controls and other behaviours call: the chosen character's weapon, the
// aim switch, the grenade throw and paint splats on the screen.
public sealed partial class GamePlayManager
{
    /// <summary>How long a throw keeps the grenade button locked: the length of the throwing motion.</summary>
    public const float ThrowTime = 1.5f;

    /// <summary>Splats are picked from the first this many templates.</summary>
    public const int SplatChoices = 3;

    /// <summary>Character n carries weapon n; other numbers (a vehicle's, say) choose nothing.</summary>
    public void showWeapon()
    {
        var character = GameConstants.activeCharacter;
        if (character is >= 1 and <= 4)
            player?.GetComponent<PlayerInput>()?.SelectWeapon(character);
    }

    public void toggleAim(bool aim)
    {
        if (player?.GetComponent<PlayerController>() is { } controller)
            controller.AlwaysAim = aim;
    }

    /// <summary>Starts a throw unless one is under way; the button unlocks when the throwing motion is over.</summary>
    public void throwGrenade()
    {
        if (GameConstants.grenadeCheck)
            return;
        PlayerAnimator()?.SetBool("isThrow", true);
        GameConstants.grenadeCheck = true;
        Invoke(nameof(resetThrow), ThrowTime);
    }

    public void resetThrow()
    {
        PlayerAnimator()?.SetBool("isThrow", false);
        GameConstants.grenadeCheck = false;
    }

    public void showSplat()
    {
        if (splats is null || mainCanvas is null)
            return;
        World.Spawn(splats[World.Random.Next(SplatChoices)], mainCanvas.Transform);
    }

    // A throw still marked when the last mission ended lost its timer with that scene: it finishes here instead,
    // so the grenade button is not locked for good.
    private void FinishCarriedOverThrow()
    {
        if (GameConstants.grenadeCheck)
            Invoke(nameof(resetThrow), ThrowTime);
    }

    private Animator? PlayerAnimator() => player?.GetComponentInChildren<Animator>();
}
