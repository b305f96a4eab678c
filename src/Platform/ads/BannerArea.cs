using System.Numerics;

namespace MouseHaven.Platform.Ads;

/// <summary>Where a banner sits on the canvas, in reference pixels: the one placement the drawing, the
/// layouts kept clear of banners and the layout checks share.</summary>
public static class BannerArea
{
    /// <summary>The banner's rectangle on a canvas of <paramref name="canvas"/> reference pixels.</summary>
    public static UiRect Of(IBannerAd banner, Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(banner);
        return Of(banner.Size, banner.Position, banner.X, banner.Y, canvas);
    }

    /// <summary>The rectangle of a banner of that size and place.</summary>
    public static UiRect Of(AdSize size, AdPosition position, int x, int y, Vector2 canvas)
    {
        var w = size.Width <= 0 ? canvas.X : size.Width;
        float h = size.Height;
        var (left, top) = position switch
        {
            AdPosition.Top => ((canvas.X - w) / 2f, 0f),
            AdPosition.TopLeft => (0f, 0f),
            AdPosition.Custom => (x, y),
            _ => ((canvas.X - w) / 2f, canvas.Y - h),
        };
        return new UiRect(left, top, w, h);
    }

    /// <summary>Whether the banner draws this frame: loaded, shown, not destroyed, and no full-screen ad over it.</summary>
    public static bool IsOnScreen(IAdsSdk sdk, IBannerAd banner)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(banner);
        return sdk.OnScreen is null && banner is { IsShown: true, IsLoaded: true, IsDestroyed: false };
    }

    /// <summary>The areas of the banners on screen now.</summary>
    public static List<UiRect> OnScreen(IAdsSdk sdk, Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        var areas = new List<UiRect>();
        foreach (var banner in sdk.Banners)
        {
            if (IsOnScreen(sdk, banner))
            {
                areas.Add(Of(banner, canvas));
            }
        }

        return areas;
    }
}
