using System.Globalization;

namespace Frostline.Platform.Storage;

/// <summary>
/// One of the player's options as kept in the settings: an integer under <see cref="Key"/> with a default and the
/// values it may take (from <see cref="Min"/> to <see cref="Max"/>, or only the listed <see cref="Choices"/>). A
/// stored value it may not take reads as the default.
/// </summary>
public sealed record StoredOption(string Key, int Default, int Min, int Max, int[]? Choices = null)
{
    public bool Accepts(int value) => Choices is { } choices ? Array.IndexOf(choices, value) >= 0 : value >= Min && value <= Max;

    public int Read(StoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var value = settings.GetInt(Key, Default);
        return Accepts(value) ? value : Default;
    }

    public bool ReadBool(StoredSettings settings) => Read(settings) != 0;

    /// <summary>What the option accepts, for the log.</summary>
    public string Range => Choices is { } choices
        ? string.Join(", ", choices.Select(c => c.ToString(CultureInfo.InvariantCulture)))
        : string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
}
