namespace Splotch.Engine.Imaging;

/// <summary>Smaller copies of images, for pictures drawn well under their own size.</summary>
public static class ImageScaling
{
    /// <summary>
    /// The image shrunk, keeping its shape, so that its longer side is at most <paramref name="maxSide"/>; each new
    /// pixel averages the block of pixels it covers (colors weighted by their alpha, so clear pixels lend no color).
    /// An image already that small, or a side under 1, gives the image itself.
    /// </summary>
    public static Image ScaledToFit(this Image image, int maxSide)
    {
        int longer = Math.Max(image.Width, image.Height);
        if (maxSide < 1 || longer <= maxSide) return image;
        int width = Math.Max(1, (int)((long)image.Width * maxSide / longer));
        int height = Math.Max(1, (int)((long)image.Height * maxSide / longer));
        return new Image(width, height, image.Format, Shrink(image, width, height));
    }

    private static byte[] Shrink(Image image, int width, int height)
    {
        int bpp = image.BytesPerPixel, srcW = image.Width, srcH = image.Height;
        bool alpha = bpp == 4;
        var src = image.Pixels;
        var dst = new byte[width * height * bpp];
        for (int y = 0; y < height; y++)
        {
            int y0 = (int)((long)y * srcH / height), y1 = (int)((long)(y + 1) * srcH / height);
            for (int x = 0; x < width; x++)
            {
                int x0 = (int)((long)x * srcW / width), x1 = (int)((long)(x + 1) * srcW / width);
                long r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int i = (sy * srcW + x0) * bpp;
                    for (int sx = x0; sx < x1; sx++, i += bpp)
                    {
                        int w = alpha ? src[i + 3] : 1;
                        r += src[i] * w;
                        g += src[i + 1] * w;
                        b += src[i + 2] * w;
                        a += w;
                    }
                }
                int o = (y * width + x) * bpp;
                int count = (x1 - x0) * (y1 - y0);
                if (alpha) dst[o + 3] = (byte)((a + count / 2) / count);
                if (a == 0) continue;
                dst[o] = (byte)((r + a / 2) / a);
                dst[o + 1] = (byte)((g + a / 2) / a);
                dst[o + 2] = (byte)((b + a / 2) / a);
            }
        }
        return dst;
    }
}
