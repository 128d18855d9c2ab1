namespace Frostline.Game.Content.Characters;

/// <summary>What a character wears on the head; each gives a different outline against the snow.</summary>
public enum Headgear
{
    Hood,
    Beret,
    Helmet,
    FurHood,
    Balaclava,
    /// <summary>A peaked cap with a coloured band.</summary>
    PeakedCap,
    /// <summary>A fur hat with ear flaps.</summary>
    FurHat,
    /// <summary>A knitted hat with a bobble.</summary>
    Beanie,
    /// <summary>Nothing: the hair shows.</summary>
    Bare,
}
