/*
 * Draws one contact-sheet PNG from pattern files and palette entries. Write sizes the bitmap from
 * the two list lengths, fills a grid with one row per pattern and one column per color, then adds
 * a last row of round buttons. Columns use the same color from top to bottom, so a button sits
 * under its own swatches. ToSk converts the palette's float channels for both parts.
 */
using SkiaSharp;
using Splotch.Content;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder;

/// <summary>
/// A sheet to judge the patterns and the palette: every pattern over every palette color, multiplied as the
/// game lays a pattern over a fill, and under them the palette's buttons on the palette's near-white panel,
/// light ones with the ring the game gives them.
/// </summary>
public static class PatternSheet
{
    private const int Cell = 64, Gap = 4;
    private static readonly SKColor Panel = new(242, 245, 255);
    private static readonly SKColor Ring = new(153, 161, 184);

    public static void Write(string path, IReadOnlyList<string> patternFiles, IReadOnlyList<PaletteEntry> colors)
    {
        // A gap precedes each cell and one more closes the row: 32 colors give 32 * 68 + 4 = 2180
        // pixels. The extra row in the height holds the buttons.
        int width = colors.Count * (Cell + Gap) + Gap;
        int height = (patternFiles.Count + 1) * (Cell + Gap) + Gap;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(Panel);
        for (int row = 0; row < patternFiles.Count; row++)
        {
            using var pattern = PngFile.Load(patternFiles[row]);
            using var image = SKImage.FromBitmap(pattern);
            // Halving makes a 128-pixel tile repeat every 64 pixels, so a cell shows one full
            // period. The shader is anchored to the canvas, not the cell, so the pattern starts 4
            // pixels further on in each column.
            using var shader = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, SKMatrix.CreateScale(0.5f, 0.5f));
            for (int col = 0; col < colors.Count; col++)
            {
                var ground = ToSk(colors[col]);
                var cell = SKRect.Create(Gap + col * (Cell + Gap), Gap + row * (Cell + Gap), Cell, Cell);
                using var fill = new SKPaint { Color = ground };
                canvas.DrawRect(cell, fill);
                // Modulate multiplies color and alpha: black marks stay black and keep their
                // alpha, and transparent ground stays transparent, so the fill drawn before shows
                // through.
                using var tint = SKColorFilter.CreateBlendMode(ground, SKBlendMode.Modulate);
                using var overlay = new SKPaint { Shader = shader, ColorFilter = tint };
                canvas.DrawRect(cell, overlay);
            }
        }
        float top = Gap + patternFiles.Count * (Cell + Gap);
        for (int col = 0; col < colors.Count; col++)
        {
            var centre = new SKPoint(Gap + col * (Cell + Gap) + Cell / 2f, top + Cell / 2f);
            using var disc = new SKPaint { Color = ToSk(colors[col]), IsAntialias = true };
            canvas.DrawCircle(centre, Cell / 2f - 2, disc);
            var c = colors[col];
            // Weighted brightness of the stored channel values: #FFF59D gives about 0.94 and gets
            // a ring, #FDD835 about 0.83 and does not.
            if (0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b > 0.85f)
            {
                using var ring = new SKPaint { Color = Ring, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f };
                // The stroke is centred on its radius, so 30 - 1.75 puts its outer edge exactly on
                // the disc's edge.
                canvas.DrawCircle(centre, Cell / 2f - 2 - 1.75f, ring);
            }
        }
        canvas.Flush();
        PngFile.Write(path, sheet);
    }

    /// <summary>
    /// Rounding, not truncating, restores the byte behind a four-decimal channel: 57 is stored as
    /// 0.2235, which gives 56.99 and then 57. The entry's alpha is ignored and the result is
    /// opaque.
    /// </summary>
    private static SKColor ToSk(PaletteEntry c) =>
        new((byte)MathF.Round(c.r * 255), (byte)MathF.Round(c.g * 255), (byte)MathF.Round(c.b * 255));
}
