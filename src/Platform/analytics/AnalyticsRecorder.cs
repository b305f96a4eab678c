using System.Text.Json;

namespace MouseHaven.Platform.Analytics;

/// <summary>Both analytics channels, kept in memory and appended as JSON lines to a file
/// (analytics.jsonl in the data directory). Nothing leaves the machine.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSdk, IEngineAnalytics
{
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();
    private readonly string? path;
    private readonly Func<DateTime> now;
    private readonly Action<string>? warn;
    private readonly List<AnalyticsEvent> events = [];
    private bool failed;

    /// <param name="path">JSON-lines file to append to, or null to keep events in memory only.</param>
    public AnalyticsRecorder(string? path, Func<DateTime>? now = null, Action<string>? warn = null)
    {
        this.path = path;
        this.now = now ?? (() => DateTime.UtcNow);
        this.warn = warn;
    }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public IAnalyticsSdk Sdk => this;

    public IEngineAnalytics EngineChannel => this;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => Record("sdk", name, parameters);

    public void CustomEvent(string name, IReadOnlyDictionary<string, string>? data = null) => Record("engine", name, data);

    private void Record(string channel, string name, IReadOnlyDictionary<string, string>? parameters)
    {
        var e = new AnalyticsEvent(now(), channel, name, parameters is null ? NoParameters : new Dictionary<string, string>(parameters));
        events.Add(e);
        if (path is null || failed)
        {
            return;
        }

        try
        {
            var line = JsonSerializer.Serialize(new
            {
                time = e.Time.ToString("O"),
                channel = e.Channel,
                name = e.Name,
                parameters = e.Parameters,
            });
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; say so once and keep events in memory.
            failed = true;
            warn?.Invoke($"analytics: cannot write {path}: {ex.Message}");
        }
    }
}
