namespace MouseHaven.Platform.Ads;

/// <summary>What an ad shows: a headline, and a line or two under it where there is room.</summary>
public sealed record AdCreative(string Headline, string Body)
{
    /// <summary>Shown when no creatives were given to the simulated SDK.</summary>
    public static AdCreative Placeholder { get; } = new("Advertisement", "An advertiser's message shows here.");
}
