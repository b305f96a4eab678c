namespace MouseHaven.Platform;

/// <summary>The platform's log: debug lines, warnings and errors.</summary>
public interface ILog
{
    void Info(string line);

    void Warn(string line);

    void Error(string line);
}
