using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using static Splotch.ContentBuilder.Interface.ShapePainter;

namespace Splotch.ContentBuilder.Interface;

/// <summary>The shapes the interface is built from: discs, soft shadows, rounded panels, and
/// pattern swatches. Pictures are white (tinted by the image color that draws them) unless said otherwise.</summary>
internal static class Shapes
{
    /// <summary>A filled disc touching the image's edges, or <paramref name="margin"/> pixels inside them (so that a
    /// stretched sprite keeps a smooth edge all round).</summary>
    public static Image Disc(int size, int margin = 0) =>
        Paint(size, Color.White, p => InCircle(p, new Vector2(0.5f), 0.5f - margin / (float)size));

    /// <summary>A circle's rim, <paramref name="thickness"/> pixels wide, touching the image's edges less
    /// <paramref name="margin"/> pixels.</summary>
    public static Image Ring(int size, float thickness, int margin = 0) =>
        Paint(size, Color.White, p =>
        {
            float outer = 0.5f - margin / (float)size;
            return InCircle(p, new Vector2(0.5f), outer) && !InCircle(p, new Vector2(0.5f), outer - thickness / size);
        });

    /// <summary>A white square.</summary>
    public static Image Plain(int size) => Shade(size, size, Color.White, _ => 1f);

    /// <summary>A rounded square filling the image.</summary>
    public static Image Tile(int size) => Paint(size, Color.White, p => InRoundedBox(p, 0f, 0f, 1f, 1f, 0.18f));

    /// <summary>A disc whose edge fades out over its outer <paramref name="softness"/> (a share of the radius): a shadow.</summary>
    public static Image SoftDisc(int size, float softness = 0.3f) => Shade(size, size, Color.White, p =>
    {
        float r = Vector2.Distance(p, new Vector2(size / 2f)) / (size / 2f);
        return Smooth((1f - r) / softness);
    });

    /// <summary>A rounded rectangle of <paramref name="width"/> × <paramref name="height"/> pixels, corners of
    /// <paramref name="radius"/> pixels, for panels drawn at one pixel per canvas unit.</summary>
    public static Image Panel(int width, int height, float radius) =>
        PaintPixels(width, height, Color.White, p => InRoundedBox(p, 0f, 0f, width, height, radius));

    /// <summary>A rounded rectangle whose edge fades out over <paramref name="blur"/> pixels: a panel's shadow.</summary>
    public static Image SoftPanel(int width, int height, float radius, float blur) => Shade(width, height, Color.White, p =>
    {
        // distance outside the rounded box shrunk by the blur, faded over the blur
        float x0 = blur + radius, y0 = blur + radius, x1 = width - blur - radius, y1 = height - blur - radius;
        var nearest = new Vector2(Math.Clamp(p.X, x0, x1), Math.Clamp(p.Y, y0, y1));
        float outside = Vector2.Distance(p, nearest) - radius;
        return Smooth(1f - outside / blur);
    });

    /// <summary>The pattern <paramref name="tile"/> repeated <paramref name="repeats"/> times across a disc of
    /// <paramref name="size"/> pixels, transparent outside the disc: what the pattern looks like over a color.</summary>
    public static Image PatternDisc(Image tile, int size, float repeats)
    {
        var disc = Disc(size);
        var image = new Image(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float cover = disc.GetPixel(x, y).a;
                if (cover <= 0f) continue;
                int tx = (int)(x * repeats * tile.Width / size) % tile.Width;
                int ty = (int)(y * repeats * tile.Height / size) % tile.Height;
                var mark = tile.GetPixel(tx, ty);
                image.SetPixel(x, y, mark with { a = mark.a * cover });
            }
        }
        image.MarkChanged();
        return image;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
