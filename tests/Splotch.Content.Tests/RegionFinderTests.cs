using Splotch.ContentBuilder.Pages;

namespace Splotch.Content.Tests;

public class RegionFinderTests
{
    // Small drawings on a grid: '#' outline, 'o' colored shape, '.' empty. Rules scaled to the grid.
    private static readonly RegionRules Rules = new(SpeckArea: 4, MinSide: 4, MinArea: 16, MinRadius: 1,
        NeighbourReach: 3, FringeGrowth: 1, MinInsideFraction: 0.5);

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
        string[] drawing = (string[])Drawings.First()[1];
        var map = Find(drawing);
        int width = drawing[0].Length;
        for (int p = 0; p < map.Owner.Length; p++)
        {
            char cell = drawing[p / width][p % width];
            if (cell == '#') Assert.Equal(-1, map.Owner[p]);
            if (cell == 'o') Assert.InRange(map.Owner[p], 0, map.Count - 1);
            if (map.Owner[p] >= 0) Assert.True(map.RegionAlpha[p] + map.OutlineAlpha[p] <= 255);
        }
        // Each region's box holds exactly its own pixels' extent.
        for (int r = 0; r < map.Count; r++)
        {
            var box = map.Boxes[r];
            var mine = Enumerable.Range(0, map.Owner.Length).Where(p => map.Owner[p] == r).ToList();
            Assert.Equal(box.X0, mine.Min(p => p % width));
            Assert.Equal(box.X1, mine.Max(p => p % width) + 1);
        }
    }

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
}
