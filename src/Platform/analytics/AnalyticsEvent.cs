namespace MouseHaven.Platform.Analytics;

/// <summary>One analytics event as sent: when, through which channel ("sdk" or "engine"), its name and parameters.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Channel, string Name, IReadOnlyDictionary<string, string> Parameters);
