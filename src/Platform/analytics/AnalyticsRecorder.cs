namespace MouseHaven.Platform.Analytics;

/// <summary>Both analytics channels: kept in memory (for tests and scripts) and appended as JSON lines
/// to a file (analytics.jsonl in the data directory) by a background writer. Sending is fire-and-forget:
/// it never waits for the disk, and a failed write changes nothing but the file. Nothing leaves the machine.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSdk, IEngineAnalytics, IDisposable
{
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();
    private static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(2);
    private readonly Func<DateTime> now;
    private readonly List<AnalyticsEvent> events = [];
    private readonly AnalyticsWriter? writer;

    /// <param name="path">JSON-lines file to append to (opened only if it is a regular file), or null to
    /// keep events in memory only.</param>
    /// <param name="warn">Told once, from the writer's thread, when the file cannot be written.</param>
    public AnalyticsRecorder(string? path, Func<DateTime>? now = null, Action<string>? warn = null)
    {
        this.now = now ?? (() => DateTime.UtcNow);
        writer = path is null ? null : new AnalyticsWriter(path, warn);
    }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public IAnalyticsSdk Sdk => this;

    public IEngineAnalytics EngineChannel => this;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => Record("sdk", name, parameters);

    /// <summary>An SDK event with its one text parameter, as every parametered event of the game has.</summary>
    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Record("sdk", name, new Dictionary<string, string> { [parameterName] = parameterValue });

    public void CustomEvent(string name, IReadOnlyDictionary<string, string>? data = null) => Record("engine", name, data);

    /// <summary>Waits until what was sent so far is on disk; false if the writer did not finish in time.</summary>
    public bool Flush(TimeSpan timeout) => writer?.Flush(timeout) ?? true;

    /// <summary>Writes what is still queued (waiting at most two seconds) and closes the file.</summary>
    public void Dispose() => writer?.Complete(ExitWait);

    private void Record(string channel, string name, IReadOnlyDictionary<string, string>? parameters)
    {
        var e = new AnalyticsEvent(now(), channel, name, parameters is null ? NoParameters : new Dictionary<string, string>(parameters));
        events.Add(e);
        writer?.Enqueue(e);
    }
}
