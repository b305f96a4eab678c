using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Scenes;

/// <summary>The parts of the screen the banners own, in reference pixels, for laying screens out around them:
/// the top banner holds the middle of the top edge all game long, the native banner the top-left corner while a
/// dialog or pause menu is open, the splash banner the bottom edge of the loading screens.</summary>
public static class AdAreas
{
    /// <summary>Room kept between a banner and what is laid out beside it.</summary>
    public const float Gap = 6f;

    /// <summary>Half the top banner's width: it is centred on the top edge.</summary>
    public static float TopBannerHalfWidth => AdSize.Banner.Width / 2f;

    /// <summary>The first line below the top banner.</summary>
    public static float BelowTopBanner => AdSize.Banner.Height + Gap;
}
