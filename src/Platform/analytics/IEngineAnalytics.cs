namespace MouseHaven.Platform.Analytics;

/// <summary>The engine's own analytics: send a custom event by name.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, string>? data = null);
}
