using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.Combat;

/// <summary>
/// Shows a gun model's muzzle flash for a moment after each shot of the gun it belongs to: the player's
/// <see cref="weapon"/> or a soldier's <see cref="muzzleFire"/>.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    /// <summary>How long a flash stays up, in seconds of game time.</summary>
    public const float FlashTime = 0.05f;

    public GameObject? flash;
    public Weapon? weapon;
    public MuzzleFire? muzzleFire;

    private int shotsSeen;
    private float showing;

    protected override void Update()
    {
        if (flash is null)
            return;
        var shots = weapon?.ShotsFired ?? muzzleFire?.ShotsFired ?? 0;
        if (shots != shotsSeen)
        {
            shotsSeen = shots;
            showing = FlashTime;
        }
        else
        {
            showing -= Clock.DeltaTime;
        }
        flash.SetActive(showing > 0f);
    }

    protected override void OnDisable()
    {
        flash?.SetActive(false);
        showing = 0f;
    }
}
