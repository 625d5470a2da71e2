/*
 * Checks that tracing the alpha of an image gives closed loops which hold its solid pixels. Images
 * come from named fixtures or are drawn in place, go through AlphaOutline.Trace, and the loops are
 * then judged directly or wrapped in a PolygonShape and probed at pixel centres. Coordinates are
 * in pixels with y pointing up, so pixel (x, y) covers the square from (x, y) to (x + 1, y + 1)
 * and has its centre half a pixel in.
 */
using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Physics;

namespace Splotch.Engine.Tests.Physics;

public class AlphaOutlineTests
{
    public static TheoryData<string, float> FixturesAndTolerances()
    {
        var data = new TheoryData<string, float>();
        // Each fixture runs twice, with exact steps at tolerance 0 and simplified at tolerance 1.
        foreach (string name in ShapeImages.Named.Keys)
        {
            data.Add(name, 0f);
            data.Add(name, 1f);
        }
        return data;
    }

    // Exact pixel steps classify every pixel centre; a simplified outline may differ only for pixels
    // next to the boundary (within 1.5 px of it).
    [Theory]
    [MemberData(nameof(FixturesAndTolerances))]
    public void Traced_outline_holds_the_opaque_pixels_and_nothing_else(string fixture, float tolerance)
    {
        Image image = ShapeImages.Named[fixture]();
        var shape = new PolygonShape(AlphaOutline.Trace(image, tolerance: tolerance));
        // Pixels beyond the image count as clear, so the scan can run 3 pixels past each side and
        // also catch an outline that spills over the border.
        bool Opaque(int x, int y) => x >= 0 && y >= 0 && x < image.Width && y < image.Height && image.GetPixel(x, y).a > 0.5f;

        for (int y = -3; y < image.Height + 3; y++)
            for (int x = -3; x < image.Width + 3; x++)
            {
                bool nearBoundary = false;
                // The tolerance test in the loop condition skips the search for exact outlines, so
                // no pixel is excused there. Otherwise a pixel is left out when one of its eight
                // neighbours differs from it.
                for (int dy = -1; dy <= 1 && tolerance > 0; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        nearBoundary |= Opaque(x + dx, y + dy) != Opaque(x, y);
                if (nearBoundary) continue;
                Assert.True(Opaque(x, y) == shape.Contains(new Vector2(x + 0.5f, y + 0.5f)),
                    $"{fixture}: pixel ({x}, {y}) should be {(Opaque(x, y) ? "inside" : "outside")}");
            }
    }

    [Theory]
    [InlineData("disc", new[] { 1 })]
    [InlineData("ring", new[] { 1, -1 })]
    [InlineData("two blobs", new[] { 1, 1 })]
    [InlineData("C shape", new[] { 1 })]
    [InlineData("full", new[] { 1 })]
    [InlineData("touching the border", new[] { 1, 1 })]
    [InlineData("checkerboard corner", new[] { 1 })]
    [InlineData("staircase", new[] { 1 })]
    public void Outer_boundaries_run_counter_clockwise_and_holes_clockwise(string fixture, int[] orientations)
    {
        List<Vector2[]> loops = AlphaOutline.Trace(ShapeImages.Named[fixture]());
        // The sign of the area gives the direction, 1 for counter-clockwise and -1 for clockwise.
        // Both sides are sorted, so the order in which loops are found does not matter.
        Assert.Equal(orientations.Order(), loops.Select(l => Math.Sign(SignedArea(l))).Order());
    }

    [Fact]
    public void The_hole_of_a_ring_is_outside()
    {
        var shape = new PolygonShape(AlphaOutline.Trace(ShapeImages.Named["ring"]()));
        Assert.False(shape.Contains(new Vector2(32, 32)));
        Assert.True(shape.Contains(new Vector2(32, 32 + 17)));
    }

    [Fact]
    public void A_full_image_is_its_own_rectangle()
    {
        List<Vector2[]> loops = AlphaOutline.Trace(ShapeImages.Named["full"]());
        Vector2[] loop = Assert.Single(loops);
        // Sorting the corners leaves the loop free to start at any of them and to run either way.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(17, 0), new Vector2(17, 9), new Vector2(0, 9) }.Order(ByXy),
            loop.Order(ByXy));
    }

