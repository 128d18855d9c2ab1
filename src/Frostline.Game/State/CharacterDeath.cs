using Frostline.Platform.Engine;
using Frostline.Platform.Shooter;

namespace Frostline.Game.State;

/// <summary>
/// The game's answer to a shooter character's death: the character is marked dead, then a soldier tagged
/// "Enemy" counts as a kill and is cleared away after 5 s, one tagged "Enemy2" is cleared away after 6 s without
/// counting, and the death of the "Player" fails the mission.
/// </summary>
public sealed class CharacterDeath : ICharacterDeathNotice
{
    public const float EnemyRemovalDelay = 5f;
    public const float Enemy2RemovalDelay = 6f;

    public void CharacterDied(GameObject character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.GetComponent<CharacterHealth>() is { } health)
            health.IsAlive = false;

        if (character.CompareTag("Enemy"))
        {
            GameConstants.enemyDeadCount++;
            character.World.Destroy(character, EnemyRemovalDelay);
        }
        else if (character.CompareTag("Enemy2"))
        {
            character.World.Destroy(character, Enemy2RemovalDelay);
        }
        else if (character.CompareTag("Player"))
        {
            GameConstants.isLevelFail = true;
        }
    }
}
