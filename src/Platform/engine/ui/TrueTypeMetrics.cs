using System.Buffers.Binary;
using System.Text;

namespace MouseHaven.Platform;

/// <summary>Line widths read from the shipped TrueType fonts' advance widths, laid out the way the window draws
/// them: each glyph's advance truncated to whole pixels of the font size bucket it was loaded at, then scaled to
/// the size drawn. Headless runs measure exactly what the window would show.</summary>
public sealed class TrueTypeMetrics : ITextMeasure
{
    // An array, so the lookup below (run for every text drawn, every frame) makes no enumerator. First, as the
    // public list below is made from it.
    private static readonly int[] BucketSizes = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 84, 96, 112, 128, 160];

    /// <summary>Sizes the window loads a font at; text is drawn from the smallest bucket at least its size.</summary>
    public static readonly IReadOnlyList<int> Buckets = BucketSizes;

    private static readonly Lazy<ITextMeasure> ShippedFonts = new(LoadShipped);

    private readonly Face regular;
    private readonly Face bold;

    private TrueTypeMetrics(Face regular, Face bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>Folder beside the game's assemblies that holds the shipped fonts.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The shipped fonts' metrics; a rough per-letter estimate when they cannot be read.</summary>
    public static ITextMeasure Shipped => ShippedFonts.Value;

    /// <summary>Whether <see cref="Shipped"/> could read the fonts (false: it estimates).</summary>
    public static bool ShippedRead => Shipped is TrueTypeMetrics;

    /// <summary>Reads two font files; null when either is missing or not a TrueType font we can read.</summary>
    public static TrueTypeMetrics? TryLoad(string regularPath, string boldPath)
    {
        try
        {
            var r = Face.Read(File.ReadAllBytes(regularPath));
            var b = File.Exists(boldPath) ? Face.Read(File.ReadAllBytes(boldPath)) : r;
            return r is null || b is null ? null : new TrueTypeMetrics(r, b);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The bucket a font of this screen size is loaded at.</summary>
    public static int Bucket(float pixelSize)
    {
        foreach (var b in BucketSizes)
        {
            if (b >= pixelSize - 0.5f)
            {
                return b;
            }
        }

        return Math.Min(256, (int)MathF.Ceiling(pixelSize / 32f) * 32);
    }

    public float LineWidth(ReadOnlySpan<char> line, float pixelSize, bool bold)
    {
        if (line.IsEmpty || pixelSize < 1f)
        {
            return 0f;
        }

        var face = bold ? this.bold : regular;
        var bucket = Bucket(pixelSize);
        var scale = bucket / (float)face.Height;
        var sum = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value != '\r' && rune.Value != '\n')
            {
                sum += (int)(face.Advance(rune.Value) * scale);
            }
        }

        return sum * (pixelSize / bucket);
    }

    private static ITextMeasure LoadShipped()
    {
        var metrics = TryLoad(Path.Combine(ShippedFolder, "DejaVuSans.ttf"), Path.Combine(ShippedFolder, "DejaVuSans-Bold.ttf"));
        return metrics is null ? new EstimatedMetrics() : metrics;
    }

    // Without the fonts: an average letter of a sans face, wide enough that fitted text still fits when drawn.
    private sealed class EstimatedMetrics : ITextMeasure
    {
        public float LineWidth(ReadOnlySpan<char> line, float pixelSize, bool bold) => line.Length * pixelSize * (bold ? 0.68f : 0.62f);
    }

    // One font file's advance widths by code point, and its line height in font units.
    private sealed class Face
    {
        private readonly Dictionary<int, int> advances = [];
        private int fallback;

        public int Height { get; private set; }

        public int Advance(int codepoint) => advances.TryGetValue(codepoint, out var a) ? a : fallback;

        public static Face? Read(byte[] data)
        {
            if (data.Length < 12)
            {
                return null;
            }

            int hhea = -1, hmtx = -1, cmap = -1;
            var tables = U16(data, 4);
            for (var i = 0; i < tables; i++)
            {
                var at = 12 + (16 * i);
                if (at + 16 > data.Length)
                {
                    return null;
                }

                var offset = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8)));
                switch (Encoding.ASCII.GetString(data, at, 4))
                {
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "cmap": cmap = offset; break;
                }
            }

            if (hhea < 0 || hmtx < 0 || cmap < 0 || hhea + 36 > data.Length)
            {
                return null;
            }

            var face = new Face { Height = S16(data, hhea + 4) - S16(data, hhea + 6) };
            var metrics = U16(data, hhea + 34);
            var unicode = FindUnicodeMap(data, cmap);
            if (face.Height <= 0 || metrics == 0 || unicode < 0)
            {
                return null;
            }

            int AdvanceOf(int glyph) => U16(data, hmtx + (4 * Math.Min(glyph, metrics - 1)));

            // Only the letters the window loads: Latin-1 and the symbols game texts use; others draw as '?'.
            foreach (var cp in WindowCodepoints())
            {
                face.advances[cp] = AdvanceOf(GlyphOf(data, unicode, cp));
            }

            face.fallback = face.advances['?'];
            return face;
        }

        private static int FindUnicodeMap(byte[] data, int cmap)
        {
            var count = U16(data, cmap + 2);
            var found = -1;
            for (var i = 0; i < count; i++)
            {
                var at = cmap + 4 + (8 * i);
                var platform = U16(data, at);
                var encoding = U16(data, at + 2);
                var sub = at + 8 <= data.Length ? cmap + (int)Math.Min(int.MaxValue - cmap, BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 4))) : -1;
                if (U16(data, sub) == 4 && ((platform == 3 && encoding == 1) || platform == 0))
                {
                    found = sub;
                }
            }

            return found;
        }

        // A format 4 (Unicode BMP) lookup.
        private static int GlyphOf(byte[] data, int sub, int cp)
        {
            var segments = U16(data, sub + 6) / 2;
            var ends = sub + 14;
            var starts = ends + (2 * segments) + 2;
            var deltas = starts + (2 * segments);
            var ranges = deltas + (2 * segments);
            for (var s = 0; s < segments; s++)
            {
                if (cp > U16(data, ends + (2 * s)))
                {
                    continue;
                }

                var start = U16(data, starts + (2 * s));
                if (cp < start)
                {
                    return 0;
                }

                var delta = S16(data, deltas + (2 * s));
                var rangeAt = ranges + (2 * s);
                var range = U16(data, rangeAt);
                if (range == 0)
                {
                    return (cp + delta) & 0xFFFF;
                }

                var glyph = U16(data, rangeAt + range + (2 * (cp - start)));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }

            return 0;
        }

        private static IEnumerable<int> WindowCodepoints()
        {
            for (var c = 32; c < 127; c++)
            {
                yield return c;
            }

            for (var c = 160; c < 256; c++)
            {
                yield return c;
            }

            foreach (var c in WindowSymbols)
            {
                yield return c;
            }
        }

        // A damaged file reads as zeros where it points outside itself, so it fails the checks instead of throwing.
        private static int U16(byte[] d, int at) => at >= 0 && at + 2 <= d.Length ? BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at)) : 0;

        private static int S16(byte[] d, int at) => at >= 0 && at + 2 <= d.Length ? BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at)) : 0;
    }

    /// <summary>Symbols beyond Latin-1 that the window loads glyphs for.</summary>
    public static readonly IReadOnlyList<int> WindowSymbols = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x2764, 0x25B6, 0x25C0];
}
