namespace Frostline.Platform.Ads;

/// <summary>What a finished initialisation of the first network reports: each ad source by name and its state.</summary>
public sealed record InitializationStatus(IReadOnlyDictionary<string, string> Adapters);
