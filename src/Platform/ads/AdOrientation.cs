namespace MouseHaven.Platform.Ads;

/// <summary>Screen orientation an app-open ad is loaded for.</summary>
public enum AdOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
