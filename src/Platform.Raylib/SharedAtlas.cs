using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>Grey-alpha glyph atlases packed side by side into one texture; the glyph rectangles of each
/// are moved to where it landed. A draw per texture is what the UI pays for, and every text size
/// otherwise brings a texture of its own.</summary>
/// <remarks>Atlases arrive one at a time (a size is loaded the first time it is drawn), so the texture
/// is packed anew on each arrival; that happens a handful of times per run, never in a steady frame.</remarks>
internal sealed unsafe class SharedAtlas(Action<uint> repacked) : IDisposable
{
    private const int Width = 2048;

    // Well inside what software GL allows, so a failed upload never costs the text.
    private const int MaxHeight = 8192;

    // Between atlases, so bilinear sampling at a glyph's edge never reaches a neighbour.
    private const int Gap = 2;

    private readonly List<Entry> entries = [];
    private Texture2D texture;

    public Texture2D Texture => texture;

    /// <summary>Takes over <paramref name="image"/> and rewrites <paramref name="recs"/> to the shared texture.
    /// False (the image freed, the rectangles untouched) when it does not fit.</summary>
    public bool Add(Image image, Rectangle* recs, int count)
    {
        if (image.Data == null || recs == null || count <= 0 || image.Width > Width)
        {
            RL.UnloadImage(image);
            return false;
        }

        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        }

        var originals = new Rectangle[count];
        for (var i = 0; i < count; i++)
        {
            originals[i] = recs[i];
        }

        entries.Add(new Entry(image, recs, originals));
        if (Pack())
        {
            return true;
        }

        entries.RemoveAt(entries.Count - 1);
        RL.UnloadImage(image);
        return false;
    }

    public void Dispose()
    {
        foreach (var entry in entries)
        {
            RL.UnloadImage(entry.Image);
        }

        entries.Clear();
        if (texture.Id != 0)
        {
            RL.UnloadTexture(texture);
            texture = default;
        }
    }

    // Shelves, tallest first, left to right.
    private bool Pack()
    {
        var order = entries.OrderByDescending(e => e.Image.Height).ToList();
        int x = 0, y = 0, shelf = 0;
        foreach (var entry in order)
        {
            if (x + entry.Image.Width > Width)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }

            entry.X = x;
            entry.Y = y;
            x += entry.Image.Width + Gap;
            shelf = Math.Max(shelf, entry.Image.Height);
        }

        var height = y + shelf;
        if (height > MaxHeight)
        {
            return false;
        }

        var pixels = new byte[Width * height * 2];
        foreach (var entry in entries)
        {
            var source = new ReadOnlySpan<byte>(entry.Image.Data, entry.Image.Width * entry.Image.Height * 2);
            var row = entry.Image.Width * 2;
            for (var r = 0; r < entry.Image.Height; r++)
            {
                source.Slice(r * row, row).CopyTo(pixels.AsSpan((((entry.Y + r) * Width) + entry.X) * 2, row));
            }
        }

        Texture2D packed;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            packed = RL.LoadTextureFromImage(image);
        }

        if (packed.Id == 0)
        {
            return false;
        }

        RL.SetTextureFilter(packed, TextureFilter.Bilinear);
        foreach (var entry in entries)
        {
            for (var i = 0; i < entry.Originals.Length; i++)
            {
                var o = entry.Originals[i];
                entry.Recs[i] = new Rectangle(o.X + entry.X, o.Y + entry.Y, o.Width, o.Height);
            }
        }

        var old = texture;
        texture = packed;
        repacked(old.Id);
        if (old.Id != 0)
        {
            RL.UnloadTexture(old);
        }

        return true;
    }

    private sealed class Entry(Image image, Rectangle* recs, Rectangle[] originals)
    {
        public Image Image { get; } = image;

        public Rectangle* Recs { get; } = recs;

        public Rectangle[] Originals { get; } = originals;

        public int X { get; set; }

        public int Y { get; set; }
    }
}
