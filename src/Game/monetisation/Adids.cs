namespace MouseHaven.Game.Monetisation;

/// <summary>The game's fixed store links (settings).</summary>
public static class Adids
{
    /// <summary>The game's own store id; the rating link opens its store page.</summary>
    public static readonly string PACKAGE_NAME = "com.mousehaven.game";

    public static readonly string GAME_FULLNAME = "MouseHaven";

    /// <summary>A store search that lists the maker's other apps.</summary>
    public static readonly string MORE_APPS_URL = "https://store.example/apps/developer?id=MouseHaven+Studio";

    /// <summary>The further game the character screen's <c>ducky</c> button opens.</summary>
    public static readonly string DUCKY_URL = "market://details?id=com.mousehaven.duckpond";

    /// <summary>The link the rate-us widget opens.</summary>
    public static string RateUsUrl => "market://details?id=" + PACKAGE_NAME;
}
