/*
 * Turns script text into a time-ordered list of steps, stopping at the first bad line with a
 * ScriptError. Load reads the file and hands its text to Parse, which drops comments and blank
 * lines and passes each remaining line to ParseLine. There numbers go through TryNumber and key
 * names through TryParseKey. ScriptPlayer walks Steps with one forward index, so it relies on the
 * sort done here.
 */
using System.Globalization;

namespace MouseHaven.Platform.Scripting;

/// <summary>A parsed script of timed steps, one per line:
/// <c>at T click NAME</c>, <c>at T key KEY [SECONDS]</c>, <c>at T move H V SECONDS</c>,
/// <c>at T pointer X Y</c>, <c>at T quit</c>; <c>#</c> starts a comment.</summary>
public sealed class Script
{
    private const double DefaultKeySeconds = 0.1;

    private Script(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    /// <summary>Steps in time order (lines with equal times keep their order).</summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    public static Script Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Rethrown as ScriptError so that a caller can catch one type for both an unreadable
            // file and a bad line.
            throw new ScriptError($"cannot read script '{path}': {ex.Message}");
        }

        return Parse(text, path);
    }

    public static Script Parse(string text, string source = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var line = lines[i];
            // The cut is made wherever the sign stands, even inside a name: "click Door#2" clicks
            // "Door".
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }

            // A null separator splits on any white space, which also drops the '\r' that Windows
            // line endings leave after the split on '\n'.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            steps.Add(ParseLine(words, number, lines[i].Trim(), source));
        }

        // OrderBy is a stable sort, which keeps lines with equal times in file order; List.Sort
        // would not promise that.
        return new Script([.. steps.OrderBy(static s => s.At)]);
    }

    public static bool TryParseKey(string word, out Key key)
    {
        var w = word.ToLowerInvariant();
        // Digits are mapped here because Enum.TryParse would take "7" as the enum's underlying
        // value 7; the sum needs Digit0 to Digit9 to be consecutive.
        key = w switch
        {
            "esc" => Key.Escape,
            "return" => Key.Enter,
            "shift" => Key.LeftShift,
            "ctrl" or "control" => Key.LeftControl,
            "alt" => Key.LeftAlt,
            "arrowleft" => Key.Left,
            "arrowright" => Key.Right,
            "arrowup" => Key.Up,
            "arrowdown" => Key.Down,
            _ when w.Length == 1 && char.IsAsciiDigit(w[0]) => Key.Digit0 + (w[0] - '0'),
            _ => Key.None,
        };
        if (key != Key.None)
        {
            return true;
        }

        // Enum.TryParse also accepts numbers that match no member, so IsDefined is needed to turn
        // those down.
        return Enum.TryParse(word, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static ScriptStep ParseLine(string[] w, int number, string original, string source)
    {
        ScriptError Bad(string why) => new($"{source}:{number}: {why}: '{Hosting.Quoting.Excerpt(original)}'");

        if (w.Length < 3 || w[0] != "at")
        {
            throw Bad("expected 'at SECONDS ACTION ...'");
        }

        if (!TryNumber(w[1], out var at) || at < 0)
        {
            throw Bad("the time must be a number of seconds, 0 or more");
        }

        switch (w[2])
        {
            case "click" when w.Length >= 4:
                // Names may contain spaces, but a run of them comes out as one, since the line was
                // already split into words.
                return new ScriptStep.Click(at, number, string.Join(' ', w[3..]));
            case "key" when w.Length is 4 or 5:
                if (!TryParseKey(w[3], out var key))
                {
                    throw Bad($"unknown key '{w[3]}'");
                }

                var hold = DefaultKeySeconds;
                // With four words TryNumber is not called, so the default hold stays.
                if (w.Length == 5 && (!TryNumber(w[4], out hold) || hold <= 0))
                {
                    throw Bad("the hold time must be a positive number of seconds");
                }

                return new ScriptStep.PressKey(at, number, key, hold);
            case "move" when w.Length == 6:
                if (!TryNumber(w[3], out var h) || !TryNumber(w[4], out var v) || Math.Abs(h) > 1 || Math.Abs(v) > 1)
                {
                    throw Bad("move takes H and V between -1 and 1");
                }

                if (!TryNumber(w[5], out var seconds) || seconds <= 0)
                {
                    throw Bad("move needs a positive number of seconds");
                }

                return new ScriptStep.Move(at, number, (float)h, (float)v, seconds);
            case "pointer" when w.Length == 5:
                if (!TryNumber(w[3], out var x) || !TryNumber(w[4], out var y))
                {
                    throw Bad("pointer takes X Y in reference pixels");
                }

                return new ScriptStep.Pointer(at, number, (float)x, (float)y);
            case "quit" when w.Length == 3:
                return new ScriptStep.Quit(at, number);
            // Also reached by a known action with the wrong word count, such as "at 2 quit now",
            // because its guard fails.
            default:
                throw Bad("unknown step");
        }
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine. NaN must be refused here, as it
    /// would slip through range checks such as "at &lt; 0".
    /// </summary>
    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