    [Fact]
    public void An_empty_image_has_no_loops()
    {
        Assert.Empty(AlphaOutline.Trace(new Image(20, 10)));
        Assert.Equal(0, new PolygonShape(AlphaOutline.Trace(new Image(20, 10))).LoopCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_line_one_pixel_wide_survives_simplification(bool diagonal)
    {
        // Pixels of the diagonal line touch at their corners alone, so this also checks that the
        // outline does not lose the joins between them.
        Image image = ShapeImages.Draw(40, 40, (x, y) => diagonal ? x == y && x >= 5 && x < 35 : y == 20 && x >= 5 && x < 35);
        var shape = new PolygonShape(AlphaOutline.Trace(image));
        for (int i = 5; i < 35; i++)
        {
            Vector2 centre = diagonal ? new Vector2(i + 0.5f, i + 0.5f) : new Vector2(i + 0.5f, 20.5f);
            Assert.True(shape.Contains(centre), $"line pixel {i} lost");
            // The step goes at right angles to the line, far enough to clear its half width plus
            // the drift that simplification may add.
            Vector2 away = diagonal ? new Vector2(-2f, 2f) : new Vector2(0f, 2.5f);
            Assert.False(shape.Contains(centre + away));
            Assert.False(shape.Contains(centre - away));
        }
    }

    [Fact]
    public void Rows_at_the_top_of_the_pixel_buffer_are_the_highest_y()
    {
        var image = new Image(8, 6);
        // A pixel takes four bytes with alpha last, so x * 4 + 3 is the alpha of pixel x. In an
        // image of 6 rows this first row must come out between y = 5 and y = 6.
        for (int x = 2; x < 5; x++) image.Pixels[x * 4 + 3] = 255; // first stored row
        Vector2[] loop = Assert.Single(AlphaOutline.Trace(image, tolerance: 0));
        Assert.Equal(5f, loop.Min(p => p.Y));
        Assert.Equal(6f, loop.Max(p => p.Y));
        Assert.Equal(2f, loop.Min(p => p.X));
        Assert.Equal(5f, loop.Max(p => p.X));
    }

    [Fact]
    public void An_area_traces_only_its_own_pixels_in_image_coordinates()
    {
        // An atlas holding two squares; the area covers the right one and the edge of the left one.
        Image atlas = ShapeImages.Draw(40, 20, (x, y) => y >= 5 && y < 15 && ((x >= 2 && x < 12) || (x >= 25 && x < 35)));
        // The area spans x from 10 to 40, so it cuts the left square down to x 10 to 12. Point (9,
        // 10) is solid in the atlas yet outside the result, and the smallest x is 10 rather than 0
        // because coordinates stay those of the whole image.
        List<Vector2[]> loops = AlphaOutline.Trace(atlas, new RectInt(10, 0, 30, 20));
        Assert.Equal(2, loops.Count);
        var shape = new PolygonShape(loops);
        Assert.True(shape.Contains(new Vector2(30, 10)));
        Assert.True(shape.Contains(new Vector2(11, 10)));
        Assert.False(shape.Contains(new Vector2(9, 10)));
        Assert.Equal(10f, loops.Min(l => l.Min(p => p.X)));
    }

    /// <summary>
    /// A pixel is solid when its alpha is at least the threshold: 127 fails against 128, while 128
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(127, 128, 0)]
    [InlineData(128, 128, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 0)]
    public void Pixels_count_as_solid_from_the_alpha_threshold(byte alpha, byte threshold, int loops)
    {
        var image = new Image(40, 10);
        for (int x = 3; x < 37; x++) image.SetPixel(x, 4, new Color(1, 1, 1, alpha / 255f));
        Assert.Equal(loops, AlphaOutline.Trace(image, alphaThreshold: threshold).Count);
    }

    [Fact]
    public void An_image_without_alpha_is_solid()
    {
        // The new image is all zero bytes, but with no alpha channel its 6 by 4 pixels still count
        // as solid, an area of 24.
        Vector2[] loop = Assert.Single(AlphaOutline.Trace(new Image(6, 4, PixelFormat.Rgb24)));
        Assert.Equal(24f, Math.Abs(SignedArea(loop)));
    }

    /// <summary>
    /// In turn: a start left of the image, a right edge at 21 of 20, a top edge at 6 + 5 = 11 of
    /// 10, and an empty width.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 5, 5)]
    [InlineData(0, 0, 21, 5)]
    [InlineData(0, 6, 5, 5)]
    [InlineData(0, 0, 0, 5)]
    public void An_area_outside_the_image_is_refused(int x, int y, int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AlphaOutline.Trace(new Image(20, 10), new RectInt(x, y, width, height)));
    }

    /// <summary>
    /// Vector2 has no order of its own, so sorting needs this one: by X, then by Y where X is
    /// equal.
    /// </summary>
    private static readonly IComparer<Vector2> ByXy = Comparer<Vector2>.Create((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

    /// <summary>
    /// Shoelace formula: j trails i and starts at the last point, which closes the loop. The unit
    /// square (0,0), (1,0), (1,1), (0,1) sums to 2 and gives +1, so counter-clockwise is positive
    /// with y up. Doubles keep the products from losing digits.
    /// </summary>
    private static double SignedArea(Vector2[] loop)
    {
        double sum = 0;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
            sum += (double)loop[j].X * loop[i].Y - (double)loop[i].X * loop[j].Y;
        return sum / 2;
    }
}
