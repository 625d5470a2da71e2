using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using static Splotch.ContentBuilder.Interface.ShapePainter;

namespace Splotch.ContentBuilder.Interface;

/// <summary>The sticker studio's shapes.</summary>
internal static class StickerShapes
{
    /// <summary>A dashed rounded ring around a square: the selected sticker's frame.</summary>
    public static Image SelectionRing(int size, float thickness, float radius, int dashes)
    {
        float half = size / 2f;
        return WhiteUnder(PaintPixels(size, size, Color.White, p =>
        {
            bool inOuter = InRoundedBox(p, 0f, 0f, size, size, radius);
            bool inInner = InRoundedBox(p, thickness, thickness, size - thickness, size - thickness, MathF.Max(0f, radius - thickness));
            if (!inOuter || inInner) return false;
            // Dashes by the angle around the centre, so they run evenly round the corners.
            float turn = (MathF.Atan2(p.Y - half, p.X - half) / (2f * MathF.PI) + 1f) * dashes;
            return turn - MathF.Floor(turn) < 0.62f;
        }));
    }

    /// <summary>A square picture frame: a rim of <paramref name="rim"/> pixels with rounded outer corners, open inside.</summary>
    public static Image FrameRim(int size, float rim, float radius) =>
        WhiteUnder(PaintPixels(size, size, Color.White, p =>
            InRoundedBox(p, 0f, 0f, size, size, radius) && !InBox(p, rim, rim, size - rim, size - rim)));

    // Clear pixels keep white color, so a stretched shape's edge does not blend toward black.
    private static Image WhiteUnder(Image image)
    {
        var pixels = image.Pixels;
        for (int o = 0; o < pixels.Length; o += 4)
        {
            if (pixels[o + 3] != 0) continue;
            pixels[o] = 255;
            pixels[o + 1] = 255;
            pixels[o + 2] = 255;
        }
        image.MarkChanged();
        return image;
    }
}
