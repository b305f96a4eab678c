namespace MouseHaven.Platform;

/// <summary>The coverage of a shape drawn eight times around itself, at (±d, ±d), (±d, 0) and (0, ±d), in one
/// colour with alpha blending: 1 − Π(1 − aᵢ). Baked once into an atlas, an outline then costs one copy of the
/// text instead of eight, and blends to the same pixels.</summary>
public static class OutlineMask
{
    // Rows per task when a big atlas is baked on every core.
    private const int Band = 32;

    /// <summary>Fills <paramref name="into"/> (width × height, one alpha byte per pixel) from
    /// <paramref name="alpha"/>, with offsets of <paramref name="offset"/> pixels, sampled bilinearly.</summary>
    public static void Bake(byte[] alpha, int width, int height, float offset, byte[] into)
    {
        ArgumentNullException.ThrowIfNull(alpha);
        ArgumentNullException.ThrowIfNull(into);
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if (alpha.Length < width * height || into.Length < width * height)
        {
            throw new ArgumentException("the buffers are smaller than width × height");
        }

        // Every pixel samples the same eight shifts, so their whole and fractional parts are worked out once.
        var taps = new (int Dx, int Dy, float Fx, float Fy)[8];
        var n = 0;
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                if (ox != 0 || oy != 0)
                {
                    // A copy drawn shifted by +o covers this pixel with the source's alpha at p − o.
                    var sx = -ox * offset;
                    var sy = -oy * offset;
                    var dx = (int)MathF.Floor(sx);
                    var dy = (int)MathF.Floor(sy);
                    taps[n++] = (dx, dy, sx - dx, sy - dy);
                }
            }
        }

        // Rows are independent: a font atlas of a few megapixels would hold a frame up for a good part of a second on one core.
        var bands = (height + Band - 1) / Band;
        if ((long)width * height < 1 << 16)
        {
            BakeRows(alpha, width, height, taps, into, 0, height);
        }
        else
        {
            Parallel.For(0, bands, band => BakeRows(alpha, width, height, taps, into, band * Band, Math.Min(height, (band + 1) * Band)));
        }
    }

    private static void BakeRows(byte[] alpha, int width, int height, (int Dx, int Dy, float Fx, float Fy)[] taps, byte[] into, int fromRow, int toRow)
    {
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var clear = 1f;
                foreach (var (dx, dy, fx, fy) in taps)
                {
                    clear *= 1f - Sample(alpha, width, height, x + dx, y + dy, fx, fy);
                }

                into[(y * width) + x] = (byte)Math.Clamp((int)MathF.Round((1f - clear) * 255f), 0, 255);
            }
        }
    }

    private static float Sample(byte[] alpha, int width, int height, int x0, int y0, float fx, float fy)
    {
        var top = Lerp(At(alpha, width, height, x0, y0), At(alpha, width, height, x0 + 1, y0), fx);
        var bottom = Lerp(At(alpha, width, height, x0, y0 + 1), At(alpha, width, height, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy) / 255f;
    }

    private static float At(byte[] alpha, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : alpha[(y * width) + x];

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
