using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>Grey-alpha glyph atlases copied side by side into a few shared pages; the glyph rectangles
/// of each are moved to where it landed. A draw per texture is what the UI pays for, and every text size
/// otherwise brings a texture of its own.</summary>
/// <remarks>A page is made the first time it is needed and filled in shelves, never repacked: each atlas is
/// uploaded once into its place and its pixels freed. Glyphs keep their own padding from their atlas'
/// edge, so neighbours never bleed into each other.</remarks>
internal sealed unsafe class SharedAtlas : IDisposable
{
    // Small pages: software GL holds far more memory per large texture than its pixels need
    // (2048 pages cost about 90 MB more than separate fonts, 1024 pages about 25 MB).
    private const int PageSize = 1024;

    private readonly List<Page> pages = [];

    /// <summary>Takes over <paramref name="image"/> (always freed) and rewrites <paramref name="recs"/> to the
    /// page it landed on, whose texture it returns; a texture of id 0 when it could not be placed.</summary>
    public Texture2D Add(Image image, Rectangle* recs, int count)
    {
        try
        {
            if (image.Data == null || recs == null || count <= 0 || image.Width > PageSize || image.Height > PageSize)
            {
                return default;
            }

            if (image.Format != PixelFormat.UncompressedGrayAlpha)
            {
                RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            }

            var page = pages.Find(p => p.Fits(image.Width, image.Height));
            if (page is null)
            {
                page = Page.Create();
                if (page is null)
                {
                    return default;
                }

                pages.Add(page);
            }

            var (x, y) = page.Place(image.Width, image.Height);
            RL.UpdateTextureRec(page.Texture, new Rectangle(x, y, image.Width, image.Height), image.Data);
            for (var i = 0; i < count; i++)
            {
                recs[i].X += x;
                recs[i].Y += y;
            }

            return page.Texture;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Whether the texture is one of the shared pages (so no font owns it).</summary>
    public bool Owns(uint textureId) => textureId != 0 && pages.Exists(p => p.Texture.Id == textureId);

    public void Dispose()
    {
        foreach (var page in pages)
        {
            RL.UnloadTexture(page.Texture);
        }

        pages.Clear();
    }

    private sealed class Page(Texture2D texture)
    {
        private int x;
        private int y;
        private int shelf;

        public Texture2D Texture { get; } = texture;

        public static Page? Create()
        {
            var blank = RL.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
            RL.ImageFormat(ref blank, PixelFormat.UncompressedGrayAlpha);
            var texture = RL.LoadTextureFromImage(blank);
            RL.UnloadImage(blank);
            if (texture.Id == 0)
            {
                return null;
            }

            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new Page(texture);
        }

        public bool Fits(int w, int h) => x + w <= PageSize ? y + h <= PageSize : y + shelf + h <= PageSize;

        public (int X, int Y) Place(int w, int h)
        {
            if (x + w > PageSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            var at = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
            return at;
        }
    }
}
