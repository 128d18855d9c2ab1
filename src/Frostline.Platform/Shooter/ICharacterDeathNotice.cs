using Frostline.Platform.Engine;

namespace Frostline.Platform.Shooter;

/// <summary>What happens when a shooter character dies; the game supplies it through <see cref="ShooterSystem.DeathNotice"/>.</summary>
public interface ICharacterDeathNotice
{
    /// <summary>Called once per death, after the character has been marked as no longer alive.</summary>
    void CharacterDied(GameObject character);
}
