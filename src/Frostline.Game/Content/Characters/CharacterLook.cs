using Frostline.Platform.UI;

namespace Frostline.Game.Content.Characters;

/// <summary>
/// The colours and gear a rigged character is dressed in. The positional colours are the garments' own; the
/// optional gear gives each character its outline (a pack, a chest rig, a coat's cut) and its pattern.
/// </summary>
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
    /// <summary>A pattern over the jacket, trousers and helmet, or none for plain cloth.</summary>
    public Camouflage? Camo { get; init; }

    public CoatCut Coat { get; init; } = CoatCut.Jacket;

    public Backpack Pack { get; init; } = Backpack.None;

    /// <summary>A chest rig of pouches over the jacket.</summary>
    public bool Webbing { get; init; }

    /// <summary>Snow goggles, worn up on the helmet or hood.</summary>
    public bool Goggles { get; init; }

    /// <summary>A knitted mask over the face up to the eyes.</summary>
    public bool Mask { get; init; }

    /// <summary>A scarf wound round the neck, with a tail over the chest.</summary>
    public UiColor? Scarf { get; init; }

    /// <summary>A moustache in the hair colour.</summary>
    public bool Moustache { get; init; }

    public UiColor Hair { get; init; } = new(0.22f, 0.15f, 0.1f);

    /// <summary>The shirt front at an open collar (a suit under a coat).</summary>
    public UiColor? Shirt { get; init; }

    /// <summary>A small colour that marks rank or dress: a cap band and collar tabs, or a tie under a shirt collar.</summary>
    public UiColor? Accent { get; init; }

    /// <summary>How padded the clothes are: 1 for a field uniform, more for parkas and big men.</summary>
    public float Bulk { get; init; } = 1f;

    private static readonly Camouflage SnowCamo = new(new UiColor(0.46f, 0.5f, 0.55f), new UiColor(0.62f, 0.66f, 0.7f), 0.12f);
    private static readonly Camouflage NightCamo = new(new UiColor(0.05f, 0.055f, 0.08f), new UiColor(0.17f, 0.19f, 0.24f), 0.09f);
    private static readonly Camouflage WoodlandCamo = new(new UiColor(0.2f, 0.25f, 0.14f), new UiColor(0.4f, 0.3f, 0.18f), 0.1f);
    private static readonly Camouflage SplinterCamo = new(new UiColor(0.22f, 0.24f, 0.21f), new UiColor(0.4f, 0.37f, 0.3f), 0.08f);

    /// <summary>The four playable soldiers, in the order of the character screen.</summary>
    public static readonly CharacterLook[] Players =
    [
        new("Snow Ranger", new(0.84f, 0.86f, 0.88f), new(0.8f, 0.82f, 0.85f), new(0.36f, 0.34f, 0.32f), new(0.92f, 0.93f, 0.95f), new(0.87f, 0.7f, 0.58f), Headgear.Hood, new(0.86f, 0.88f, 0.9f))
        {
            Camo = SnowCamo, Pack = Backpack.Large, Goggles = true, Scarf = new UiColor(0.55f, 0.6f, 0.64f),
        },
        new("Night Raider", new(0.1f, 0.11f, 0.16f), new(0.12f, 0.13f, 0.17f), new(0.05f, 0.05f, 0.06f), new(0.06f, 0.06f, 0.07f), new(0.62f, 0.45f, 0.34f), Headgear.Beret, new(0.5f, 0.08f, 0.1f))
        {
            Camo = NightCamo, Pack = Backpack.Radio, Webbing = true, Hair = new UiColor(0.08f, 0.06f, 0.05f),
        },
        new("Mountain Trooper", new(0.33f, 0.38f, 0.22f), new(0.33f, 0.38f, 0.22f), new(0.3f, 0.2f, 0.12f), new(0.16f, 0.15f, 0.12f), new(0.8f, 0.62f, 0.5f), Headgear.Helmet, new(0.3f, 0.34f, 0.22f))
        {
            Camo = WoodlandCamo, Pack = Backpack.Small, Webbing = true, Goggles = true, Scarf = new UiColor(0.55f, 0.48f, 0.34f),
        },
        new("Arctic Scout", new(0.78f, 0.12f, 0.1f), new(0.1f, 0.1f, 0.12f), new(0.24f, 0.15f, 0.1f), new(0.07f, 0.07f, 0.08f), new(0.9f, 0.74f, 0.62f), Headgear.FurHood, new(0.8f, 0.74f, 0.64f))
        {
            Coat = CoatCut.Parka, Bulk = 1.12f, Hair = new UiColor(0.55f, 0.38f, 0.2f),
        },
    ];

    /// <summary>The enemy rifleman: grey-green splinter fatigues, a steel helmet over a black mask, a chest rig.</summary>
    public static readonly CharacterLook Enemy =
        new("Enemy Soldier", new(0.33f, 0.35f, 0.31f), new(0.3f, 0.32f, 0.29f), new(0.1f, 0.09f, 0.08f), new(0.08f, 0.08f, 0.08f), new(0.76f, 0.58f, 0.46f), Headgear.Helmet, new(0.27f, 0.29f, 0.26f))
        {
            Camo = SplinterCamo, Mask = true, Webbing = true, Pack = Backpack.Small,
        };

    /// <summary>A sentry on guard: a long grey coat, a fur hat with its flaps down, a scarf.</summary>
    public static readonly CharacterLook Sentry =
        new("Enemy Sentry", new(0.36f, 0.37f, 0.35f), new(0.28f, 0.29f, 0.27f), new(0.1f, 0.09f, 0.08f), new(0.1f, 0.09f, 0.08f), new(0.78f, 0.6f, 0.48f), Headgear.FurHat, new(0.32f, 0.27f, 0.22f))
        {
            Coat = CoatCut.Greatcoat, Bulk = 1.06f, Scarf = new UiColor(0.2f, 0.22f, 0.2f),
        };

    /// <summary>An officer: a dark greatcoat, a peaked cap with a red band, red collar tabs and a moustache.</summary>
    public static readonly CharacterLook Officer =
        new("Enemy Officer", new(0.22f, 0.24f, 0.22f), new(0.2f, 0.21f, 0.2f), new(0.05f, 0.05f, 0.05f), new(0.05f, 0.05f, 0.05f), new(0.8f, 0.62f, 0.5f), Headgear.PeakedCap, new(0.22f, 0.24f, 0.22f))
        {
            Coat = CoatCut.Greatcoat, Accent = new UiColor(0.7f, 0.1f, 0.1f), Moustache = true, Hair = new UiColor(0.3f, 0.25f, 0.2f),
        };

    /// <summary>The mech trooper: a hulk in dark steel-grey armour cloth under his plates, masked and goggled.</summary>
    public static readonly CharacterLook Mech =
        new("Enemy Mech", new(0.24f, 0.25f, 0.27f), new(0.2f, 0.21f, 0.23f), new(0.07f, 0.07f, 0.07f), new(0.07f, 0.07f, 0.07f), new(0.76f, 0.58f, 0.46f), Headgear.Helmet, new(0.2f, 0.21f, 0.22f))
        {
            Mask = true, Goggles = true, Webbing = true, Pack = Backpack.Small, Bulk = 1.4f,
        };

    /// <summary>The paint drill's opposing team: blue smocks over grey, goggles down, knitted hats.</summary>
    public static readonly CharacterLook Drill =
        new("Drill Team", new(0.16f, 0.32f, 0.62f), new(0.3f, 0.31f, 0.33f), new(0.1f, 0.09f, 0.08f), new(0.1f, 0.1f, 0.12f), new(0.8f, 0.62f, 0.5f), Headgear.Beanie, new(0.12f, 0.2f, 0.45f))
        {
            Goggles = true, Webbing = true, Scarf = new UiColor(0.9f, 0.9f, 0.92f),
        };

    /// <summary>Unarmed enemies: big men in padded brown coats and knitted hats.</summary>
    public static readonly CharacterLook Brawler =
        new("Enemy Brawler", new(0.42f, 0.3f, 0.2f), new(0.22f, 0.22f, 0.24f), new(0.12f, 0.09f, 0.07f), new(0.12f, 0.1f, 0.08f), new(0.78f, 0.6f, 0.48f), Headgear.Beanie, new(0.16f, 0.16f, 0.17f))
        {
            Coat = CoatCut.Parka, Bulk = 1.2f, Hair = new UiColor(0.1f, 0.08f, 0.06f),
        };

    /// <summary>The company executive: a charcoal overcoat over a suit, white shirt and red tie, grey hair.</summary>
    public static readonly CharacterLook Executive =
        new("Executive", new(0.16f, 0.16f, 0.18f), new(0.14f, 0.14f, 0.16f), new(0.04f, 0.04f, 0.04f), new(0.08f, 0.06f, 0.05f), new(0.86f, 0.68f, 0.56f), Headgear.Bare, new(0.6f, 0.6f, 0.62f))
        {
            Coat = CoatCut.Greatcoat, Shirt = new UiColor(0.92f, 0.92f, 0.9f), Accent = new UiColor(0.6f, 0.08f, 0.12f), Hair = new UiColor(0.6f, 0.6f, 0.62f),
        };

    private static readonly UiColor[] CivilianSkins = [new(0.9f, 0.74f, 0.62f), new(0.66f, 0.48f, 0.36f), new(0.8f, 0.62f, 0.5f), new(0.45f, 0.32f, 0.24f)];
    private static readonly UiColor[] CivilianHair = [new(0.2f, 0.13f, 0.08f), new(0.06f, 0.05f, 0.05f), new(0.62f, 0.46f, 0.24f), new(0.5f, 0.5f, 0.52f)];
    private static readonly UiColor[] CivilianTrousers = [new(0.18f, 0.24f, 0.38f), new(0.15f, 0.15f, 0.16f), new(0.34f, 0.3f, 0.24f)];

    /// <summary>
    /// A civilian in a padded parka of <paramref name="parka"/>; <paramref name="variant"/> picks the skin, hair,
    /// trousers and whether the hood is up or a knitted hat is on, so a crowd of one colour still varies. The same
    /// arguments give the same look, and so the same shared meshes.
    /// </summary>
    public static CharacterLook Civilian(UiColor parka, int variant = 0)
    {
        var v = Math.Abs(variant);
        var hooded = v % 2 == 0;
        var hat = new UiColor(parka.R * 0.55f + 0.35f, parka.G * 0.55f + 0.35f, parka.B * 0.55f + 0.35f);
        return new CharacterLook($"Civilian {parka.R:0.00} {parka.G:0.00} {parka.B:0.00} {v % 12}", parka, CivilianTrousers[v % CivilianTrousers.Length],
            new(0.26f, 0.18f, 0.12f), new(0.2f, 0.18f, 0.17f), CivilianSkins[v % CivilianSkins.Length], hooded ? Headgear.FurHood : Headgear.Beanie, hooded ? new(0.78f, 0.72f, 0.62f) : hat)
        {
            Coat = CoatCut.Parka, Bulk = 1.12f, Hair = CivilianHair[v / 2 % CivilianHair.Length], Scarf = v % 3 == 1 ? hat : null,
        };
    }
}
