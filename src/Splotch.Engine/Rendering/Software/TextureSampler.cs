using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.Software;

/// <summary>Reads colours from images at continuous pixel coordinates (y up, pixel (x, y) spans x..x+1).</summary>
internal static class TextureSampler
{
    /// <summary>The colour at (<paramref name="x"/>, <paramref name="y"/>), clamped to <paramref name="area"/>
    /// (a sprite never shows pixels outside its rectangle), or tiled over the whole image when <paramref name="repeat"/>.</summary>
    public static Vector4 Sample(Image image, float x, float y, FilterMode filter, RectInt area, bool repeat)
    {
        if (filter == FilterMode.Point)
            return Texel(image, (int)MathF.Floor(x), (int)MathF.Floor(y), area, repeat);
        float fx = x - 0.5f, fy = y - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Texel(image, x0, y0, area, repeat);
        var b = Texel(image, x0 + 1, y0, area, repeat);
        var c = Texel(image, x0, y0 + 1, area, repeat);
        var d = Texel(image, x0 + 1, y0 + 1, area, repeat);
        return Vector4.Lerp(Vector4.Lerp(a, b, tx), Vector4.Lerp(c, d, tx), ty);
    }

    public static Vector4 Texel(Image image, int x, int y, RectInt area, bool repeat)
    {
        if (repeat)
        {
            x = Mod(x - area.X, area.Width) + area.X;
            y = Mod(y - area.Y, area.Height) + area.Y;
        }
        else
        {
            x = Math.Clamp(x, area.X, area.XMax - 1);
            y = Math.Clamp(y, area.Y, area.YMax - 1);
        }
        var pixels = image.Pixels;
        int bpp = image.BytesPerPixel;
        int o = ((image.Height - 1 - y) * image.Width + x) * bpp;
        const float k = 1f / 255f;
        return new Vector4(pixels[o] * k, pixels[o + 1] * k, pixels[o + 2] * k, bpp == 4 ? pixels[o + 3] * k : 1f);
    }

    private static int Mod(int v, int m)
    {
        int r = v % m;
        return r < 0 ? r + m : r;
    }
}
