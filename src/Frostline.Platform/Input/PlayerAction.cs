namespace Frostline.Platform.Input;

/// <summary>What the player does with a key or mouse button; each is bound to one, which the player may change.</summary>
public enum PlayerAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Fire,
    Aim,
    Sprint,
    Jump,
    Crouch,
    Grenade,
    NextWeapon,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    Weapon5,
    Weapon6,
    Pause,
}
