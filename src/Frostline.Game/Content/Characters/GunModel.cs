namespace Frostline.Game.Content.Characters;

/// <summary>The weapons a soldier can carry: the four guns in the order of the player's number keys, then the launcher.</summary>
public enum GunModel
{
    AssaultRifle,
    SubmachineGun,
    Shotgun,
    MarksmanRifle,
    Launcher,
}
