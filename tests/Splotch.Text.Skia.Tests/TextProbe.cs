/*
 * Gives the tests short ways to build requests and measure the results. Layout helpers work on
 * glyph positions and character indexes, while ink helpers read the alpha byte, the fourth of each
 * pixel.
 */
using Splotch.Text.Skia;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.Text;

namespace Splotch.Text.Skia.Tests;

/// <summary>Helpers that read laid-out glyphs and rasterized pixels.</summary>
internal static class TextProbe
{
    public static TextRequest Request(string text, float size = 32, float wrap = 0, TextLanguage language = TextLanguage.Unspecified) =>
        new(text, size, Color.Black, WrapWidth: wrap, Language: language);

    /// <summary>
    /// With wrap left at 0, tests use this to measure the natural width of a text.
    /// </summary>
    public static LaidOutText Layout(string text, float size = 32, float wrap = 0) =>
        SharedRasterizer.Instance.Layout(Request(text, size, wrap));

    /// <summary>Smallest and largest pen x of the glyphs drawn for the characters [start, start + length).</summary>
    public static (float Min, float Max) XSpan(LaidOutText layout, int start, int length)
    {
        // These starting values are reversed on purpose: if no glyph matches, min stays above max
        // and the assertion below fails.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var run in layout.Runs)
        {
            for (int g = 0; g < run.Glyphs.Length; g++)
            {
                // Pen positions are glyph origins, not ink edges, so a single glyph gives Min
                // equal to Max.
                if (run.Clusters[g] < start || run.Clusters[g] >= start + length) continue;
                min = Math.Min(min, run.X[g]);
                max = Math.Max(max, run.X[g]);
            }
        }
        Assert.True(min <= max, $"no glyph drawn for characters {start}..{start + length}");
        return (min, max);
    }

    /// <summary>Columns of the bitmap with any ink in rows [top, bottom).</summary>
    public static List<int> InkColumns(TextBitmap bitmap, int top, int bottom)
    {
        var columns = new List<int>();
        for (int x = 0; x < bitmap.Width; x++)
        {
            // Rows are clamped to the bitmap, so a band wholly outside it gives an empty list.
            for (int y = Math.Max(0, top); y < Math.Min(bitmap.Height, bottom); y++)
            {
                // The threshold of 64 skips faint antialiased edges, whereas InkPixels counts any
                // alpha above 0.
                if (bitmap.Image.Pixels[(y * bitmap.Width + x) * 4 + 3] > 64)
                {
                    columns.Add(x);
                    break;
                }
            }
        }
        return columns;
    }

    public static int InkPixels(TextBitmap bitmap)
    {
        int count = 0;
        for (int i = 3; i < bitmap.Image.Pixels.Length; i += 4)
            if (bitmap.Image.Pixels[i] > 0) count++;
        return count;
    }

    /// <summary>
    /// A line's range may include the space or newline it broke at, so trailing white space is
    /// trimmed before comparing.
    /// </summary>
    public static string LineText(string text, TextLine line) => text.Substring(line.Start, line.Length).TrimEnd();
}
