/*
 * Solves each column of the mask on its own, then each row over the column results, which together
 * give the full two-dimensional distance. SquaredDistance owns the scratch buffers and hands them
 * to Transform1D for one line at a time. The values stay squared, so a caller takes the root
 * itself.
 */
namespace Splotch.ContentBuilder.Art;

/// <summary>Exact Euclidean distance transform (lower envelope of parabolas, row then column pass).</summary>
public static class DistanceField
{
    /// <summary>Squared distance from every pixel to the nearest marked pixel.</summary>
    public static float[] SquaredDistance(int width, int height, bool[] marked)
    {
        // Large but finite, because infinity minus infinity in Intersection would give NaN; with
        // no marked pixel at all, the results stay at this value.
        const float Far = 1e20f;
        var d = new float[width * height];
        for (int i = 0; i < d.Length; i++) d[i] = marked[i] ? 0 : Far;
        int longest = Math.Max(width, height);
        var f = new float[longest];
        var result = new float[longest];
        var v = new int[longest];
        var z = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) f[y] = d[y * width + x];
            Transform1D(f, height, result, v, z);
            for (int y = 0; y < height; y++) d[y * width + x] = result[y];
        }
        for (int y = 0; y < height; y++)
        {
            Array.Copy(d, y * width, f, 0, width);
            Transform1D(f, width, result, v, z);
            Array.Copy(result, 0, d, y * width, width);
        }
        return d;
    }

    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            // Drops parabolas the new one hides; z[0] is negative infinity, so k cannot fall below
            // zero.
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        // For f = 0, Far, Far, 0 the parabolas at 0 and 3 survive and meet at 9 / 6 = 1.5, so d
        // becomes 0, 1, 1, 0.
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            int p = v[k];
            d[q] = (q - p) * (float)(q - p) + f[p];
        }
    }

    private static float Intersection(float[] f, int q, int p) =>
        (float)(((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p));
}
