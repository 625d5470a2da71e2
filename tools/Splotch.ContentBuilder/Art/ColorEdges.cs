using SkiaSharp;

namespace Splotch.ContentBuilder.Art;

/// <summary>
/// Lines along the edges of the picture's flat colors: its silhouette and every border between two
/// colors. Emoji drawings leave some of these edges without an outline stroke (a white muzzle on an
/// orange face); drawn as lines they close the areas a child can paint.
/// </summary>
public static class ColorEdges
{
    private const byte Opaque = 128;

    /// <summary>Alpha of lines of <paramref name="lineWidth"/> pixels centred on the color edges.</summary>
    public static byte[] Lines(SKBitmap colorLayer, float lineWidth)
    {
        int w = colorLayer.Width, h = colorLayer.Height;
        var label = FlatColors(colorLayer);
        var edge = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int p = y * w + x;
                if (x < w - 1 && label[p] != label[p + 1]) edge[p] = edge[p + 1] = true;
                if (y < h - 1 && label[p] != label[p + w]) edge[p] = edge[p + w] = true;
            }
        var squared = DistanceField.SquaredDistance(w, h, edge);
        // Edge pixels sit on both sides of the border, half a pixel from it.
        float half = lineWidth / 2f - 0.5f;
        var alpha = new byte[w * h];
        for (int p = 0; p < alpha.Length; p++)
        {
            float cover = Math.Clamp(half - MathF.Sqrt(squared[p]) + 0.5f, 0f, 1f);
            alpha[p] = (byte)MathF.Round(cover * 255f);
        }
        return alpha;
    }

    /// <summary>
    /// Each pixel's flat color: the opaque colors that cover a noticeable share of the picture form the
    /// palette, and every pixel takes the nearest of them (-1 outside the picture).
    /// </summary>
    private static int[] FlatColors(SKBitmap layer)
    {
        var bytes = layer.Bytes; // premultiplied RGBA
        int n = layer.Width * layer.Height;
        var counts = new Dictionary<int, int>();
        for (int p = 0; p < n; p++)
        {
            if (bytes[p * 4 + 3] != 255) continue;
            int rgb = bytes[p * 4] << 16 | bytes[p * 4 + 1] << 8 | bytes[p * 4 + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        int minimum = Math.Max(50, n / 2000);
        var palette = counts.Where(kv => kv.Value >= minimum).Select(kv => kv.Key).Order().ToArray();
        var label = new int[n];
        for (int p = 0; p < n; p++)
        {
            int a = bytes[p * 4 + 3];
            if (a < Opaque || palette.Length == 0) { label[p] = a < Opaque ? -1 : 0; continue; }
            float r = bytes[p * 4] * 255f / a, g = bytes[p * 4 + 1] * 255f / a, b = bytes[p * 4 + 2] * 255f / a;
            int best = 0;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < palette.Length; i++)
            {
                float dr = r - (palette[i] >> 16 & 255), dg = g - (palette[i] >> 8 & 255), db = b - (palette[i] & 255);
                float distance = dr * dr + dg * dg + db * db;
                if (distance < bestDistance) { bestDistance = distance; best = i; }
            }
            label[p] = best;
        }
        return label;
    }
}
