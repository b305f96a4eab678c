namespace MouseHaven.Platform.Tests.Prefs;

/// <summary>A fresh data folder for a test that kills a child process while it uses the store.</summary>
public abstract class KillTestFolder : IDisposable
{
    protected const int Kills = 40;

    protected string Root { get; } = Path.Combine(Path.GetTempPath(), "mousehaven-kill-tests", Guid.NewGuid().ToString("N"));

    protected Random Random { get; } = new();

    protected string PrefsPath => Path.Combine(Root, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
