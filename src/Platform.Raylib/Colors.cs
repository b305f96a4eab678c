using RColor = Raylib_cs.Color;

namespace MouseHaven.Platform.Raylib;

/// <summary>Colour helpers shared by the 3D and 2D passes.</summary>
internal static class Colors
{
    public static RColor ToRl(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Color Times(this Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lighter(this Color c, float t) => Color.Lerp(c, new Color(1f, 1f, 1f, c.A), t);

    /// <summary>Washed-out grey used for things that cannot be used right now.</summary>
    public static Color Greyed(this Color c)
    {
        var l = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
        var grey = new Color((l * 0.6f) + 0.25f, (l * 0.6f) + 0.25f, (l * 0.6f) + 0.25f, c.A * 0.75f);
        return Color.Lerp(c, grey, 0.8f);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
