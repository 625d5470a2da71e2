using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Imaging;

/// <summary>Pixel layout of an <see cref="Image"/>.</summary>
public enum PixelFormat
{
    Rgba32,
    Rgb24,
}

/// <summary>
/// An image in memory. Rows run top to bottom in <see cref="Pixels"/>; <see cref="GetPixel"/> and
/// <see cref="SetPixel"/> address pixels with y = 0 at the bottom row, as textures are addressed.
/// </summary>
public sealed class Image
{
    public Image(int width, int height, PixelFormat format = PixelFormat.Rgba32)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        Width = width;
        Height = height;
        Format = format;
        Pixels = new byte[width * height * BytesPerPixel];
    }

    public Image(int width, int height, PixelFormat format, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        int bpp = format == PixelFormat.Rgba32 ? 4 : 3;
        if (pixels.Length != width * height * bpp) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Width = width;
        Height = height;
        Format = format;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public PixelFormat Format { get; }
    public int BytesPerPixel => Format == PixelFormat.Rgba32 ? 4 : 3;

    /// <summary>Raw pixels, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped on every change so renderers know to re-upload.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    private int Offset(int x, int y) => ((Height - 1 - y) * Width + x) * BytesPerPixel;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int o = Offset(x, y);
        byte a = Format == PixelFormat.Rgba32 ? Pixels[o + 3] : (byte)255;
        return Color.FromBytes(Pixels[o], Pixels[o + 1], Pixels[o + 2], a);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int o = Offset(x, y);
        Pixels[o] = c.R8;
        Pixels[o + 1] = c.G8;
        Pixels[o + 2] = c.B8;
        if (Format == PixelFormat.Rgba32) Pixels[o + 3] = c.A8;
        Version++;
    }
}
