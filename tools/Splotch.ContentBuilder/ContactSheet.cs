/*
 * Draws built pages, pictures, patterns and icons into one PNG for viewing. Write works out the
 * sheet's height from the rows each group needs, then fills the groups from top to bottom: pages,
 * pictures, patterns, icons. Tinted turns a page's region map into a bitmap, and Draw fits a
 * bitmap into its cell. Pictures and icons use cells of half the size and twice the columns.
 */
using SkiaSharp;
using Splotch.ContentBuilder.Imaging;
using Splotch.ContentBuilder.Pages;

namespace Splotch.ContentBuilder;

/// <summary>
/// A sheet to look at what was built: every page with its regions tinted in distinct colors under the
/// outline, then stickers and shadow-game pictures. Written outside the assets.
/// </summary>
public static class ContactSheet
{

    public static void Write(string path, IReadOnlyList<BuiltPage> pages, IReadOnlyList<string> pictureFiles, IReadOnlyList<string> patternFiles,
        IReadOnlyList<string> iconFiles, int cellSize = 250, int columns = 8)
    {
        // Integer division rounded up: 17 pages in 8 columns give (17 + 7) / 8 = 3 rows, and an
        // empty list gives none.
        int pageRows = (pages.Count + columns - 1) / columns;
        int smallCell = cellSize / 2;
        int smallColumns = columns * 2;
        int pictureRows = (pictureFiles.Count + smallColumns - 1) / smallColumns;
        int width = columns * cellSize;
        int iconRows = (iconFiles.Count + smallColumns - 1) / smallColumns;
        // The 10 is the gap between pages and pictures. With the default sizes, 17 pages, 20
        // pictures, 3 patterns and 5 icons need 750 + 250 + 10 + 250 + 125 = 1385 pixels. The
        // offsets below repeat parts of this sum, so a change here must be made there too.
        int height = pageRows * cellSize + pictureRows * smallCell + 10 + (patternFiles.Count > 0 ? cellSize : 0) + iconRows * smallCell;
        using var sheet = new SKBitmap(new SKImageInfo(width, Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColors.White);
        using var label = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };

        for (int i = 0; i < pages.Count; i++)
        {
            using var tinted = Tinted(pages[i].Regions);
            // The divisions are on integers on purpose: i / columns drops the remainder before the
            // multiplication, so page index 9 of 8 columns sits at (250, 250).
            var cell = SKRect.Create(i % columns * cellSize, i / columns * cellSize, cellSize, cellSize);
            Draw(canvas, tinted, cell, 16);
            canvas.DrawText($"{pages[i].Source.Name} ({pages[i].Regions.Count})", cell.Left + 4, cell.Top + 14, SKTextAlign.Left, label, ink);
        }
        for (int i = 0; i < pictureFiles.Count; i++)
        {
            using var picture = PngFile.Load(pictureFiles[i]);
            var cell = SKRect.Create(i % smallColumns * smallCell, pageRows * cellSize + 10 + i / smallColumns * smallCell, smallCell, smallCell);
            Draw(canvas, picture, cell, 4);
        }
        // Patterns tiled over a few palette colors, multiplied as the game lays them over a fill.
        SKColor[] grounds = [SKColors.White, new(0xE5, 0x39, 0x35), new(0xFD, 0xD8, 0x35), new(0x1E, 0x88, 0xE5)];
        // Measured up from the bottom edge, which equals the end of the pictures because the
        // height reserved a pattern row.
        float top = height - cellSize - iconRows * smallCell;
        for (int i = 0; i < patternFiles.Count; i++)
        {
            using var pattern = PngFile.Load(patternFiles[i]);
            using var image = SKImage.FromBitmap(pattern);
            var ground = grounds[i % grounds.Length];
            var cell = SKRect.Create(i * cellSize, top, cellSize - 6, cellSize - 6);
            using var fill = new SKPaint { Color = ground };
            canvas.DrawRect(cell, fill);
            using var shader = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
            // Modulate multiplies each channel of the tile by the ground, so a white mark takes
            // the ground's color and a gray one darkens it. Transparent parts let the fill drawn
            // before show through.
            using var tint = SKColorFilter.CreateBlendMode(ground, SKBlendMode.Modulate);
            using var overlay = new SKPaint { Shader = shader, ColorFilter = tint };
            canvas.DrawRect(cell, overlay);
        }
        // Icons are white, so they sit on a dark ground.
        using var dark = new SKPaint { Color = new SKColor(60, 70, 90) };
        canvas.DrawRect(SKRect.Create(0, height - iconRows * smallCell, width, iconRows * smallCell), dark);
        for (int i = 0; i < iconFiles.Count; i++)
        {
            using var icon = PngFile.Load(iconFiles[i]);
            var cell = SKRect.Create(i % smallColumns * smallCell, height - iconRows * smallCell + i / smallColumns * smallCell, smallCell, smallCell);
            Draw(canvas, icon, cell, 12);
        }
        canvas.Flush();
        PngFile.Write(path, sheet);
    }

    private static void Draw(SKCanvas canvas, SKBitmap bitmap, SKRect cell, float margin)
    {
        // The smaller ratio keeps the proportions and fits both sides: a 500 x 250 bitmap in a 250
        // cell with margin 16 is scaled by 218 / 500 to 218 x 109, then centred.
        float scale = Math.Min((cell.Width - 2 * margin) / bitmap.Width, (cell.Height - 2 * margin) / bitmap.Height);
        float w = bitmap.Width * scale, h = bitmap.Height * scale;
        using var image = SKImage.FromBitmap(bitmap);
        // Mipmaps average the source when a large picture shrinks; linear filtering alone would
        // skip pixels and break up thin lines.
        canvas.DrawImage(image, SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    /// <summary>The page with region r tinted by a hue stepped by the golden angle, outline on top.</summary>
    public static SKBitmap Tinted(RegionMap map)
    {
        var rgba = new byte[map.Width * map.Height * 4];
        for (int p = 0; p < map.Owner.Length; p++)
        {
            int o = p * 4;
            int r = map.Owner[p];
            float a = map.OutlineAlpha[p] / 255f;
            if (r >= 0)
            {
                // Consecutive regions get hues far apart: indices 0 to 3 give 0, 137.5, 275.0 and,
                // after wrapping at 360, 52.5 degrees.
                var c = SKColor.FromHsv(r * 137.508f % 360f, 55, 95);
                // Blends a black outline over the tint by hand: red 242 under an outline alpha of
                // 0.6 becomes 96. The pixel stays opaque because the region lies beneath the line.
                rgba[o] = (byte)(c.Red * (1 - a));
                rgba[o + 1] = (byte)(c.Green * (1 - a));
                rgba[o + 2] = (byte)(c.Blue * (1 - a));
                rgba[o + 3] = 255;
            }
            else if (a > 0)
            {
                // The color bytes stay 0, which gives a black line with its own alpha. Pixels with
                // neither region nor outline remain transparent.
                rgba[o + 3] = map.OutlineAlpha[p];
            }
        }
        return PngFile.FromRgba(map.Width, map.Height, rgba);
    }
}
