using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>A TTF loaded once per pixel-size bucket (crisp at that size), plus line layout.</summary>
internal sealed unsafe class FontCache : IDisposable
{
    /// <summary>Line gap as a fraction of the font size.</summary>
    private const float LineGap = 0.18f;

    /// <summary>Folder beside the game's assemblies that holds the shipped fonts.</summary>
    public static string ShippedFolder => TrueTypeMetrics.ShippedFolder;

    // The game ships its own font; the system's are only a fallback for a broken install.
    private static readonly string[] RegularPaths =
    [
        Path.Combine(ShippedFolder, "DejaVuSans.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        Path.Combine(ShippedFolder, "DejaVuSans-Bold.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    // Latin-1 plus the few symbols game texts tend to use.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly Dictionary<int, Font> loaded = [];

    // Outline atlases by font key and offset in eighths of an atlas pixel; null where one could not be made.
    private readonly Dictionary<(int Key, int Eighths), Font?> rims = [];

    // Outline atlases being baked on a worker: a big one takes a tenth of a second, which a frame must not wait
    // for. Until it is ready the outline is drawn as eight copies, which blend to the same pixels.
    private readonly Dictionary<(int Key, int Eighths), Task<AtlasImage?>> baking = [];
    private readonly List<((int Key, int Eighths) Key, AtlasImage? Image)> baked = [];

    // Sizes being loaded on a worker, by font key: loading one takes a few milliseconds, and a screen that shows
    // several new sizes at once would stall a frame. Until one is ready its text is drawn from the nearest loaded size.
    private readonly Dictionary<int, Task<AtlasImage?>> loading = [];
    private readonly List<(int Key, AtlasImage? Image)> ready = [];

    // A size's letters and its first outline baked onto one texture, so an outlined text draws in one run:
    // the bake is a worker's, and it replaces the letters' own atlas when it lands.
    private readonly Dictionary<(int Key, int Eighths), Task<AtlasImage?>> pairing = [];
    private readonly List<((int Key, int Eighths) Key, AtlasImage? Image)> paired = [];

    // Font keys whose letters share their texture with an outline (so the outline owns no texture).
    private readonly HashSet<int> sharing = [];
    private byte[] utf8 = new byte[256];
    private byte[] line = new byte[257];

    public FontCache()
    {
        regularPath = RegularPaths.FirstOrDefault(File.Exists);
        boldPath = BoldPaths.FirstOrDefault(File.Exists) ?? regularPath;
    }

    public bool HasTtf => regularPath is not null;

    /// <summary>The regular font file in use, or null for raylib's bitmap font.</summary>
    public string? RegularPath => regularPath;

    /// <summary>Draws text in a screen rectangle; lines split on '\n', each aligned on its own.
    /// <paramref name="vertical"/> is 0 top, 0.5 middle, 1 bottom.</summary>
    public void Draw(string text, Rectangle rect, float size, TextAlign align, float vertical, RColor color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0)
        {
            return;
        }

        Draw(Get(bold, size), text, rect, size, align, vertical, color);
    }

    /// <summary>Draws the text's outline: what drawing it at the eight neighbouring offsets of
    /// <paramref name="offset"/> screen pixels would blend, from an atlas baked once, in one copy of the text.</summary>
    public void DrawOutline(string text, Rectangle rect, float size, TextAlign align, float vertical, RColor color, bool bold, float offset)
    {
        if (string.IsNullOrEmpty(text) || size < 1f || color.A == 0)
        {
            return;
        }

        if (RimFont(bold, size, offset) is { } rim)
        {
            Draw(rim, text, rect, size, align, vertical, color);
            return;
        }

        var font = Get(bold, size);
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                if (ox != 0 || oy != 0)
                {
                    Draw(font, text, new Rectangle(rect.X + (ox * offset), rect.Y + (oy * offset), rect.Width, rect.Height), size, align, vertical, color);
                }
            }
        }
    }

    /// <summary>Takes in the outline atlases baked since the last frame; called once at the start of a frame,
    /// so a frame measures and draws with the same fonts throughout.</summary>
    public void BeginFrame()
    {
        TakeFinished(loading, ready);
        foreach (var (key, image) in ready)
        {
            // A load that failed on the worker is tried once more here, which falls back to the bitmap font.
            loaded[key] = image is { } atlas ? Upload(atlas) : LoadNow(key, key < 0 ? boldPath : regularPath);
        }

        TakeFinished(baking, baked);
        foreach (var (key, image) in baked)
        {
            rims[key] = image is { } atlas ? Upload(atlas) : null;
        }

        TakeFinished(pairing, paired);
        foreach (var (key, image) in paired)
        {
            if (image is not { } pair)
            {
                rims[key] = null;
                continue;
            }

            var (letters, rim) = UploadPair(pair);
            if (loaded.TryGetValue(key.Key, out var old) && old.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.UnloadFont(old);
            }

            loaded[key.Key] = letters;
            rims[key] = rim;
            sharing.Add(key.Key);
        }
    }

    /// <summary>The texture the text's letters are drawn from.</summary>
    public uint TextureId(bool bold, float size) => Get(bold, size).Texture.Id;

    /// <summary>The texture <see cref="DrawOutline"/> draws from.</summary>
    public uint RimTextureId(bool bold, float size, float offset) => (RimFont(bold, size, offset) ?? Get(bold, size)).Texture.Id;

    private void Draw(Font font, string text, Rectangle rect, float size, TextAlign align, float vertical, RColor color)
    {
        var spacing = Spacing(size);
        var length = Encode(text);
        var lines = 1;
        for (var i = 0; i < length; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                lines++;
            }
        }

        var blockHeight = (lines * size) + ((lines - 1) * size * LineGap);
        var y = rect.Y + ((rect.Height - blockHeight) * vertical);
        var start = 0;
        fixed (byte* p = line)
        {
            for (var i = 0; i <= length; i++)
            {
                if (i < length && utf8[i] != (byte)'\n')
                {
                    continue;
                }

                var n = CopyLine(start, i);
                start = i + 1;
                if (n > 0)
                {
                    var width = RL.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
                    var x = align switch
                    {
                        TextAlign.Left => rect.X,
                        TextAlign.Right => rect.X + rect.Width - width,
                        _ => rect.X + ((rect.Width - width) * 0.5f),
                    };
                    RL.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
                }

                y += size * (1f + LineGap);
            }
        }
    }

    /// <summary>Width of the widest line and the block's height, in screen pixels.</summary>
    public Vector2 Measure(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size < 1f)
        {
            return Vector2.Zero;
        }

        var font = Get(bold, size);
        var spacing = Spacing(size);
        var length = Encode(text);
        var widest = 0f;
        var lines = 0;
        var start = 0;
        fixed (byte* p = line)
        {
            for (var i = 0; i <= length; i++)
            {
                if (i < length && utf8[i] != (byte)'\n')
                {
                    continue;
                }

                lines++;
                if (CopyLine(start, i) > 0)
                {
                    widest = MathF.Max(widest, RL.MeasureTextEx(font, (sbyte*)p, size, spacing).X);
                }

                start = i + 1;
            }
        }

        return new Vector2(widest, (lines * size) + ((lines - 1) * size * LineGap));
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values)
        {
            if (font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                RL.UnloadFont(font);
            }
        }

        foreach (var (key, rim) in rims)
        {
            if (rim is not { } r)
            {
                continue;
            }

            if (sharing.Contains(key.Key) && loaded.TryGetValue(key.Key, out var letters) && letters.Texture.Id == r.Texture.Id)
            {
                // The letters' font frees the texture and the glyphs.
                RL.MemFree(r.Recs);
            }
            else
            {
                RL.UnloadFont(r);
            }
        }

        rims.Clear();
        sharing.Clear();
        loaded.Clear();
        foreach (var task in baking.Values)
        {
            Free(task);
        }

        baking.Clear();
        foreach (var task in pairing.Values)
        {
            Free(task);
        }

        pairing.Clear();
        foreach (var task in loading.Values)
        {
            Free(task);
        }

        loading.Clear();
    }

    // A bake still running owns its buffers until it ends; one that failed left none.
    private static void Free(Task<AtlasImage?> task)
    {
        try
        {
            task.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Failed: nothing to free.
        }

        if (task.IsCompletedSuccessfully && task.Result is { } image)
        {
            RL.UnloadImage(image.Atlas);
            RL.UnloadFontData((GlyphInfo*)image.Glyphs, Codepoints.Length);
            RL.MemFree((void*)image.Recs);
            RL.MemFree((void*)image.PairRecs);
        }
    }

    private float Spacing(float size) => HasTtf ? 0f : size / 10f;

    private Font Get(bool bold, float size) => Get(bold, size, out _);

    /// <summary>The font for the size; <paramref name="exact"/> is false while a stand-in of a nearby size is
    /// given for one still loading.</summary>
    private Font Get(bool bold, float size, out bool exact)
    {
        exact = true;
        var bucket = Bucket(size);
        var key = bold ? -bucket : bucket;
        if (loaded.TryGetValue(key, out var font))
        {
            return font;
        }

        var path = bold ? boldPath : regularPath;
        if (path is not null && StandIn(key) is { } near)
        {
            if (!loading.ContainsKey(key) && !Pairing(key))
            {
                loading[key] = StartBake(path, bucket, 0f);
            }

            exact = false;
            return near;
        }

        return LoadNow(key, path);
    }

    // The first size of each weight is loaded at once: there is nothing to stand in for it yet.
    private Font LoadNow(int key, string? path)
    {
        var bucket = Math.Abs(key);
        var font = path is null ? RL.GetFontDefault() : RL.LoadFontEx(path, bucket, Codepoints, Codepoints.Length);
        if (!RL.IsFontValid(font))
        {
            font = RL.GetFontDefault();
        }
        else if (path is not null)
        {
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        loaded[key] = font;
        return font;
    }

    // The nearest loaded size of the same weight.
    private Font? StandIn(int key)
    {
        Font? best = null;
        var distance = int.MaxValue;
        foreach (var (k, font) in loaded)
        {
            if (Math.Sign(k) == Math.Sign(key) && Math.Abs(k - key) < distance)
            {
                distance = Math.Abs(k - key);
                best = font;
            }
        }

        return best;
    }

    // Moves the finished bakes out, each with its atlas, or null where the worker failed.
    private static void TakeFinished<TKey, TImage>(Dictionary<TKey, Task<TImage?>> pending, List<(TKey Key, TImage? Image)> done)
        where TKey : notnull
        where TImage : struct
    {
        done.Clear();
        if (pending.Count == 0)
        {
            return;
        }

        foreach (var (key, task) in pending)
        {
            if (task.IsCompleted)
            {
                done.Add((key, task.IsCompletedSuccessfully ? task.Result : null));
            }
        }

        foreach (var (key, _) in done)
        {
            pending.Remove(key);
        }
    }

    // The font's glyphs re-packed with room for the outline, their coverage replaced by the outline's.
    private Font? RimFont(bool bold, float size, float offset)
    {
        var bucket = Bucket(size);
        var fontKey = bold ? -bucket : bucket;
        var path = bold ? boldPath : regularPath;
        if (!loaded.ContainsKey(fontKey) && !loading.ContainsKey(fontKey) && path is not null && StandIn(fontKey) is not null)
        {
            // A size first wanted with an outline is baked with it, so its letters never take a texture of their own.
            var firstKey = (fontKey, (int)MathF.Round(offset * bucket / size * 8f));
            if (!Pairing(fontKey))
            {
                pairing[firstKey] = StartPair(path, bucket, firstKey.Item2 / 8f);
            }

            return null;
        }

        var font = Get(bold, size, out var exact);
        if (!exact || !HasTtf || font.Texture.Id == RL.GetFontDefault().Texture.Id || font.Glyphs == null)
        {
            return null;
        }

        var atlasOffset = offset * font.BaseSize / size;
        var eighths = (int)MathF.Round(atlasOffset * 8f);
        var key = (bold ? -bucket : bucket, eighths);
        if (rims.TryGetValue(key, out var rim))
        {
            return rim;
        }

        if (baking.ContainsKey(key) || pairing.ContainsKey(key))
        {
            return null;
        }

        // The first outline of a size joins its letters; a second one (another offset) keeps its own texture.
        if (sharing.Contains(fontKey) || Pairing(fontKey))
        {
            baking[key] = StartBake(path, font.BaseSize, eighths / 8f);
        }
        else
        {
            pairing[key] = StartPair(path, font.BaseSize, eighths / 8f);
        }

        return null;
    }

    private bool Pairing(int fontKey)
    {
        foreach (var pending in pairing.Keys)
        {
            if (pending.Key == fontKey)
            {
                return true;
            }
        }

        return false;
    }

    // A method of its own, so the lambda's captures are not allocated on every call of the caller.
    private static Task<AtlasImage?> StartBake(string? path, int baseSize, float atlasOffset) => Task.Run(() => BakeAtlas(path, baseSize, atlasOffset));

    private static Task<AtlasImage?> StartPair(string? path, int baseSize, float atlasOffset) => Task.Run(() => BakeAtlas(path, baseSize, atlasOffset, pair: true));

    private static Font Upload(AtlasImage image)
    {
        var rim = new Font
        {
            BaseSize = image.BaseSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = image.Padding,
            Texture = RL.LoadTextureFromImage(image.Atlas),
            Recs = (Rectangle*)image.Recs,
            Glyphs = (GlyphInfo*)image.Glyphs,
        };
        RL.SetTextureFilter(rim.Texture, TextureFilter.Bilinear);
        RL.UnloadImage(image.Atlas);
        return rim;
    }

    // Both fonts draw from one texture; the outline's rectangles are its own, its glyphs the letters'.
    private static (Font Letters, Font Rim) UploadPair(AtlasImage image)
    {
        var letters = Upload(image);
        var rim = letters;
        rim.Recs = (Rectangle*)image.PairRecs;
        return (letters, rim);
    }

    // A size's atlas, or with an offset its outline atlas (the loaded font's glyph images were turned into
    // grey-alpha for drawing, so the coverage is loaded afresh). Runs on a worker: nothing here touches the GPU.
    // With pair, the image holds the letters above their outline (one packing, so the outline's rectangles are
    // the letters' moved down), for one texture to draw both.
    private static AtlasImage? BakeAtlas(string? path, int baseSize, float atlasOffset, bool pair = false)
    {
        if (path is null || atlasOffset < 0f || atlasOffset > 32f)
        {
            return null;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = RL.LoadFontData(data, file.Length, baseSize, codepoints, Codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        // 4 is raylib's own padding for a loaded font.
        var padding = (int)MathF.Ceiling(atlasOffset) + 4;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, baseSize, padding, 0);
        if (atlas.Data == null || recs == null)
        {
            RL.UnloadFontData(glyphs, Codepoints.Length);
            return null;
        }

        try
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                RL.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
            }

            if (atlasOffset == 0f)
            {
                var plain = new AtlasImage(atlas, (nint)glyphs, (nint)recs, baseSize, padding);
                atlas = default;
                return plain;
            }

            var count = atlas.Width * atlas.Height;
            var pixels = new Span<byte>(atlas.Data, count * 2);
            var alpha = new byte[count];
            var outline = new byte[count];
            for (var i = 0; i < count; i++)
            {
                alpha[i] = pixels[(i * 2) + 1];
            }

            OutlineMask.Bake(alpha, atlas.Width, atlas.Height, atlasOffset, outline);
            nint pairRecs = 0;
            if (pair)
            {
                // Grown in place where the allocator can (a large block is remapped, not copied and left behind).
                var both = (byte*)RL.MemRealloc(atlas.Data, (uint)(count * 4));
                if (both == null)
                {
                    return null;
                }

                atlas.Data = both;
                pixels = new Span<byte>(both + (count * 2), count * 2);
                atlas.Height *= 2;
                var moved = (Rectangle*)RL.MemAlloc((uint)(Codepoints.Length * sizeof(Rectangle)));
                for (var i = 0; i < Codepoints.Length; i++)
                {
                    moved[i] = recs[i];
                    moved[i].Y += atlas.Height / 2;
                }

                pairRecs = (nint)moved;
            }

            for (var i = 0; i < count; i++)
            {
                pixels[i * 2] = 255;
                pixels[(i * 2) + 1] = outline[i];
            }

            var result = new AtlasImage(atlas, (nint)glyphs, (nint)recs, baseSize, padding, pairRecs);
            atlas = default;
            return result;
        }
        finally
        {
            if (atlas.Data != null)
            {
                RL.UnloadImage(atlas);
                RL.UnloadFontData(glyphs, Codepoints.Length);
                RL.MemFree(recs);
            }
        }
    }

    private static int Bucket(float size) => TrueTypeMetrics.Bucket(size);

    private int Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (utf8.Length < needed)
        {
            utf8 = new byte[needed * 2];
            line = new byte[(needed * 2) + 1];
        }

        return Encoding.UTF8.GetBytes(text, utf8);
    }

    // Copies one line (without '\r') into the zero-terminated line buffer.
    private int CopyLine(int start, int end)
    {
        var n = 0;
        for (var i = start; i < end; i++)
        {
            if (utf8[i] != (byte)'\r')
            {
                line[n++] = utf8[i];
            }
        }

        line[n] = 0;
        return n;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(TrueTypeMetrics.WindowSymbols);
        return [.. list];
    }

    // Pointers as numbers, so the image can travel back from the worker in a task.
    private readonly record struct AtlasImage(Image Atlas, nint Glyphs, nint Recs, int BaseSize, int Padding, nint PairRecs = 0);
}
