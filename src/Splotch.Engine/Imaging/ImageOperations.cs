namespace Splotch.Engine.Imaging;

/// <summary>Copies, crops and pixel-format conversions of images.</summary>
public static class ImageOperations
{
    /// <summary>A copy with its own pixels.</summary>
    public static Image Copy(this Image image) =>
        new(image.Width, image.Height, image.Format, (byte[])image.Pixels.Clone());

    /// <summary>
    /// The rectangle from (<paramref name="x"/>, <paramref name="y"/>) with the given size, in pixel
    /// coordinates with y = 0 at the bottom row, as a new image of the same format.
    /// </summary>
    public static Image Crop(this Image image, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > image.Width || y + height > image.Height)
            throw new ArgumentOutOfRangeException(nameof(width), $"Rectangle ({x}, {y}, {width}, {height}) is not inside the {image.Width}x{image.Height} image.");
        int bpp = image.BytesPerPixel;
        var result = new Image(width, height, image.Format);
        int topRow = image.Height - (y + height);
        for (int row = 0; row < height; row++)
        {
            Buffer.BlockCopy(image.Pixels, ((topRow + row) * image.Width + x) * bpp, result.Pixels, row * width * bpp, width * bpp);
        }
        return result;
    }

    /// <summary>The image in <paramref name="format"/>: RGB gets full alpha, RGBA loses its alpha.</summary>
    public static Image ConvertTo(this Image image, PixelFormat format)
    {
        if (image.Format == format) return image.Copy();
        var result = new Image(image.Width, image.Height, format);
        if (format == PixelFormat.Rgba32) ExpandRgbToRgba(image.Pixels, result.Pixels);
        else DropAlpha(image.Pixels, result.Pixels);
        return result;
    }

    /// <summary>Writes RGB pixels as RGBA with full alpha; <paramref name="rgba"/> holds at least as many pixels.</summary>
    public static void ExpandRgbToRgba(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        int pixels = rgb.Length / 3;
        for (int i = 0, s = 0, d = 0; i < pixels; i++, s += 3, d += 4)
        {
            rgba[d] = rgb[s];
            rgba[d + 1] = rgb[s + 1];
            rgba[d + 2] = rgb[s + 2];
            rgba[d + 3] = 255;
        }
    }

    private static void DropAlpha(ReadOnlySpan<byte> rgba, Span<byte> rgb)
    {
        int pixels = rgba.Length / 4;
        for (int i = 0, s = 0, d = 0; i < pixels; i++, s += 4, d += 3)
        {
            rgb[d] = rgba[s];
            rgb[d + 1] = rgba[s + 1];
            rgb[d + 2] = rgba[s + 2];
        }
    }
}
