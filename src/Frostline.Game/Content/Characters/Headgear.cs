namespace Frostline.Game.Content.Characters;

public enum Headgear
{
    Hood,
    Beret,
    Helmet,
    FurHood,
    Balaclava,
}
