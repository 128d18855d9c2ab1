using Frostline.Platform.Engine;

namespace Frostline.Platform.Shooter;

/// <summary>The shooter framework's per-world settings: who hears about character deaths.</summary>
public sealed class ShooterSystem : WorldSystem
{
    /// <summary>The game's answer to a character's death; without one a death only marks the character dead.</summary>
    public ICharacterDeathNotice? DeathNotice { get; set; }

    internal void ReportDeath(CharacterHealth character)
    {
        try
        {
            DeathNotice?.CharacterDied(character.GameObject);
        }
        catch (Exception e)
        {
            World.ReportException(character, "death notice", e);
        }
    }
}
