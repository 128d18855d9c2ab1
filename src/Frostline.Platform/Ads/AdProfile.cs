using System.Globalization;

namespace Frostline.Platform.Ads;

/// <summary>
/// How the sandbox ad networks behave in a run: whether a consent form is required, whether the internet is there,
/// how long initialisation and loads take, how often they fail or find no ad, and how often a show fails. Every
/// draw comes from one random source seeded by <see cref="Seed"/> (or by the world's seed), so a run repeats.
/// </summary>
public sealed record AdProfile
{
    public const string SeededPrefix = "seeded:";

    /// <summary>The names <see cref="Parse"/> accepts, besides <c>seeded:N</c>.</summary>
    public static readonly IReadOnlyList<string> Names = ["normal", "consent", "offline", "no-fill", "slow", "flaky"];

    public required string Name { get; init; }

    /// <summary>The consent form must be answered before the first network may serve anything.</summary>
    public bool ConsentRequired { get; init; }

    /// <summary>No internet: the device reports the network unreachable for the whole run.</summary>
    public bool Offline { get; init; }

    /// <summary>Real seconds an initialisation attempt takes to answer.</summary>
    public float InitSeconds { get; init; } = 0.8f;

    /// <summary>Chance that an initialisation attempt fails although the internet is there.</summary>
    public float InitFailure { get; init; }

    /// <summary>Chance that a load finds an ad.</summary>
    public float FillRate { get; init; } = 1f;

    public float LoadSecondsMin { get; init; } = 0.5f;

    public float LoadSecondsMax { get; init; } = 1.5f;

    /// <summary>Chance that showing a ready ad fails.</summary>
    public float ShowFailure { get; init; }

    /// <summary>Chance that the consent service cannot be reached to update the consent information.</summary>
    public float ConsentFailure { get; init; }

    /// <summary>Chance that a player driven by the fault suite closes a video before its end.</summary>
    public float VideoClosedEarly { get; init; }

    /// <summary>Seed of the profile's draws; null uses the world's seed.</summary>
    public int? Seed { get; init; }

    public static AdProfile Normal { get; } = new() { Name = "normal" };

    /// <summary>The profile named <paramref name="text"/>; throws <see cref="FormatException"/> naming the choices.</summary>
    public static AdProfile Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.StartsWith(SeededPrefix, StringComparison.Ordinal))
        {
            var number = text[SeededPrefix.Length..];
            if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                throw new FormatException($"'{text}' is not a seeded ad profile: give seeded:N with N a whole number of at least 0");
            return Seeded(seed);
        }
        return text switch
        {
            "normal" => Normal,
            "consent" => Normal with { Name = "consent", ConsentRequired = true },
            "offline" => Normal with { Name = "offline", Offline = true },
            "no-fill" => Normal with { Name = "no-fill", FillRate = 0f },
            "slow" => Normal with { Name = "slow", InitSeconds = 3f, LoadSecondsMin = 6f, LoadSecondsMax = 12f },
            "flaky" => Normal with { Name = "flaky", InitFailure = 0.5f, FillRate = 0.5f, ShowFailure = 0.3f, ConsentFailure = 0.2f, LoadSecondsMax = 4f },
            _ => throw new FormatException($"no ad profile named '{text}'; profiles: {string.Join(", ", Names)}, seeded:N"),
        };
    }

    /// <summary>A profile whose behaviour is drawn from <paramref name="seed"/>, and whose runs draw from it too.</summary>
    public static AdProfile Seeded(int seed)
    {
        var random = new Random(seed);
        float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var loadMin = Between(0.1f, 4f);
        return new AdProfile
        {
            Name = SeededPrefix + seed.ToString(CultureInfo.InvariantCulture),
            Seed = seed,
            ConsentRequired = random.NextDouble() < 0.5,
            Offline = random.NextDouble() < 0.15,
            InitSeconds = Between(0.1f, 4f),
            InitFailure = random.NextDouble() < 0.3 ? Between(0.2f, 0.9f) : 0f,
            FillRate = random.NextDouble() < 0.2 ? 0f : Between(0.3f, 1f),
            LoadSecondsMin = loadMin,
            LoadSecondsMax = loadMin + Between(0f, 8f),
            ShowFailure = random.NextDouble() < 0.3 ? Between(0.1f, 0.6f) : 0f,
            ConsentFailure = random.NextDouble() < 0.2 ? Between(0.2f, 1f) : 0f,
            VideoClosedEarly = Between(0f, 0.6f),
        };
    }
}
