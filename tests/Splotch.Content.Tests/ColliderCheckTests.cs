/*
 * Paints small cell drawings into sprites and expects ColliderCheck.Test to return (0, 0) for
 * each, for a shape with a hole and for one in two separate pieces.
 */
using Splotch.ContentBuilder.Checking;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.Content.Tests;

public class ColliderCheckTests
{
    // '#' opaque, '.' clear; each cell is drawn as a 6 x 6 block so the sampled grid lands inside.
    public static TheoryData<string, string[]> Sprites => new()
    {
        { "a ring keeps its hole", ["#####", "#...#", "#...#", "#...#", "#####"] },
        { "two islands both count", ["##...", "##...", ".....", "...##", "...##"] },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void TheTracedColliderHoldsExactlyTheRegionsPixels(string shape, string[] cells)
    {
        const int Block = 6;
        int w = cells[0].Length * Block, h = cells.Length * Block;
        // Just the alpha byte is set, so opacity alone marks the shape. A 5 x 5 drawing becomes 30
        // x 30 pixels, and pixel (6, 0) takes its value from cell (1, 0).
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (cells[y / Block][x / Block] == '#')
                    rgba[(y * w + x) * 4 + 3] = 255;
        using var sprite = PngFile.FromRgba(w, h, rgba);

        Assert.True(ColliderCheck.Test(sprite) == (0, 0), shape);
    }
}
