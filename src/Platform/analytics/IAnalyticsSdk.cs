namespace MouseHaven.Platform.Analytics;

/// <summary>The analytics SDK: log an event by name with optional text parameters.</summary>
public interface IAnalyticsSdk
{
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}
