using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Game.Scenes.Art;

/// <summary>Paints simple filled shapes into images, smoothed by sampling each pixel 4 × 4 times.</summary>
public static class ShapePainter
{
    private const int Samples = 4;

    /// <summary>A square image of <paramref name="size"/> pixels in <paramref name="color"/>, opaque where
    /// <paramref name="inside"/> holds for points of the unit square (0..1, y up), transparent elsewhere.</summary>
    public static Image Paint(int size, Color color, Func<Vector2, bool> inside)
    {
        var image = new Image(size, size);
        var pixels = image.Pixels;
        for (int row = 0; row < size; row++)
        {
            for (int x = 0; x < size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, 1f - (row + (sy + 0.5f) / Samples) / size);
                        if (inside(p)) hits++;
                    }
                if (hits == 0) continue;
                int o = (row * size + x) * 4;
                pixels[o] = color.R8;
                pixels[o + 1] = color.G8;
                pixels[o + 2] = color.B8;
                pixels[o + 3] = (byte)(color.A8 * hits / (Samples * Samples));
            }
        }
        image.MarkChanged();
        return image;
    }

    public static bool InCircle(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    public static bool InRing(Vector2 p, Vector2 centre, float inner, float outer)
    {
        float d = Vector2.DistanceSquared(p, centre);
        return d <= outer * outer && d >= inner * inner;
    }

    public static bool InBox(Vector2 p, float x0, float y0, float x1, float y1) => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    /// <summary>A box with corners rounded by <paramref name="radius"/>.</summary>
    public static bool InRoundedBox(Vector2 p, float x0, float y0, float x1, float y1, float radius)
    {
        if (!InBox(p, x0, y0, x1, y1)) return false;
        float cx = Math.Clamp(p.X, x0 + radius, x1 - radius), cy = Math.Clamp(p.Y, y0 + radius, y1 - radius);
        return InCircle(p, new Vector2(cx, cy), radius);
    }

    /// <summary>Even-odd test against a closed polygon.</summary>
    public static bool InPolygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether <paramref name="p"/> lies within <paramref name="halfWidth"/> of the segment a–b.</summary>
    public static bool NearSegment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= halfWidth * halfWidth;
    }
}
