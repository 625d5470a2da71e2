using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.ContentBuilder.Interface;

/// <summary>Paints simple filled shapes into images, smoothed by sampling each pixel 4 × 4 times.</summary>
internal static class ShapePainter
{
    private const int Samples = 4;
    private const int ParallelPixels = 128 * 128;

    /// <summary>A square image of <paramref name="size"/> pixels in <paramref name="color"/>, opaque where
    /// <paramref name="inside"/> holds for points of the unit square (0..1, y up), transparent elsewhere.</summary>
    public static Image Paint(int size, Color color, Func<Vector2, bool> inside) =>
        PaintPixels(size, size, color, p => inside(p / size));

    /// <summary>An image of <paramref name="width"/> × <paramref name="height"/> pixels in <paramref name="color"/>,
    /// opaque where <paramref name="inside"/> holds for points in pixel units (0..width, 0..height, y up).</summary>
    public static Image PaintPixels(int width, int height, Color color, Func<Vector2, bool> inside) =>
        Shade(width, height, color, p =>
        {
            int hits = 0;
            for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                    if (inside(p + new Vector2((sx + 0.5f) / Samples - 0.5f, (sy + 0.5f) / Samples - 0.5f))) hits++;
            return hits / (float)(Samples * Samples);
        });

    /// <summary>An image in <paramref name="color"/> whose alpha at each pixel centre (pixel units, y up) is
    /// <paramref name="coverage"/> (0..1) times the color's own.</summary>
    public static Image Shade(int width, int height, Color color, Func<Vector2, float> coverage)
    {
        var image = new Image(width, height);
        var pixels = image.Pixels;
        // Rows are independent: big pictures are shaded on several cores.
        Parallel.For(0, height, new ParallelOptions { MaxDegreeOfParallelism = width * height >= ParallelPixels ? -1 : 1 }, row =>
        {
            for (int x = 0; x < width; x++)
            {
                float c = Math.Clamp(coverage(new Vector2(x + 0.5f, height - row - 0.5f)), 0f, 1f);
                if (c <= 0f) continue;
                int o = (row * width + x) * 4;
                pixels[o] = color.R8;
                pixels[o + 1] = color.G8;
                pixels[o + 2] = color.B8;
                pixels[o + 3] = (byte)MathF.Round(color.A8 * c);
            }
        });
        image.MarkChanged();
        return image;
    }

    public static bool InCircle(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    public static bool InBox(Vector2 p, float x0, float y0, float x1, float y1) => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    /// <summary>A box with corners rounded by <paramref name="radius"/>.</summary>
    public static bool InRoundedBox(Vector2 p, float x0, float y0, float x1, float y1, float radius)
    {
        if (!InBox(p, x0, y0, x1, y1)) return false;
        float cx = Math.Clamp(p.X, x0 + radius, x1 - radius), cy = Math.Clamp(p.Y, y0 + radius, y1 - radius);
        return InCircle(p, new Vector2(cx, cy), radius);
    }
}
