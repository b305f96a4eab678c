using System.Globalization;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Shell;

/// <summary>Which language the texts show in: the one set, or for "system" the system's own, English when the
/// game has no texts in it. Release builds run with invariant globalization, so the locale is read from the
/// environment first (LC_ALL, LC_MESSAGES, LANG), then from the UI culture where one is known.</summary>
public static class GameLanguage
{
    public static string Resolve(string setting, Func<string, string?> environment, string? uiCulture)
    {
        if (setting != SettingsStore.SystemLanguage)
        {
            return Known(setting) ?? Translation.English;
        }

        // The first of these that is set names the locale, as the C library reads them.
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (environment(name) is { Length: > 0 } locale)
            {
                return Known(locale) ?? Translation.English;
            }
        }

        return Known(uiCulture) ?? Translation.English;
    }

    public static string Resolve(string setting) =>
        Resolve(setting, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    // "de_DE.UTF-8", "de-AT", "de" all mean German; "C" and "POSIX" mean none.
    private static string? Known(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return null;
        }

        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return Translation.Languages.Any(l => l.Code == code) ? code : null;
    }
}
