using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.UI.Graphics;

/// <summary>The nine parts of a sprite with a <see cref="Sprite.border"/>, and where they go in a rectangle.</summary>
internal static class SpriteSlices
{
    /// <summary>The parts from the bottom row up, left to right in each; null where a part has no pixels.</summary>
    public static Sprite?[] Parts(Sprite sprite)
    {
        if (sprite._slices is { } known) return known;
        var r = sprite.rect;
        var b = sprite.border;
        int[] xs = [r.X, r.X + (int)b.X, r.XMax - (int)b.Z, r.XMax];
        int[] ys = [r.Y, r.Y + (int)b.Y, r.YMax - (int)b.W, r.YMax];
        var parts = new Sprite?[9];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                int width = xs[column + 1] - xs[column], height = ys[row + 1] - ys[row];
                if (width <= 0 || height <= 0) continue;
                var part = Sprite.Create(sprite.texture, new RectInt(xs[column], ys[row], width, height), new Vector2(0.5f), sprite.pixelsPerUnit);
                part.name = sprite.name;
                parts[row * 3 + column] = part;
            }
        }
        return sprite._slices = parts;
    }

    /// <summary>
    /// The four edges along one axis of a rectangle from <paramref name="start"/> over <paramref name="length"/>: the
    /// borders at one unit per pixel at 100 pixels per unit, shrunk alike when the two do not fit.
    /// </summary>
    public static void Edges(float start, float length, float low, float high, Span<float> edges)
    {
        float scale = low + high > length && low + high > 0f ? length / (low + high) : 1f;
        edges[0] = start;
        edges[1] = start + low * scale;
        edges[2] = start + length - high * scale;
        edges[3] = start + length;
    }
}
