namespace Frostline.Game.Ads;

/// <summary>
/// What the game has told the second ad network. Metadata can be handed over before the network has started,
/// so it is kept here for the run and read by the network when it starts; a later record of the same category
/// replaces the earlier one.
/// </summary>
public static class SecondAdNetwork
{
    private static readonly Dictionary<string, MetaData> Records = new(StringComparer.Ordinal);

    public static void SetMetaData(MetaData metaData)
    {
        ArgumentNullException.ThrowIfNull(metaData);
        Records[metaData.Category] = metaData;
    }

    public static MetaData? GetMetaData(string category) => Records.GetValueOrDefault(category);

    /// <summary>Forgets every record, as at app start.</summary>
    internal static void Clear() => Records.Clear();
}
