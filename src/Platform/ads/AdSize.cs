namespace MouseHaven.Platform.Ads;

/// <summary>A banner's size in the SDK's units (the UI's reference units).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320×50.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The medium rectangle, 300×250.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250);

    /// <summary>An anchored banner as wide as <paramref name="width"/>; its height grows with the width
    /// the way the standard banner heights do (50, 60, 90).</summary>
    public static AdSize AnchoredAdaptive(int width)
    {
        width = Math.Max(1, width);
        var height = width < 468 ? 50 : width < 728 ? 60 : 90;
        return new AdSize(width, height);
    }
}
