namespace MouseHaven.Game.Monetisation;

/// <summary>Placeholder of the store-link settings until the real ones land.</summary>
public static class Adids
{
    public const string PACKAGE_NAME = "com.mousehaven.game";
    public const string GAME_FULLNAME = "MouseHaven";
    public const string MORE_APPS_URL = "market://search?q=pub:MouseHaven";
}
