using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>The colours and gear a rigged soldier is dressed in.</summary>
public sealed record CharacterLook(
    string Name,
    UiColor Jacket,
    UiColor Trousers,
    UiColor Boots,
    UiColor Gloves,
    UiColor Skin,
    Headgear Headgear,
    UiColor HeadgearColor)
{
    /// <summary>The four playable soldiers, in the order of the character screen.</summary>
    public static readonly CharacterLook[] Players =
    [
        new("Snow Ranger", new(0.9f, 0.92f, 0.94f), new(0.78f, 0.8f, 0.83f), new(0.36f, 0.34f, 0.32f), new(0.92f, 0.93f, 0.95f), new(0.87f, 0.7f, 0.58f), Headgear.Hood, new(0.86f, 0.88f, 0.9f)),
        new("Night Raider", new(0.1f, 0.11f, 0.16f), new(0.12f, 0.13f, 0.17f), new(0.05f, 0.05f, 0.06f), new(0.06f, 0.06f, 0.07f), new(0.62f, 0.45f, 0.34f), Headgear.Beret, new(0.45f, 0.08f, 0.1f)),
        new("Mountain Trooper", new(0.33f, 0.38f, 0.22f), new(0.45f, 0.41f, 0.3f), new(0.3f, 0.2f, 0.12f), new(0.16f, 0.15f, 0.12f), new(0.8f, 0.62f, 0.5f), Headgear.Helmet, new(0.3f, 0.34f, 0.22f)),
        new("Arctic Scout", new(0.78f, 0.12f, 0.1f), new(0.1f, 0.1f, 0.12f), new(0.24f, 0.15f, 0.1f), new(0.07f, 0.07f, 0.08f), new(0.9f, 0.74f, 0.62f), Headgear.FurHood, new(0.8f, 0.74f, 0.64f)),
    ];

    /// <summary>Enemy soldiers: grey-green fatigues and black balaclavas, easy to tell from the player's side.</summary>
    public static readonly CharacterLook Enemy =
        new("Enemy Soldier", new(0.29f, 0.31f, 0.27f), new(0.22f, 0.23f, 0.21f), new(0.1f, 0.09f, 0.08f), new(0.08f, 0.08f, 0.08f), new(0.76f, 0.58f, 0.46f), Headgear.Balaclava, new(0.07f, 0.07f, 0.08f));

    /// <summary>Unarmed enemies wear their winter coats.</summary>
    public static readonly CharacterLook Brawler =
        new("Enemy Brawler", new(0.42f, 0.3f, 0.2f), new(0.2f, 0.2f, 0.22f), new(0.12f, 0.09f, 0.07f), new(0.12f, 0.1f, 0.08f), new(0.78f, 0.6f, 0.48f), Headgear.Helmet, new(0.25f, 0.26f, 0.24f));
}
