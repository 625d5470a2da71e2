/*
 * Builds square pattern tiles that repeat without seams and saves each as a PNG under its name.
 * WriteAll walks the Patterns table and hands each draw method to Paint, which records it once,
 * replays it nine times and then fades the result. Draw methods work in tile coordinates from 0 to
 * 128 and may run over the edges, but their spacing has to divide the tile size. They draw with
 * the opaque paint they are given, since the fade comes afterwards.
 */
using SkiaSharp;
using Splotch.ContentBuilder.Imaging;

namespace Splotch.ContentBuilder.Patterns;

/// <summary>
/// Tileable pattern textures. The game multiplies a pattern by the fill color, so the marks are drawn
/// in black with alpha on a transparent ground: over any fill they show as a deeper shade of it, deep
/// enough to read on the darkest palette colors, and bold enough to read from afar.
/// </summary>
public static class PatternPainter
{
    public const int Size = 128;
    private static readonly SKColor Ink = new(0, 0, 0, 255);
    /// <summary>
    /// Marks end at alpha 255 * 0.6 = 153, which leaves 40 percent of the fill's brightness under
    /// them.
    /// </summary>
    private const float Opacity = 0.6f;

    /// <summary>Pattern names in order; the first is the one the clear fill names.</summary>
    public static readonly IReadOnlyList<(string Name, Action<SKCanvas, SKPaint> Draw)> Patterns =
    [
        ("dots", Dots),
        ("stripes", Stripes),
        ("zigzag", Zigzag),
        ("checks", Checks),
        ("stars", Stars),
        ("hearts", Hearts),
        ("waves", Waves),
        ("sparkles", Sparkles),
    ];

