namespace MouseHaven.Platform;

/// <summary>Colour shifts the widgets use to show their state.</summary>
internal static class UiColors
{
    public static Color Lighter(Color c, float t) => Color.Lerp(c, new Color(1f, 1f, 1f, c.A), t);

    /// <summary>Washed-out grey for things that cannot be used right now.</summary>
    public static Color Greyed(Color c)
    {
        var l = Luminance(c);
        var grey = new Color((l * 0.6f) + 0.25f, (l * 0.6f) + 0.25f, (l * 0.6f) + 0.25f, c.A * 0.75f);
        return Color.Lerp(c, grey, 0.8f);
    }

    public static float Luminance(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);

    /// <summary>A rim colour that stands out from the text colour: dark around light text, light around dark.</summary>
    public static Color Contrasting(Color text) =>
        Luminance(text) >= 0.5f ? new Color(0.08f, 0.06f, 0.08f, 0.85f * text.A) : new Color(1f, 1f, 1f, 0.8f * text.A);
}
