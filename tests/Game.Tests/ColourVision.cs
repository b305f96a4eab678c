/*
 * Measures how far apart two colours look to a given kind of vision, for tests that set a minimum
 * distance between colours. Difference takes each colour through Seen, which makes it linear and
 * applies the vision's matrix, then through Lab, and hands both results to DeltaE2000. The order
 * matters: the matrices work on linear RGB, and the distance formula on Lab values. There is no
 * shared state beyond the constant matrices.
 */
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>Colour blindness simulated with the matrices of Machado, Oliveira and Fernandes (2009) at severity 1,
/// applied to linear sRGB, and colour difference as CIEDE2000 in CIELAB (D65).</summary>
public static class ColourVision
{
    public enum Kind
    {
        Normal,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    /// <summary>
    /// Each row of the three matrices sums to 1 within rounding, so greys and white come out
    /// unchanged.
    /// </summary>
    private static readonly double[,] Protan = { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } };
    private static readonly double[,] Deutan = { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } };
    private static readonly double[,] Tritan = { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } };

    /// <summary>The CIEDE2000 difference between two colours as seen with that kind of vision.</summary>
    public static double Difference(Color a, Color b, Kind kind) => DeltaE2000(Lab(Seen(a, kind)), Lab(Seen(b, kind)));

    // Linear RGB as seen.
    private static double[] Seen(Color c, Kind kind)
    {
        double[] rgb = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var m = kind switch { Kind.Protanopia => Protan, Kind.Deuteranopia => Deutan, Kind.Tritanopia => Tritan, _ => null };
        if (m is null)
        {
            return rgb;
        }

        var seen = new double[3];
        for (var i = 0; i < 3; i++)
        {
            // The matrices can leave the 0 to 1 range: pure green under Protan gives 1.053 for red
            // and -0.048 for blue, which become 1 and 0.
            seen[i] = Math.Clamp((m[i, 0] * rgb[0]) + (m[i, 1] * rgb[1]) + (m[i, 2] * rgb[2]), 0, 1);
        }

        return seen;
    }

    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(double[] rgb)
    {
        // Dividing by the white point makes white x = y = z = 1, hence L 100 with A and B at 0.
        var x = ((0.4124564 * rgb[0]) + (0.3575761 * rgb[1]) + (0.1804375 * rgb[2])) / 0.95047;
        var y = (0.2126729 * rgb[0]) + (0.7151522 * rgb[1]) + (0.0721750 * rgb[2]);
        var z = ((0.0193339 * rgb[0]) + (0.1191920 * rgb[1]) + (0.9503041 * rgb[2])) / 1.08883;
        // The straight line replaces the cube root near black, where the root is too steep; F(0)
        // is 16/116, so black gets L 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    // Sharma, Wu and Dalal (2005).
    internal static double DeltaE2000((double L, double A, double B) p, (double L, double A, double B) q)
    {
        static double Rad(double deg) => deg * Math.PI / 180;
        static double Deg(double rad) => rad * 180 / Math.PI;
        var cMean = (Math.Sqrt((p.A * p.A) + (p.B * p.B)) + Math.Sqrt((q.A * q.A) + (q.B * q.B))) / 2;
        // g runs from 0.5 for near-greys down towards 0 for strong colours, so it stretches the A
        // axis mostly where chroma is low.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cMean, 7) / (Math.Pow(cMean, 7) + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double c1 = Math.Sqrt((a1 * a1) + (p.B * p.B)), c2 = Math.Sqrt((a2 * a2) + (q.B * q.B));
        // Atan2 gives -180 to 180, shifted here to 0 to 360: -90 becomes 270. A grey has no hue
        // and gets 0.
        double h1 = c1 == 0 ? 0 : (Deg(Math.Atan2(p.B, a1)) + 360) % 360;
        double h2 = c2 == 0 ? 0 : (Deg(Math.Atan2(q.B, a2)) + 360) % 360;
        var dL = q.L - p.L;
        var dC = c2 - c1;
        // Takes the short way round the hue circle: from 350 to 10 is -340, which becomes 20.
        var dh = c1 * c2 == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Rad(dh / 2));
        var lMean = (p.L + q.L) / 2;
        var cpMean = (c1 + c2) / 2;
        // The mean also crosses 0 the short way: 350 and 10 give 0, not 180. If one colour is grey
        // its hue is 0, so the sum is the other's hue.
        var hMean = c1 * c2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Rad(hMean - 30))) + (0.24 * Math.Cos(Rad(2 * hMean))) + (0.32 * Math.Cos(Rad((3 * hMean) + 6))) - (0.20 * Math.Cos(Rad((4 * hMean) - 63)));
        var theta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(cpMean, 7) / (Math.Pow(cpMean, 7) + Math.Pow(25, 7)));
        var sl = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        var sc = 1 + (0.045 * cpMean);
        var sh = 1 + (0.015 * cpMean * t);
        // This term matters around hue 275, in the blues; theta fades quickly to either side.
        var rt = -Math.Sin(Rad(2 * theta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }
}
