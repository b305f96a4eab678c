namespace MouseHaven.Platform.Ads;

/// <summary>An ad request. The game sends only empty ones: no targeting, no extras.</summary>
public sealed class AdRequest;
