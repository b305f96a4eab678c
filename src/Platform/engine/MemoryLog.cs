namespace MouseHaven.Platform;

/// <summary>Keeps log lines in memory; for tests and for hosts that forward them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Info(string line) => lines.Add(line);

    public void Warn(string line) => lines.Add("warning: " + line);

    public void Error(string line) => lines.Add("error: " + line);
}
