/*
 * Checks OutlineMask.Bake against the slower method it replaces: drawing the image eight times,
 * shifted in each direction, and blending the copies. Whole-pixel offsets are compared over a full
 * random image, a half-pixel offset on a single dot.
 */
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class OutlineMaskTests
{
    [Theory]
    [InlineData(1, 9, 7)]
    [InlineData(2, 9, 7)]
    [InlineData(3, 300, 250)] // big enough to be baked in bands on several threads
    public void Baked_outline_blends_like_eight_shifted_copies(int offset, int W, int H)
    {
        // The fixed seed gives the same image on each run. About two thirds of the pixels are
        // clear, so edges and gaps occur as well as solid spots.
        var random = new Random(3);
        var alpha = new byte[W * H];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = (byte)(random.Next(3) == 0 ? random.Next(256) : 0);
        }

        var baked = new byte[W * H];
        OutlineMask.Bake(alpha, W, H, offset, baked);

        // Eight copies blended over a clear background, one after another.
        var covered = new double[W * H];
        for (var oy = -1; oy <= 1; oy++)
        {
            for (var ox = -1; ox <= 1; ox++)
            {
                if (ox == 0 && oy == 0)
                {
                    continue;
                }

                for (var y = 0; y < H; y++)
                {
                    for (var x = 0; x < W; x++)
                    {
                        // A copy shifted right by the offset shows at x what the source has at x -
                        // offset. Reads outside the image count as clear.
                        var (sx, sy) = (x - (ox * offset), y - (oy * offset));
                        var a = sx < 0 || sy < 0 || sx >= W || sy >= H ? 0 : alpha[(sy * W) + sx] / 255.0;
                        // Each copy covers a share of what is still uncovered: two copies of 0.5
                        // give 0.5 and then 0.75, not 1.
                        covered[(y * W) + x] += (1 - covered[(y * W) + x]) * a;
                    }
                }
            }
        }

        for (var i = 0; i < baked.Length; i++)
        {
            // One step either way is allowed for rounding.
            Assert.InRange(baked[i], (int)(covered[i] * 255) - 1, (int)(covered[i] * 255) + 1);
        }
    }

    [Fact]
    public void A_half_pixel_offset_spreads_a_dot_by_bilinear_weights()
    {
        var alpha = new byte[5 * 5];
        // Index 12 is row 2, column 2, the centre of the 5 x 5 image.
        alpha[12] = 255;
        var baked = new byte[25];
        OutlineMask.Bake(alpha, 5, 5, 0.5f, baked);

        // The dot's own pixel: four copies cover it half, four a quarter: 1 − 0.5⁴·0.75⁴.
        Assert.Equal((int)Math.Round((1 - (Math.Pow(0.5, 4) * Math.Pow(0.75, 4))) * 255), baked[12]);
        // The corner is two pixels from the dot, beyond the reach of a half-pixel shift.
        Assert.Equal(0, baked[0]);
    }

    /// <summary>
    /// A 2 x 2 image needs 4 bytes; only the source is too short here, as the target has its full
    /// 4.
    /// </summary>
    [Fact]
    public void Buffers_smaller_than_the_image_are_rejected() =>
        Assert.Throws<ArgumentException>(() => OutlineMask.Bake(new byte[3], 2, 2, 1, new byte[4]));
}
