using System.Text.RegularExpressions;

namespace MouseHaven.Platform;

/// <summary>Quit, version text, platform name and opening links.</summary>
public sealed partial class Application(Engine engine, string version, IUrlOpener? urlOpener)
{
    public string Version { get; } = version;

    public string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsWindows() ? "Windows" : "Desktop";

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Links the game opens, newest last (for tests).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Opens http(s) and mailto links only; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!SafeLink().IsMatch(url))
        {
            engine.Log.Warn($"refused to open link '{url}'");
            return false;
        }

        OpenedUrls.Add(url);
        urlOpener?.Open(url);
        return true;
    }

    [GeneratedRegex(@"^(https?://[^\s""'`]+|mailto:[^\s""'`]+)$", RegexOptions.IgnoreCase)]
    private static partial Regex SafeLink();
}
