using System.Text;
using System.Text.RegularExpressions;

namespace MouseHaven.Platform;

/// <summary>Quit, version text, platform name, opening links, and the app's pause and resume.</summary>
public sealed partial class Application(Engine engine, string version, IUrlOpener? urlOpener)
{
    private const string MarketDetails = "market://details?id=";

    public string Version { get; } = version;

    public string Platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsWindows() ? "Windows" : "Desktop";

    public bool QuitRequested { get; private set; }

    /// <summary>The web page of an app in the store, followed by the app's id: where a desktop sends
    /// the phone store's "market://details?id=" links.</summary>
    public string StorePageBase { get; set; } = "https://store.example/apps/details?id=";

    private bool hadFocus;

    /// <summary>False while the app is in the background (on a desktop: the window is minimised).</summary>
    public bool InForeground { get; private set; } = true;

    /// <summary>Whether the window is minimised, or has lost the focus after having had it (a window that never
    /// got the focus, as under a bare X server, is not away). A host may let no game time pass then.</summary>
    public bool WindowAway { get; private set; }

    /// <summary>Raised on the main thread when the app goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? PauseChanged;

    public void Quit() => QuitRequested = true;

    /// <summary>Links the game opened, as handed to the handler, newest last (for tests).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Called by a window host before each frame with the window's state.</summary>
    /// <remarks>A phone app goes to the background and comes back; on a desktop that is the window being
    /// minimised and restored. Focus alone is not: a desktop player switches windows all the time, and every
    /// switch back would count as coming back to the app (with the app-open ad that goes with it).</remarks>
    public void ReportWindow(bool minimized, bool focused)
    {
        hadFocus |= focused;
        WindowAway = minimized || (hadFocus && !focused);
        SetForeground(!minimized);
    }

    /// <summary>Called by the host, between frames, when the app loses or regains the foreground.</summary>
    public void SetForeground(bool foreground)
    {
        if (foreground == InForeground)
        {
            return;
        }

        InForeground = foreground;
        engine.Log.Info(foreground ? "app resumed" : "app paused");
        PauseChanged?.Invoke(!foreground);
    }

    /// <summary>Opens http(s) and mailto links; the phone store's "market://details?id=" form goes to
    /// the store's web page, and a mailto link's fields are percent-encoded. Anything else is refused
    /// and logged. Headless runs log the link instead of opening it.</summary>
    public bool OpenUrl(string url)
    {
        var link = ForDesktop(url);
        if (link is null || !SafeLink().IsMatch(link))
        {
            engine.Log.Warn($"refused to open link '{url}'");
            return false;
        }

        OpenedUrls.Add(link);
        if (urlOpener is null)
        {
            engine.Log.Info("link (not opened in a headless run): " + link);
        }
        else
        {
            urlOpener.Open(link);
        }

        return true;
    }

    /// <summary>The link a desktop handler understands, or null for one it never should get.</summary>
    public string? ForDesktop(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        if (url.StartsWith(MarketDetails, StringComparison.OrdinalIgnoreCase))
        {
            var id = url[MarketDetails.Length..];
            return ValidAppId().IsMatch(id) ? StorePageBase + id : null;
        }

        return url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? EncodeMailto(url) : url;
    }

    // The rate-us e-mail is built by plain concatenation ("?subject=" + subject + "&body=" + body);
    // a space or a line break in it would break the link, so every field value is encoded here.
    private static string EncodeMailto(string url)
    {
        var query = url.IndexOf('?', StringComparison.Ordinal);
        if (query < 0)
        {
            return url;
        }

        var text = new StringBuilder(url, 0, query + 1, url.Length * 2);
        var fields = url[(query + 1)..].Split('&');
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0)
            {
                text.Append('&');
            }

            var eq = fields[i].IndexOf('=', StringComparison.Ordinal);
            if (eq < 0)
            {
                text.Append(Uri.EscapeDataString(fields[i]));
                continue;
            }

            // Unescape first, so that a value already encoded is not encoded twice.
            text.Append(fields[i], 0, eq + 1).Append(Uri.EscapeDataString(Uri.UnescapeDataString(fields[i][(eq + 1)..])));
        }

        return text.ToString();
    }

    // After the mapping above: no spaces, quotes, control characters or backslashes anywhere.
    [GeneratedRegex(@"^(https?://[^\s\p{Cc}""'`<>\\]+|mailto:[^\s\p{Cc}""'`<>\\]+)$", RegexOptions.IgnoreCase)]
    private static partial Regex SafeLink();

    [GeneratedRegex(@"^[A-Za-z0-9_]+(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex ValidAppId();
}
