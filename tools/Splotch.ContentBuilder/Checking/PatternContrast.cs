using Splotch.Content;

namespace Splotch.ContentBuilder.Checking;

/// <summary>
/// Whether a pattern reads over a fill color. The game multiplies the pattern by the fill and lays it over the
/// fill, so a mark of gray v at alpha a shows the fill times 1 - a(1 - v). A pattern reads when its solid marks
/// cover enough of the tile and make every palette color clearly darker (in CIE lightness).
/// </summary>
public static class PatternContrast
{
    /// <summary>Least lightness step (CIE L*, 0..100) between a fill and its marks.</summary>
    public const double MinLightnessStep = 15;

    /// <summary>Least share of the tile the solid marks cover.</summary>
    public const double MinCoverage = 0.15;

    /// <summary>The deepest factor the tile's marks multiply a fill by, and the share of pixels that deep (within 0.1).</summary>
    public static (double Factor, double Coverage) Marks(byte[] rgba)
    {
        int n = rgba.Length / 4;
        var factors = new double[n];
        for (int p = 0; p < n; p++)
        {
            double a = rgba[p * 4 + 3] / 255.0;
            // Pixels are read unpremultiplied, so the channel is the mark's own gray.
            double v = rgba[p * 4] / 255.0;
            factors[p] = 1 - a * (1 - v);
        }
        double deepest = factors.Min();
        double coverage = factors.Count(f => f <= deepest + 0.1) / (double)n;
        return (deepest, coverage);
    }

    /// <summary>How much darker, in CIE L*, a color looks multiplied by <paramref name="factor"/>.</summary>
    public static double LightnessStep(PaletteEntry color, double factor) =>
        Lightness(color.r, color.g, color.b) - Lightness(color.r * factor, color.g * factor, color.b * factor);

    public static double Lightness(double r, double g, double b)
    {
        double y = 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
        return y > 216.0 / 24389 ? 116 * Math.Cbrt(y) - 16 : y * 24389 / 27;
    }

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
