/*
 * Represents a colour as four floats and makes new ones from presets, bytes, hex text or blending,
 * leaving its inputs unchanged. Hex text passes through the byte conversion, so both divide by
 * 255. Nothing clamps the channels.
 */
namespace MouseHaven.Platform;

/// <summary>An RGBA colour, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(0.9f, 0.2f, 0.2f);

    public static Color Green => new(0.3f, 0.75f, 0.3f);

    public static Color Blue => new(0.25f, 0.45f, 0.9f);

    public static Color Yellow => new(1f, 0.85f, 0.2f);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        // Reads two hex digits at i: "#ff8000" gives 255, 128 and 0, so G becomes about 0.502.
        // Digits that aren't hex throw here.
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return h.Length switch
        {
            6 => FromBytes(P(0), P(2), P(4)),
            8 => FromBytes(P(0), P(2), P(4), P(6)),
            _ => throw new FormatException($"'{hex}' is not a colour"),
        };
    }

    public Color WithAlpha(float a) => this with { A = a };

    public Color Scale(float k) => new(R * k, G * k, B * k, A);

    /// <summary>
    /// Alpha blends too, and t outside 0..1 extrapolates past a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
