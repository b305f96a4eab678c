namespace MouseHaven.Game.Content;

/// <summary>Fixed settings of the ads account and links; values are ours to choose.</summary>
public static class GameSettings
{
    public const string SplashBannerId = "mousehaven-splash-banner";

    /// <summary>The store page of another of our games, offered on the character screen.</summary>
    public const string DuckyLink = "https://mousehaven.example/games/ducky";
}
