using System.Numerics;
using SkiaSharp;
using Splotch.Engine.Imaging;
using Splotch.Engine.Physics;

namespace Splotch.ContentBuilder.Checking;

/// <summary>
/// Shapes a region's collider from its sprite as the game does (the engine's alpha outline tracer) and
/// tests it against the sprite's own pixels: every pixel well inside the region (it and its eight
/// neighbours at least half opaque) lies inside the collider, and every pixel well outside lies
/// outside. Pixels are tested on a coarse grid, which is enough to catch a lost island or hole.
/// </summary>
public static class ColliderCheck
{
    private const byte Threshold = 128;
    private const int Step = 3;

    /// <summary>Pixels tested as (inside expected but missed, outside expected but hit).</summary>
    public static (int Missed, int Stray) Test(SKBitmap sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        var bytes = sprite.Bytes;
        var image = new Image(w, h, PixelFormat.Rgba32, bytes);
        var shape = new PolygonShape(AlphaOutline.Trace(image, alphaThreshold: Threshold));
        int missed = 0, stray = 0;
        for (int row = 0; row < h; row += Step)
            for (int x = 0; x < w; x += Step)
            {
                int state = Neighbourhood(bytes, w, h, x, row);
                if (state == 0) continue;
                // Rows run top first; the tracer's pixel (x, y) counts y up from the bottom row.
                bool hit = shape.Contains(new Vector2(x + 0.5f, h - 1 - row + 0.5f));
                if (state > 0 && !hit) missed++;
                if (state < 0 && hit) stray++;
            }
        return (missed, stray);
    }

    /// <summary>1 when the pixel and its neighbours are all opaque, -1 when all clear, 0 on an edge.</summary>
    private static int Neighbourhood(byte[] bytes, int w, int h, int x, int y)
    {
        bool anyIn = false, anyOut = false;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                bool inside = nx >= 0 && ny >= 0 && nx < w && ny < h && bytes[(ny * w + nx) * 4 + 3] >= Threshold;
                if (inside) anyIn = true; else anyOut = true;
            }
        return anyIn && anyOut ? 0 : anyIn ? 1 : -1;
    }
}
