namespace Frostline.Game.Content.Characters;

/// <summary>The guns a soldier can carry, in the order of the player's number keys.</summary>
public enum GunModel
{
    AssaultRifle,
    SubmachineGun,
    Shotgun,
    MarksmanRifle,
}