    /// <summary>
    /// Returns a new bitmap that the caller must dispose. The draw method runs only once, and its
    /// recording supplies the copies.
    /// </summary>
    public static SKBitmap Paint(Action<SKCanvas, SKPaint> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Fill };
        // Every mark is drawn at its place and shifted by one tile each way, so edges wrap seamlessly.
        using var recorder = new SKPictureRecorder();
        // The recording bounds reach one tile beyond each side, so marks that overhang the tile
        // are kept for the shifted copies.
        var rc = recorder.BeginRecording(SKRect.Create(-Size, -Size, 3 * Size, 3 * Size));
        draw(rc, paint);
        using var picture = recorder.EndRecording();
        // A mark leaving one edge comes back at the opposite one: the first stripe runs off the
        // left side, and its copy at dx = 1 fills the lower right corner.
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                canvas.Save();
                canvas.Translate(dx * Size, dy * Size);
                canvas.DrawPicture(picture);
                canvas.Restore();
            }
        canvas.Flush();
        // Marks are drawn opaque (so overlaps of wrapped copies do not darken) and made see-through here.
        var bytes = bitmap.Bytes;
        // Pixels are premultiplied, so all four bytes must shrink by the same factor to keep color
        // no greater than alpha. An edge byte of 128 becomes 76.8, rounded to 77.
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)MathF.Round(bytes[i] * Opacity);
        var result = new SKBitmap(bitmap.Info);
        // One block copy is enough because the result has the same size and pixel format as the
        // source.
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, result.GetPixels(), bytes.Length);
        bitmap.Dispose();
        return result;
    }

    public static void WriteAll(string resources)
    {
        foreach (var (name, draw) in Patterns)
        {
            using var bitmap = Paint(draw);
            PngFile.Write(Path.Combine(resources, "patterns", name + ".png"), bitmap);
        }
    }

    private static void Dots(SKCanvas c, SKPaint p)
    {
        // Two grids with a 64-pixel step, offset by 32 both ways, give eight staggered dots.
        // Centres run from 16 to 112, so with radius 11 no dot touches the tile edge.
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
            {
                c.DrawCircle(16 + 64 * i, 16 + 64 * j, 11, p);
                c.DrawCircle(48 + 64 * i, 48 + 64 * j, 11, p);
            }
    }

    private static void Stripes(SKCanvas c, SKPaint p)
    {
        // Diagonal bands; four per tile so they meet across the edges.
        for (int k = 0; k < 4; k++)
        {
            using var path = new SKPathBuilder();
            float x = k * 32;
            path.MoveTo(x, 0);
            path.LineTo(x + 14, 0);
            // The band moves left by a whole tile over the tile's height, so its bottom lines up
            // with its top in the tile below. The slope is therefore 45 degrees.
            path.LineTo(x + 14 - Size, Size);
            path.LineTo(x - Size, Size);
            path.Close();
            Fill(c, path, p);
        }
    }

    private static void Zigzag(SKCanvas c, SKPaint p)
    {
        using var stroke = Stroke(p, 9);
        for (int row = 0; row < 4; row++)
        {
            using var path = new SKPathBuilder();
            float y = 16 + row * 32;
            path.MoveTo(-16, y + 8);
            // Points alternate 8 above and 8 below y every 16 pixels, a period of 32. Starting at
            // -16 and ending at 128 makes neighbouring copies overlap by one segment, which hides
            // the line ends at the seam.
            for (int k = 0; k < 9; k++) path.LineTo(k * 16, k % 2 == 0 ? y - 8 : y + 8);
            Fill(c, path, stroke);
        }
    }

    private static void Checks(SKCanvas c, SKPaint p)
    {
        // An even number of squares per side is needed: with an odd one, equal squares would meet
        // at the tile edge.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if ((i + j) % 2 == 0) c.DrawRect(i * 32, j * 32, 32, 32, p);
    }

    private static void Stars(SKCanvas c, SKPaint p)
    {
        // Large stars take one diagonal and small ones the other, so sizes alternate across tile
        // edges too.
        DrawStar(c, p, 32, 34, 28, 0.5f, 5);
        DrawStar(c, p, 96, 98, 28, 0.5f, 5);
        DrawStar(c, p, 96, 32, 16, 0.5f, 5);
        DrawStar(c, p, 32, 96, 16, 0.5f, 5);
    }

    private static void Hearts(SKCanvas c, SKPaint p)
    {
        DrawHeart(c, p, 32, 34, 48);
        DrawHeart(c, p, 96, 98, 48);
        DrawHeart(c, p, 96, 32, 30);
        DrawHeart(c, p, 32, 98, 30);
    }

    private static void Waves(SKCanvas c, SKPaint p)
    {
        using var stroke = Stroke(p, 8);
        for (int row = 0; row < 4; row++)
        {
            using var path = new SKPathBuilder();
            float y = 16 + row * 32;
            path.MoveTo(-64, y);
            // Each pass adds one 64-pixel wave, two per tile, plus one before the left edge. The
            // curve reaches three quarters of its 14-pixel control offset, 10.5 pixels from y.
            for (float x = -64; x < Size; x += 64)
            {
                path.CubicTo(x + 10, y - 14, x + 22, y - 14, x + 32, y);
                path.CubicTo(x + 42, y + 14, x + 54, y + 14, x + 64, y);
            }
            Fill(c, path, stroke);
        }
    }

    private static void Sparkles(SKCanvas c, SKPaint p)
    {
        DrawStar(c, p, 30, 34, 30, 0.38f, 4);
        DrawStar(c, p, 94, 92, 30, 0.38f, 4);
        DrawStar(c, p, 98, 28, 17, 0.4f, 4);
        DrawStar(c, p, 32, 98, 17, 0.4f, 4);
        c.DrawCircle(64, 62, 6, p);
        c.DrawCircle(6, 66, 5, p);
    }

    /// <summary>
    /// Detach takes the finished path out of the builder, so the path is disposed here and the
    /// builder by the caller. The paint's style decides between filling and outlining; Zigzag and
    /// Waves pass a stroke paint.
    /// </summary>
    private static void Fill(SKCanvas c, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Detach();
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Takes only the color from the given paint, which stays unchanged for its other users. The
    /// caller disposes the new one.
    /// </summary>
    private static SKPaint Stroke(SKPaint fill, float width) => new()
    {
        Color = fill.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Corners alternate between the outer radius and radius * inner. Five points make ten corners
    /// 36 degrees apart; the first is at -90 degrees, straight up because y grows downwards.
    /// </summary>
    public static void DrawStar(SKCanvas c, SKPaint p, float cx, float cy, float radius, float inner, int points)
    {
        using var path = new SKPathBuilder();
        for (int k = 0; k < points * 2; k++)
        {
            double angle = -Math.PI / 2 + k * Math.PI / points;
            float r = k % 2 == 0 ? radius : radius * inner;
            float x = cx + (float)(Math.Cos(angle) * r), y = cy + (float)(Math.Sin(angle) * r);
            if (k == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        Fill(c, path, p);
    }

    /// <summary>
    /// Two mirrored curves run from the bottom tip to the notch and back. At size 48, s is 24, so
    /// the tip lies 21.6 below cy and the notch 10.8 above; the heart is about 40 wide, less than
    /// size.
    /// </summary>
    public static void DrawHeart(SKCanvas c, SKPaint p, float cx, float cy, float size)
    {
        float s = size / 2;
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy + s * 0.9f);
        path.CubicTo(cx - s * 1.2f, cy + s * 0.1f, cx - s * 1.0f, cy - s * 1.0f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 1.0f, cy - s * 1.0f, cx + s * 1.2f, cy + s * 0.1f, cx, cy + s * 0.9f);
        path.Close();
        Fill(c, path, p);
    }
}
