using Frostline.Game.Mission;
using Frostline.Platform.Engine;
using Frostline.Platform.Physics;
using Frostline.Platform.Shooter;
using Frostline.Platform.UI;

namespace Frostline.Game.Combat;

/// <summary>
/// A weapon lying where a mission put it. The player who walks into its zone takes it: it joins their guns under the
/// next number key and comes out at once, the model on the stand goes, and a line on screen says which key brings it
/// out again. It is taken once.
/// </summary>
public sealed class WeaponPickup : Behaviour, ITriggerHandler
{
    public GamePlayManager? gpm;

    /// <summary>The weapon, built on the player's gun mount and kept aside until taken.</summary>
    public Weapon? weapon;

    /// <summary>What lies on the stand.</summary>
    public GameObject? stand;

    /// <summary>The line saying what was taken and its key, shown for <see cref="NoticeTime"/> seconds.</summary>
    public Text? notice;

    /// <summary>The weapon hurts armoured soldiers, which rounds cannot (the launcher).</summary>
    public bool breaksArmour;

    public bool pickedUp;

    public const float NoticeTime = 4f;

    /// <summary>The number key the weapon came under, once taken.</summary>
    public int Number { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        var owner = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!pickedUp && owner.CompareTag("Player"))
            pickUp(owner);
    }

    public void pickUp(GameObject player)
    {
        if (pickedUp || weapon is null || player.GetComponent<PlayerWeapons>() is not { } weapons)
            return;
        pickedUp = true;
        weapons.Add(weapon);
        Number = weapons.Weapons.Count;
        weapons.Select(Number);
        stand?.SetActive(false);
        if (notice is not null)
        {
            notice.Content = $"{weapon.DisplayName} picked up: press {Number} to take it out";
            notice.GameObject.SetActive(true);
            Invoke(nameof(hideNotice), NoticeTime);
        }
    }

    public void hideNotice() => notice?.GameObject.SetActive(false);
}
