using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Game.Coloring.FloodFill;

/// <summary>Pixel flood fill over in-memory textures: repaints in opaque red the 4-connected area around a start
/// pixel whose colour lies within a tolerance of a source colour.</summary>
public static class ImageUtils
{
    /// <summary>A pixel position, origin at the lower-left pixel.</summary>
    public record struct Point(int x, int y);

    internal static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Repaints <paramref name="writeTexture"/> from (<paramref name="x"/>, <paramref name="y"/>); the colour test reads
    /// <paramref name="readTexture"/> (the two may be one texture). The start pixel is painted whatever its colour;
    /// pixels already opaque red in the written texture are left alone and not spread through.
    /// </summary>
    public static void FloodFill(Texture2D readTexture, ref Texture2D writeTexture, Color sourceColor, float tollerance, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(readTexture);
        ArgumentNullException.ThrowIfNull(writeTexture);
        if (ScanlineFill.CanFill(readTexture.image, writeTexture.image, x, y))
            ScanlineFill.Fill(readTexture.image, writeTexture.image, sourceColor, tollerance, x, y);
        else
            FloodFillByQueue(readTexture, writeTexture, sourceColor, tollerance, x, y);
    }

    /// <summary>
    /// The fill one pixel at a time through a first-in, first-out queue sized for the whole image: the reference
    /// the span fill must match, and the path for images of different sizes.
    /// </summary>
    public static void FloodFillByQueue(Texture2D readTexture, Texture2D writeTexture, Color sourceColor, float tollerance, int x, int y)
    {
        int w = readTexture.width, h = readTexture.height;
        var queue = new Queue<Point>(w * h);
        queue.Enqueue(new Point(x, y));
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            if (queue.Count > w * h)
                throw new InvalidOperationException("The algorithm is probably looping. Queue size: " + queue.Count);
            if (writeTexture.GetPixel(p.x, p.y).Approximately(Red)) continue;
            writeTexture.SetPixel(p.x, p.y, Red);
            Visit(queue, readTexture, w, h, new Point(p.x + 1, p.y), sourceColor, tollerance);
            Visit(queue, readTexture, w, h, new Point(p.x - 1, p.y), sourceColor, tollerance);
            Visit(queue, readTexture, w, h, new Point(p.x, p.y + 1), sourceColor, tollerance);
            Visit(queue, readTexture, w, h, new Point(p.x, p.y - 1), sourceColor, tollerance);
        }
    }

    private static void Visit(Queue<Point> queue, Texture2D texture, int w, int h, Point p, Color sourceColor, float tollerance)
    {
        if (CheckValidity(texture, w, h, p, sourceColor, tollerance)) queue.Enqueue(p);
    }

    private static bool CheckValidity(Texture2D texture, int width, int height, Point p, Color sourceColor, float tollerance)
    {
        if (p.y >= height || p.x < 0 || p.y < 0 || p.x >= width) return false;
        var c = texture.GetPixel(p.x, p.y);
        return MathF.Abs(c.r - sourceColor.r) + MathF.Abs(c.g - sourceColor.g) + MathF.Abs(c.b - sourceColor.b) <= tollerance;
    }
}
