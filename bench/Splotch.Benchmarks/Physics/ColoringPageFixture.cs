/*
 * Builds a repeatable test page by giving each pixel to its nearest seed point and leaving a
 * stroke where two seeds are almost equally near. Create places the seeds, then fills an owner map
 * while widening each region's box, and finally cuts one image per region out of that map. The
 * regions and boxes share one index, so callers can pair them.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Benchmarks.Physics;

/// <summary>
/// A page-sized picture cut into regions the way line art is: cells around scattered seeds,
/// separated by outline strokes, each region an opaque sprite cropped to its own box.
/// </summary>
internal sealed class ColoringPageFixture
{
    public required Image[] Regions { get; init; }

    /// <summary>Each region's box on the page, in pixels with y up.</summary>
    public required RectInt[] Boxes { get; init; }

    public required int PageSize { get; init; }

    public static ColoringPageFixture Create(int pageSize = 1600, int regionCount = 40, int strokeWidth = 6, int seed = 7)
    {
        var random = new Random(seed);
        // 40 regions give ceil(6.32) = 7 columns and (40 + 6) / 7 = 6 rows, which leaves two grid
        // slots empty.
        int columns = (int)Math.Ceiling(Math.Sqrt(regionCount));
        int rows = (regionCount + columns - 1) / columns;
        var seeds = new (float X, float Y)[regionCount];
        // The jitter keeps each seed between 0.2 and 0.8 of its grid cell, so two seeds cannot
        // coincide.
        for (int i = 0; i < regionCount; i++)
            seeds[i] = (((i % columns) + 0.2f + 0.6f * random.NextSingle()) * pageSize / columns,
                        ((i / columns) + 0.2f + 0.6f * random.NextSingle()) * pageSize / rows);

        var owner = new short[pageSize * pageSize];
        // The minima start at the largest int so that a region's first pixel always replaces them.
        var minX = Enumerable.Repeat(int.MaxValue, regionCount).ToArray();
        var minY = Enumerable.Repeat(int.MaxValue, regionCount).ToArray();
        var maxX = new int[regionCount];
        var maxY = new int[regionCount];
        for (int y = 0; y < pageSize; y++)
            for (int x = 0; x < pageSize; x++)
            {
                float best = float.MaxValue, second = float.MaxValue;
                int bestIndex = 0;
                for (int i = 0; i < regionCount; i++)
                {
                    float dx = x - seeds[i].X, dy = y - seeds[i].Y, d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d < best) { second = best; best = d; bestIndex = i; }
                    else if (d < second) second = d;
                }
                // One pixel off the border along the line between two seeds changes the difference
                // by 2, so a limit of 6 gives a stroke about 6 px wide there.
                bool stroke = second - best < strokeWidth;
                owner[y * pageSize + x] = stroke ? (short)-1 : (short)bestIndex;
                if (stroke) continue;
                minX[bestIndex] = Math.Min(minX[bestIndex], x);
                minY[bestIndex] = Math.Min(minY[bestIndex], y);
                maxX[bestIndex] = Math.Max(maxX[bestIndex], x);
                maxY[bestIndex] = Math.Max(maxY[bestIndex], y);
            }

        var regions = new Image[regionCount];
        var boxes = new RectInt[regionCount];
        for (int i = 0; i < regionCount; i++)
        {
            // The maxima are inclusive, hence the + 1: columns 10 to 14 are 5 wide.
            var box = new RectInt(minX[i], minY[i], maxX[i] - minX[i] + 1, maxY[i] - minY[i] + 1);
            var image = new Image(box.Width, box.Height);
            for (int y = 0; y < box.Height; y++)
                for (int x = 0; x < box.Width; x++)
                    if (owner[(box.Y + y) * pageSize + box.X + x] == i)
                    {
                        // Image rows are stored top first while y points up, so y = 0 goes to the
                        // last row.
                        int o = ((box.Height - 1 - y) * box.Width + x) * 4;
                        image.Pixels[o] = 200;
                        image.Pixels[o + 3] = 255;
                    }
            regions[i] = image;
            boxes[i] = box;
        }
        return new ColoringPageFixture { Regions = regions, Boxes = boxes, PageSize = pageSize };
    }
}
