using Frostline.Platform.Engine;

namespace Frostline.Game.State;

/// <summary>How a shooter character reports its death: once, with the character's object.</summary>
public interface ICharacterDeathNotice
{
    void CharacterDied(GameObject character);
}
