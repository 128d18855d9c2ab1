namespace Frostline.Platform.Ads;

/// <summary>A record of settings for the second ad network: boolean values by key, under one category.</summary>
public sealed class MetaData
{
    private readonly Dictionary<string, bool> _values = new(StringComparer.Ordinal);

    public MetaData(string category)
    {
        ArgumentException.ThrowIfNullOrEmpty(category);
        Category = category;
    }

    public string Category { get; }

    public void Set(string key, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _values[key] = value;
    }

    public bool TryGet(string key, out bool value) => _values.TryGetValue(key, out value);
}
