namespace Frostline.Platform.Analytics;

/// <summary>The analytics database opened but is damaged inside.</summary>
internal sealed class DamagedStoreException(string message) : Exception(message);
