namespace MouseHaven.Platform;

/// <summary>Fits text into a widget's rectangle at the player's text scale: first at the scaled size on one
/// line, then broken into lines at spaces, and only then as little smaller as it must, never below the
/// smallest readable size. Words are never cut. Results are kept, so a steady frame measures nothing.</summary>
public sealed class TextFitter
{
    /// <summary>Space between lines, as a fraction of the letter height (as the window draws it).</summary>
    public const float LineGap = 0.18f;

    private const int MaxKept = 2048;

    private readonly Dictionary<Key, FittedText> kept = [];
    private readonly List<string> lines = [];
    private float keptScale = -1f;
    private float keptTextScale = -1f;
    private ITextMeasure? keptMeasure;

    /// <summary>How the letters are measured; the shipped fonts by default.</summary>
    public ITextMeasure Measure { get; set; } = TrueTypeMetrics.Shipped;

    /// <summary>Height of a block of lines at a letter height.</summary>
    public static float BlockHeight(int lineCount, float size) => (lineCount * size) + (Math.Max(0, lineCount - 1) * size * LineGap);

    /// <summary>Fits <paramref name="text"/> into a <paramref name="width"/> × <paramref name="height"/> box (reference
    /// pixels). <paramref name="size"/> is the letter height at 100 %; <paramref name="scale"/> is screen pixels per
    /// reference pixel; <paramref name="minSize"/> the smallest letters allowed.</summary>
    public FittedText Fit(string text, float width, float height, float size, bool bold, bool wrap, float textScale, float scale, float minSize)
    {
        if (keptScale != scale || keptTextScale != textScale || !ReferenceEquals(keptMeasure, Measure) || kept.Count >= MaxKept)
        {
            kept.Clear();
            keptScale = scale;
            keptTextScale = textScale;
            keptMeasure = Measure;
        }

        var key = new Key(text, width, height, size, bold, wrap, minSize);
        if (!kept.TryGetValue(key, out var fitted))
        {
            fitted = FitNew(text, width, height, MathF.Max(size * textScale, minSize), bold, wrap, scale, minSize);
            kept[key] = fitted;
        }

        return fitted;
    }

    /// <summary>Width of the widest line of <paramref name="text"/> (lines split on '\n') in reference pixels.</summary>
    public float Widest(ReadOnlySpan<char> text, float size, bool bold, float scale)
    {
        var widest = 0f;
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            widest = MathF.Max(widest, Measure.LineWidth(line, size * scale, bold) / scale);
            if (end < 0)
            {
                return widest;
            }

            text = text[(end + 1)..];
        }
    }

    private FittedText FitNew(string text, float width, float height, float size, bool bold, bool wrap, float scale, float minSize)
    {
        var best = TryAt(text, width, height, size, bold, wrap, scale);
        if (best.Fits || size <= minSize)
        {
            return best;
        }

        var smallest = TryAt(text, width, height, minSize, bold, wrap, scale);
        if (!smallest.Fits)
        {
            return smallest;
        }

        // The largest size that fits, to a fraction of a pixel.
        var (lo, hi) = (minSize, size);
        best = smallest;
        for (var i = 0; i < 10 && hi - lo > 0.05f; i++)
        {
            var mid = (lo + hi) / 2f;
            var at = TryAt(text, width, height, mid, bold, wrap, scale);
            if (at.Fits)
            {
                (lo, best) = (mid, at);
            }
            else
            {
                hi = mid;
            }
        }

        return best;
    }

    // The text at one size: as written if it fits, else broken at spaces.
    private FittedText TryAt(string text, float width, float height, float size, bool bold, bool wrap, float scale)
    {
        const float slack = 0.5f;
        var w = Widest(text, size, bold, scale);
        var h = BlockHeight(text.AsSpan().Count('\n') + 1, size);
        if (w <= width + slack && h <= height + slack)
        {
            return new FittedText(text, size, w, h, true);
        }

        if (wrap && Wrap(text, width, size, bold, scale) is { } broken)
        {
            var bh = BlockHeight(broken.Lines, size);
            return new FittedText(broken.Text, size, broken.Widest, bh, broken.Widest <= width + slack && bh <= height + slack);
        }

        return new FittedText(text, size, w, h, false);
    }

    // Greedy breaking at spaces within each line the text already has; null when nothing would break.
    private (string Text, int Lines, float Widest)? Wrap(string text, float width, float size, bool bold, float scale)
    {
        lines.Clear();
        var widest = 0f;
        foreach (var paragraph in Paragraphs(text))
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var count = Greedy(words, width, size, bold, scale, null);

            // Balanced: the narrowest measure that still needs no more lines, so the last line is no stub.
            var (lo, hi) = (width / 2f, width);
            for (var i = 0; i < 8 && count > 1; i++)
            {
                var mid = (lo + hi) / 2f;
                (lo, hi) = Greedy(words, mid, size, bold, scale, null) > count ? (mid, hi) : (lo, mid);
            }

            Greedy(words, count > 1 ? hi : width, size, bold, scale, lines);
        }

        var joined = string.Join('\n', lines);
        if (joined == text)
        {
            return null;
        }

        foreach (var line in lines)
        {
            widest = MathF.Max(widest, Measure.LineWidth(line, size * scale, bold) / scale);
        }

        return (joined, lines.Count, widest);
    }

    // Breaks one paragraph greedily at a measure; returns the line count and, when given a list, adds the lines.
    private int Greedy(string[] words, float width, float size, bool bold, float scale, List<string>? into)
    {
        var count = 0;
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Measure.LineWidth(candidate, size * scale, bold) / scale > width)
            {
                into?.Add(current);
                count++;
                current = word;
            }
            else
            {
                current = candidate;
            }
        }

        into?.Add(current);
        return count + 1;
    }

    // The lines a text was written with were broken for its 100 % size: once it has to be broken again, a line
    // that does not end a sentence runs on into the next, so the new breaks leave no stub lines behind.
    private static List<string> Paragraphs(string text)
    {
        var paragraphs = new List<string>();
        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.TrimEnd('\r', ' ');
            if (paragraphs.Count > 0 && trimmed.Length > 0 && paragraphs[^1] is { Length: > 0 } previous && !EndsSentence(previous))
            {
                paragraphs[^1] = previous + " " + trimmed.TrimStart();
            }
            else
            {
                paragraphs.Add(trimmed);
            }
        }

        return paragraphs;
    }

    private static bool EndsSentence(string line) => line[^1] is '.' or '!' or '?' or ':' or ';' or '…' or ')' or '"' or '”';

    private readonly record struct Key(string Text, float Width, float Height, float Size, bool Bold, bool Wrap, float MinSize);
}
