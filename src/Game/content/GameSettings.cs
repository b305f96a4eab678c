namespace MouseHaven.Game.Content;

/// <summary>Fixed settings of the ads account and links; values are ours to choose.</summary>
public static class GameSettings
{
    public const string SplashBannerId = "mousehaven-splash-banner";
}
