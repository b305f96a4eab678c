using System.Text;

namespace MouseHaven.Platform.Hosting;

/// <summary>Quotes what a player typed or fed in (a line of a script, a command-line value) into an error
/// message without letting a binary or huge input flood the console.</summary>
public static class Quoting
{
    /// <summary>Longest excerpt quoted, in printable characters.</summary>
    public const int MaxExcerpt = 80;

    /// <summary>The first <paramref name="max"/> printable characters of <paramref name="text"/> (control and
    /// unprintable characters left out), with "…" when anything was cut.</summary>
    public static string Excerpt(string text, int max = MaxExcerpt)
    {
        var sb = new StringBuilder(Math.Min(text.Length, max) + 1);
        var cut = false;
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var shown = Rune.IsWhiteSpace(rune) ? new Rune(' ') : rune;
            if (!Printable(shown))
            {
                cut = true;
                continue;
            }

            if (count == max)
            {
                cut = true;
                break;
            }

            sb.Append(shown.ToString());
            count++;
        }

        return cut ? sb.Append('…').ToString() : sb.ToString();
    }

    private static bool Printable(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (System.Globalization.UnicodeCategory.Control
            or System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.Surrogate
            or System.Globalization.UnicodeCategory.PrivateUse
            or System.Globalization.UnicodeCategory.OtherNotAssigned)
        && rune != Rune.ReplacementChar;
}
