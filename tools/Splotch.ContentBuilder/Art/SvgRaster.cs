using SkiaSharp;
using Svg.Skia;

namespace Splotch.ContentBuilder.Art;

/// <summary>Renders SVG text into bitmaps; emoji drawings use a 72 x 72 view box.</summary>
public static class SvgRaster
{
    public const float ViewBoxSize = 72f;

    /// <summary>Draws the SVG into a new transparent bitmap of the given size, scaled by
    /// <paramref name="scale"/> pixels per SVG unit after moving <paramref name="origin"/> to the top-left corner.</summary>
    public static SKBitmap Render(string svgText, int width, int height, float scale, SKPoint origin)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidDataException("SVG produced no picture.");
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.Translate(-origin.X, -origin.Y);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The box (in SVG units) that the drawing's visible pixels cover, found from a coarse render.</summary>
    public static SKRect ContentBounds(string svgText)
    {
        const float probeScale = 8f;
        int size = (int)(ViewBoxSize * probeScale);
        using var bmp = Render(svgText, size, size, probeScale, new SKPoint(0, 0));
        var alpha = Alpha(bmp);
        int minX = size, minY = size, maxX = -1, maxY = -1;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (alpha[y * size + x] > 8)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        if (maxX < 0) return SKRect.Create(0, 0, ViewBoxSize, ViewBoxSize);
        return new SKRect(minX / probeScale, minY / probeScale, (maxX + 1) / probeScale, (maxY + 1) / probeScale);
    }

    /// <summary>The alpha channel of a bitmap, rows top first.</summary>
    public static byte[] Alpha(SKBitmap bitmap)
    {
        var bytes = bitmap.Bytes;
        var alpha = new byte[bitmap.Width * bitmap.Height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = bytes[i * 4 + 3];
        return alpha;
    }
}
