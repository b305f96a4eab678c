namespace MouseHaven.Game.Content;

/// <summary>Fixed settings of the ads account and links; values are ours to choose.</summary>
public static class GameSettings
{
    public const string SplashBannerId = "mousehaven-splash-banner";

    public const string RateUsMail = "hello@mousehaven.example";

    public const string RateUsMailSubject = "MouseHaven feedback";

    public const string RateUsMailBody = "Hello, here is what I think of MouseHaven: ";
}
