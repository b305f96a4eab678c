namespace MouseHaven.Platform.Prefs;

public static class DataDirectory
{
    private const string FallbackName = "mousehaven-data";

    /// <summary>Where the game keeps its saved data. <paramref name="env"/> replaces environment lookups in tests;
    /// <paramref name="warn"/> receives the reason when no usable per-user folder exists.</summary>
    public static string Default(Func<string, string?>? env = null, Action<string>? warn = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        warn ??= Console.Error.WriteLine;

        if (OperatingSystem.IsLinux())
        {
            string? xdg = env("XDG_DATA_HOME");
            // The XDG base directory rules say relative values must be ignored.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            {
                return Path.Combine(xdg, "mousehaven");
            }

            string? home = env("HOME");
            if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
            {
                return Path.Combine(home, ".local", "share", "mousehaven");
            }

            return Fallback("HOME is not set to an absolute path", warn);
        }

        string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(appData))
        {
            return Path.Combine(appData, "MouseHaven");
        }

        return Fallback("the local application data folder is unknown", warn);
    }

    private static string Fallback(string reason, Action<string> warn)
    {
        string path = Path.Combine(Directory.GetCurrentDirectory(), FallbackName);
        warn($"prefs: {reason}; keeping data in {path}");
        return path;
    }
}
