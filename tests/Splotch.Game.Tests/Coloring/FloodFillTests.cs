/*
 * Checks the flood fill that paints connected pixels red. The faster span fill is compared with
 * the plain pixel-queue fill on random images, and small hand-drawn pictures pin down the start
 * pixel, diagonals and red barriers. Picture and Rows translate between text and images, so that
 * expected results can be read as drawings.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Game.Coloring.FloodFill;

namespace Splotch.Game.Tests.Coloring;

public class FloodFillTests
{
    /// <summary>
    /// Red is both the paint and the barrier, so pixels already painted stop the fill as well.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    // Blobs of a few colours (near-matches for tolerance), some red barriers, a read image that differs.
    private static Image RandomImage(System.Random random, int w, int h, PixelFormat format)
    {
        // The first two colours differ by at most 3 of 255 per channel, about 0.012: distinct at
        // tolerance 0, near enough to matter at 0.05.
        var palette = new[] { (10, 200, 30), (12, 198, 33), (250, 250, 250), (255, 0, 0), (0, 0, 255) };
        var image = new Image(w, h, format);
        int bpp = image.BytesPerPixel;
        for (int i = 0; i < w * h; i++)
        {
            // The draw is weighted 45, 20, 20, 8 and 7 percent, which gives large connected areas
            // with some barriers in them.
            var (r, g, b) = palette[random.Next(100) switch { < 45 => 0, < 65 => 1, < 85 => 2, < 93 => 3, _ => 4 }];
            image.Pixels[i * bpp] = (byte)r;
            image.Pixels[i * bpp + 1] = (byte)g;
            image.Pixels[i * bpp + 2] = (byte)b;
            if (bpp == 4) image.Pixels[i * bpp + 3] = (byte)(random.Next(4) == 0 ? 128 : 255);
        }
        return image;
    }

    /// <summary>
    /// Clones the pixel array, since a shared one would let one fill change the other's input.
    /// </summary>
    private static Image Copy(Image image) => new(image.Width, image.Height, image.Format, (byte[])image.Pixels.Clone());

    [Theory]
    [InlineData(1, 1, 0f, true, PixelFormat.Rgba32)]
    [InlineData(7, 5, 0f, true, PixelFormat.Rgb24)]
    [InlineData(40, 30, 0f, true, PixelFormat.Rgba32)]
    [InlineData(40, 30, 0.05f, true, PixelFormat.Rgba32)]
    [InlineData(64, 64, 0.05f, false, PixelFormat.Rgba32)]
    [InlineData(33, 90, 2f, false, PixelFormat.Rgb24)]
    [InlineData(50, 50, 0f, false, PixelFormat.Rgba32)]
    public void The_span_fill_paints_what_the_pixel_queue_paints(int w, int h, float tolerance, bool sameImage, PixelFormat format)
    {
        // The seed comes from the size, so a failing case repeats with the same images.
        var random = new System.Random(w * 1000 + h);
        for (int round = 0; round < 40; round++)
        {
            var write = RandomImage(random, w, h, format);
            var read = sameImage ? null : RandomImage(random, w, h, format);
            var source = random.Next(3) switch { 0 => Color.FromBytes(10, 200, 30), 1 => Red, _ => Color.FromBytes(250, 250, 250) };
            int x = random.Next(w), y = random.Next(h);

            var expected = Copy(write);
            // With no separate read image, both roles share one copy, so the queue sees its own
            // paint just as the span fill does. The copies must be made before either fill runs.
            var expectedRead = read is null ? expected : Copy(read);
            ImageUtils.FloodFillByQueue(new Texture2D(expectedRead), new Texture2D(expected), source, tolerance, x, y);

            var writeTexture = new Texture2D(write);
            ImageUtils.FloodFill(read is null ? writeTexture : new Texture2D(read), ref writeTexture, source, tolerance, x, y);

            // Compares the image itself and not the texture, which relies on the fill painting
            // through to the image the texture was made from.
            Assert.Equal(expected.Pixels, write.Pixels);
        }
    }

    [Fact]
    public void The_start_pixel_is_painted_whatever_its_colour_and_diagonals_never_join()
    {
        // . = source colour, o = other; the fill starts on the 'o' in the middle.
        string[] rows = ["o.o", "ooo", ".o."];
        var image = Picture(rows);
        var texture = new Texture2D(image);
        // Position (1, 1) is white and does not match the green source, yet it is painted and the
        // fill spreads from it.
        ImageUtils.FloodFill(texture, ref texture, Color.FromBytes(0, 128, 0), 0f, 1, 1);

        // The start and its one source-coloured side neighbour; the two diagonal ones below stay.
        Assert.Equal(["oRo", "oRo", ".o."], Rows(image, rows.Length));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Red_pixels_stop_the_fill_and_a_red_start_changes_nothing(bool startOnRed)
    {
        string[] rows = ["....", "RRRR", "...."];
        var image = Picture(rows);
        var texture = new Texture2D(image);
        // y counts from the bottom, so 0 starts in the lowest row and 1 on the red bar. The bar
        // shields the top row.
        ImageUtils.FloodFill(texture, ref texture, Color.FromBytes(0, 128, 0), 0f, 0, startOnRed ? 1 : 0);

        Assert.Equal(startOnRed ? rows : ["....", "RRRR", "RRRR"], Rows(image, rows.Length));
    }

    [Fact]
    public void Recolor_needs_an_in_memory_texture()
    {
        // A new ColorFill has no texture yet, and Recolor must report that by throwing.
        var fill = new ColorFill();
        Assert.Throws<InvalidOperationException>(fill.Recolor);
    }

    // Rows are written top first; '.' green, 'o' white, 'R' red.
    private static Image Picture(string[] rows)
    {
        // Row 0 of the text becomes the highest y: with three rows it lands at y = 2. Rows applies
        // the same flip when reading back.
        var image = new Image(rows[0].Length, rows.Length, PixelFormat.Rgba32);
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
                image.SetPixel(x, rows.Length - 1 - r, rows[r][x] switch { '.' => Color.FromBytes(0, 128, 0), 'o' => Color.FromBytes(255, 255, 255), _ => Red });
        return image;
    }

    private static string[] Rows(Image image, int height) =>
        Enumerable.Range(0, height).Select(r => new string(Enumerable.Range(0, image.Width).Select(x =>
        {
            var c = image.GetPixel(x, height - 1 - r);
            // Green is stored as 128 of 255, about 0.5, so it passes the 0.4 limit; white fails on
            // its red channel.
            return c.Approximately(Red) ? 'R' : c.g > 0.4f && c.r < 0.1f ? '.' : 'o';
        }).ToArray())).ToArray();
}
