using System.Buffers;
using System.Runtime.InteropServices;
using SkiaSharp;
using Splotch.Engine.Imaging;

namespace Splotch.Platform.Desktop.Imaging;

/// <summary>
/// PNG files to and from <see cref="Image"/>, through SkiaSharp. Decoding yields straight (not
/// premultiplied) RGBA; encoding writes 8 bits per channel, as RGB (colour type 2) or RGBA (colour type 6).
/// </summary>
public sealed class SkiaPngCodec : IImageCodec
{
    /// <summary>The most pixels a picture may declare (8192 x 8192): a larger header is refused before anything is
    /// allocated for it.</summary>
    public const long MaxPixels = 8192L * 8192L;

    // Skia's PNG encoder writes colour type 2 only for pixels it knows to be opaque.
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 6);

    /// <summary>
    /// Decodes a picture file (PNG, or any other format Skia reads) into an RGBA image, top row first,
    /// without colour-space conversion. A PNG file whose image data cannot fill the size its header declares is
    /// refused before its pixels are allocated (<see cref="PngDataCheck"/>).
    /// </summary>
    /// <exception cref="ImageDecodeException">The bytes are not a complete picture.</exception>
    public Image Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData)
            ?? throw new ImageDecodeException($"Not a picture file ({data.Length} bytes).");
        var size = codec.Info;
        CheckedSize(size);
        if (PngDataCheck.IsPng(data)) PngDataCheck.Check(data);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var result = codec.GetPixels(info, pixels);
        if (result != SKCodecResult.Success) throw new ImageDecodeException($"The picture could not be decoded: {result}.");
        return new Image(size.Width, size.Height, PixelFormat.Rgba32, pixels);
    }

    /// <summary>The size in the file's header; the pixels are not decoded.</summary>
    /// <exception cref="ImageDecodeException">The bytes are not a picture file, or declare too many pixels.</exception>
    public (int Width, int Height) ReadSize(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData) ?? throw new ImageDecodeException($"Not a picture file ({data.Length} bytes).");
        return CheckedSize(codec.Info);
    }

    private static (int Width, int Height) CheckedSize(SKImageInfo size)
    {
        if (size.Width <= 0 || size.Height <= 0) throw new ImageDecodeException("The picture has no pixels.");
        if ((long)size.Width * size.Height > MaxPixels)
            throw new ImageDecodeException($"The picture declares {size.Width}x{size.Height} pixels, more than a picture may have.");
        return (size.Width, size.Height);
    }

    /// <summary>Encodes as an 8-bit RGB PNG; the alpha of an RGBA image is dropped.</summary>
    public byte[] EncodeRgb(Image image) => Encode(image, SKAlphaType.Opaque);

    /// <summary>Encodes as an 8-bit RGBA PNG; an RGB image gets full alpha.</summary>
    public byte[] EncodeRgba(Image image) => Encode(image, SKAlphaType.Unpremul);

    private static byte[] Encode(Image image, SKAlphaType alpha)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Format == PixelFormat.Rgba32) return Encode(image.Pixels, image.Width, image.Height, alpha);

        var rgba = ArrayPool<byte>.Shared.Rent(image.Width * image.Height * 4);
        try
        {
            ImageOperations.ExpandRgbToRgba(image.Pixels, rgba);
            return Encode(rgba, image.Width, image.Height, alpha);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rgba);
        }
    }

    private static byte[] Encode(byte[] rgba, int width, int height, SKAlphaType alpha)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, alpha);
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), width * 4);
            using var data = pixmap.Encode(Options)
                ?? throw new InvalidOperationException($"PNG encoding of a {width}x{height} image failed.");
            return data.ToArray();
        }
        finally
        {
            pin.Free();
        }
    }
}
