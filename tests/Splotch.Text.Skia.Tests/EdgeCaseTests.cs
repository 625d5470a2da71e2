/*
 * Covers input at the limits of the rasterizer: nothing to draw, ink beyond the layout box, and
 * absent or damaged fonts. The font tests build a temporary folder, capture the log, and expect
 * both a message and a working result.
 */
using Splotch.Text.Skia;

namespace Splotch.Text.Skia.Tests;

public class EdgeCaseTests
{
    [Theory]
    [InlineData("", 32f)]
    [InlineData("   ", 32f)]
    [InlineData("text", 0f)]
    [InlineData("text", float.NaN)]
    public void Nothing_to_draw_gives_a_transparent_bitmap(string text, float size)
    {
        var bitmap = SharedRasterizer.Instance.Rasterize(TextProbe.Request(text, size));

        // Even empty text or a NaN size must give at least one pixel, so callers need no special
        // case for an empty image.
        Assert.True(bitmap.Width >= 1 && bitmap.Height >= 1);
        Assert.Equal(0, TextProbe.InkPixels(bitmap));
    }

    [Fact]
    public void Ink_outside_the_layout_box_stays_inside_the_bitmap()
    {
        // "ÅÉ" reaches above the ascent of its line and "gj" below the baseline.
        var bitmap = SharedRasterizer.Instance.Rasterize(TextProbe.Request("ÅÉgj", size: 40));

        Assert.True(bitmap.OriginX >= 0 && bitmap.OriginY >= 0);
        // The extra pixel leaves room for rounding between the fractional layout width and the
        // whole bitmap width.
        Assert.True(bitmap.OriginX + bitmap.LayoutWidth <= bitmap.Width + 1);
        for (int x = 0; x < bitmap.Width; x++)
        {
            // The alpha bytes of the top and bottom rows must be 0; ink touching either edge could
            // mean a glyph was cut off.
            Assert.Equal(0, bitmap.Image.Pixels[x * 4 + 3]);
            Assert.Equal(0, bitmap.Image.Pixels[((bitmap.Height - 1) * bitmap.Width + x) * 4 + 3]);
        }
    }

    [Fact]
    public void Missing_fonts_are_logged_and_text_still_draws_with_what_is_there()
    {
        string folder = Directory.CreateTempSubdirectory("splotch-fonts-").FullName;
        try
        {
            // Only the Latin face is copied, so the Arabic word in the request has no face of its
            // own.
            File.Copy(Path.Combine(FontFolderWith("NotoSans-Regular.ttf"), "NotoSans-Regular.ttf"), Path.Combine(folder, "NotoSans-Regular.ttf"));
            using var log = new LogCapture();
            using var rasterizer = new SkiaTextRasterizer(folder);

            var bitmap = rasterizer.Rasterize(TextProbe.Request("abc لون"));

            Assert.True(TextProbe.InkPixels(bitmap) > 0);
            Assert.Contains(log.Lines, line => line.Message.Contains("Font for Arabic not found"));
        }
        finally
        {
            // The using variables are disposed on leaving the try block, so the font files are
            // released before the folder goes.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_broken_font_file_is_logged_and_skipped()
    {
        string folder = Directory.CreateTempSubdirectory("splotch-fonts-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "NotoSans-Regular.ttf"), [1, 2, 3, 4]);
            using var log = new LogCapture();
            // The folder with the broken file comes first, so the library has to get past it to
            // reach the good one.
            using var fonts = new FontLibrary([folder, .. RepositoryPaths.FontFolders]);

            Assert.True(fonts.Has(FontRole.Latin)); // from the next folder
            Assert.Contains(log.Lines, line => line.Message.Contains("could not be loaded"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// First throws when no folder holds the file, so a missing font stops the test at once.
    /// </summary>
    private static string FontFolderWith(string file) =>
        RepositoryPaths.FontFolders.First(folder => File.Exists(Path.Combine(folder, file)));
}
