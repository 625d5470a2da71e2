/*
 * Checks how RegionFinder divides a drawing into paintable regions. Most cases are small text
 * drawings that Find turns into an outline plane and a shape plane, using Rules scaled down to
 * single cells. Separate tests look at pixel ownership and region boxes, and at the real rules on
 * a 500 x 500 image. Owner, like the planes, is a flat array by rows, so pixel p lies at column p
 * % width and row p / width.
 */
using Splotch.ContentBuilder.Pages;

namespace Splotch.Content.Tests;

public class RegionFinderTests
{
    // Small drawings on a grid: '#' outline, 'o' colored shape, '.' empty. Rules scaled to the grid.
    private static readonly RegionRules Rules = new(SpeckArea: 4, MinSide: 4, MinArea: 16, MinRadius: 1,
        NeighbourReach: 3, FringeGrowth: 1, MinInsideFraction: 0.5);

    /// <summary>
    /// Each entry gives a reason, a drawing and the number of regions expected. Two rooms of 25 and
    /// 20 cells both pass the minimum area of 16. The single cell inside the ring is below
    /// SpeckArea 4, so its surrounding room stays the one region. The small room of 2 x 3 cells is
    /// too big for a speck but too small for a region, and joins the room across its wall. The
    /// empty hole has 20 cells, enough for a region, but none of them belongs to the shape.
    /// </summary>
    public static TheoryData<string, string[], int> Drawings => new()
    {
        {
            "two rooms split by a wall",
            [
                "..............",
                ".############.",
                ".#ooooo#oooo#.",
                ".#ooooo#oooo#.",
                ".#ooooo#oooo#.",
                ".#ooooo#oooo#.",
                ".#ooooo#oooo#.",
                ".############.",
                "..............",
            ],
            2
        },
        {
            "a speck inside is filled into the outline",
            [
                "..............",
                ".############.",
                ".#oooooooooo#.",
                ".#oooo###ooo#.",
                ".#oooo#o#ooo#.",
                ".#oooo###ooo#.",
                ".#oooooooooo#.",
                ".############.",
                "..............",
            ],
            1
        },
        {
            "a room too small for a finger joins its neighbour",
            [
                "...............",
                ".#############.",
                ".#oooooooo#oo#.",
                ".#oooooooo#oo#.",
                ".#oooooooo#oo#.",
                ".#oooooooo####.",
                ".#ooooooooooo#.",
                ".#ooooooooooo#.",
                ".#############.",
                "...............",
            ],
            1
        },
        {
            "two small rooms with no region beside them are filled into the outline",
            [
                "..........",
                ".########.",
                ".#oo#oo#..",
                ".#oo#oo#..",
                ".#oo####..",
                ".########.",
                "..........",
            ],
            0
        },
        {
            "an enclosed hole that is not part of the picture stays empty",
            [
                "..............",
                ".############.",
                ".#oooo#....#..",
                ".#oooo#....#..",
                ".#oooo#....#..",
                ".#oooo#....#..",
                ".#oooo#....#..",
                ".############.",
                "..............",
            ],
            1
        },
        {
            "a gap in the outline lets the room leak outside",
            [
                "..............",
                ".######.#####.",
                ".#oooooooooo#.",
                ".#oooooooooo#.",
                ".#oooooooooo#.",
                ".#oooooooooo#.",
                ".############.",
                "..............",
            ],
            0
        },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void FindsTheRegionsAChildCanPaint(string because, string[] drawing, int expected)
    {
        var map = Find(drawing);
        Assert.True(expected == map.Count, $"{because}: found {map.Count} regions");
    }

    [Fact]
    public void RegionsOwnDisjointPixelsThatStayOffTheSolidOutline()
    {
        // The first drawing is taken by position, so it must stay one in which both rooms become
        // regions: the check below wants an owner for every 'o' cell.
        string[] drawing = (string[])Drawings.First()[1];
        var map = Find(drawing);
        int width = drawing[0].Length;
        for (int p = 0; p < map.Owner.Length; p++)
        {
            char cell = drawing[p / width][p % width];
            // -1 means that no region owns the pixel; regions are numbered from 0 to Count - 1.
            if (cell == '#') Assert.Equal(-1, map.Owner[p]);
            if (cell == 'o') Assert.InRange(map.Owner[p], 0, map.Count - 1);
            // The two alphas share one pixel, so together they must not exceed full coverage.
            if (map.Owner[p] >= 0) Assert.True(map.RegionAlpha[p] + map.OutlineAlpha[p] <= 255);
        }
        // Each region's box holds exactly its own pixels' extent.
        for (int r = 0; r < map.Count; r++)
        {
            var box = map.Boxes[r];
            // Min throws on an empty list, so a region that owns no pixel fails the test here as
            // well.
            var mine = Enumerable.Range(0, map.Owner.Length).Where(p => map.Owner[p] == r).ToList();
            Assert.Equal(box.X0, mine.Min(p => p % width));
            // X1 is exclusive, one past the last column: a region covering columns 2 to 6 has X0 =
            // 2 and X1 = 7.
            Assert.Equal(box.X1, mine.Max(p => p % width) + 1);
        }
    }

    /// <summary>
    /// An outline cell is set in both planes, a colored cell in shape alone, and an empty cell in
    /// neither. The width comes from the first row, so the rows of a drawing must be equally long.
    /// </summary>
    private static RegionMap Find(string[] drawing)
    {
        int width = drawing[0].Length, height = drawing.Length;
        var line = new byte[width * height];
        var shape = new byte[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                char c = drawing[y][x];
                line[y * width + x] = c == '#' ? (byte)255 : (byte)0;
                shape[y * width + x] = c is 'o' or '#' ? (byte)255 : (byte)0;
            }
        return RegionFinder.Find(width, height, line, shape, Rules);
    }

    [Fact]
    public void At_page_scale_a_thin_closed_part_stays_its_own_region_and_a_crumb_joins_its_neighbour()
    {
        // 200 px per unit: a body, a chimney and a base bar 0.13 units across, and a crumb of 0.15 x 0.15 units
        // above the body, all cut out of a solid block of outline.
        const int size = 500;
        // The block starts solid in both planes. Cutting a part clears line but leaves shape set,
        // so each part is an enclosed area that belongs to the picture.
        var line = new byte[size * size];
        var shape = new byte[size * size];
        for (int y = 20; y < 480; y++)
            for (int x = 20; x < 480; x++) line[y * size + x] = shape[y * size + x] = 255;
        (int X0, int Y0, int X1, int Y1)[] parts = [(60, 200, 440, 400), (100, 60, 126, 170), (60, 430, 440, 456), (300, 120, 330, 150)];
        // The crumb is 30 px wide, wider than the 26 px chimney, so width alone cannot separate
        // them: the crumb has 900 pixels and the chimney 26 x 110 = 2860. The crumb ends 50 px
        // above the body, or 0.25 units.
        foreach (var (x0, y0, x1, y1) in parts)
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) line[y * size + x] = 0;

        var map = RegionFinder.Find(size, size, line, shape, RegionRules.ForPixelsPerUnit(200));

        // Reads the owner of a part's middle pixel, which lies well away from the walls; the
        // chimney is read at (113, 115).
        int Owner((int X0, int Y0, int X1, int Y1) part) => map.Owner[(part.Y0 + part.Y1) / 2 * size + (part.X0 + part.X1) / 2];
        Assert.Equal(3, map.Count);
        Assert.Equal(3, new[] { Owner(parts[0]), Owner(parts[1]), Owner(parts[2]) }.Distinct().Count());
        // Had the crumb been filled into the outline instead of joined, its middle would read -1
        // and not the body's number.
        Assert.Equal(Owner(parts[0]), Owner(parts[3]));
    }
}
