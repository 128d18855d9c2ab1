namespace Frostline.Platform.Analytics;

/// <summary>One item on the writer's queue: an event to store or a flush request.</summary>
internal abstract record AnalyticsEntry;
