namespace Frostline.Game.Content.Characters;

/// <summary>What a character carries on the back.</summary>
public enum Backpack
{
    None,
    /// <summary>A small assault pack.</summary>
    Small,
    /// <summary>A tall rucksack with a bedroll on top.</summary>
    Large,
    /// <summary>A field radio with its aerial.</summary>
    Radio,
}
