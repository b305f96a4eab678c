namespace MouseHaven.Platform;

/// <summary>The coverage of a shape drawn eight times around itself, at (±d, ±d), (±d, 0) and (0, ±d), in one
/// colour with alpha blending: 1 − Π(1 − aᵢ). Baked once into an atlas, an outline then costs one copy of the
/// text instead of eight, and blends to the same pixels.</summary>
public static class OutlineMask
{
    /// <summary>Fills <paramref name="into"/> (width × height, one alpha byte per pixel) from
    /// <paramref name="alpha"/>, with offsets of <paramref name="offset"/> pixels, sampled bilinearly.</summary>
    public static void Bake(ReadOnlySpan<byte> alpha, int width, int height, float offset, Span<byte> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if (alpha.Length < width * height || into.Length < width * height)
        {
            throw new ArgumentException("the buffers are smaller than width × height");
        }

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var clear = 1f;
                for (var oy = -1; oy <= 1; oy++)
                {
                    for (var ox = -1; ox <= 1; ox++)
                    {
                        if (ox != 0 || oy != 0)
                        {
                            // A copy drawn shifted by +o covers this pixel with the source's alpha at p − o.
                            clear *= 1f - Sample(alpha, width, height, x - (ox * offset), y - (oy * offset));
                        }
                    }
                }

                into[(y * width) + x] = (byte)Math.Clamp((int)MathF.Round((1f - clear) * 255f), 0, 255);
            }
        }
    }

    private static float Sample(ReadOnlySpan<byte> alpha, int width, int height, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var top = Lerp(At(alpha, width, height, x0, y0), At(alpha, width, height, x0 + 1, y0), fx);
        var bottom = Lerp(At(alpha, width, height, x0, y0 + 1), At(alpha, width, height, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy) / 255f;
    }

    private static float At(ReadOnlySpan<byte> alpha, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : alpha[(y * width) + x];

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
