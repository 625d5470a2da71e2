using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Raylib_cs;
using EngineImage = Splotch.Engine.Imaging.Image;
using EnginePixelFormat = Splotch.Engine.Imaging.PixelFormat;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>Engine images to GPU textures. Needs an open window.</summary>
/// <remarks>An RGBA image whose every pixel has equal red, green and blue (white shapes to be tinted, black outlines)
/// goes up as grey and alpha, half the size, and samples exactly as its RGBA form would.</remarks>
public static class Textures
{
    /// <summary>A new texture holding <paramref name="image"/> (rows top first, as Raylib expects).</summary>
    public static unsafe Texture2D Upload(EngineImage image, TextureFilter filter = TextureFilter.Bilinear,
        TextureWrap wrap = TextureWrap.Clamp)
    {
        var texture = WithPixelsOf(image, (data, format) =>
        {
            var source = new Raylib_cs.Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = format,
            };
            return RL.LoadTextureFromImage(source);
        });
        RL.SetTextureFilter(texture, filter);
        RL.SetTextureWrap(texture, wrap);
        return texture;
    }

    /// <summary>Replaces the pixels of a texture of the same size; returns false (changing nothing) when the image no
    /// longer fits the texture's format, so the caller uploads it anew.</summary>
    public static unsafe bool Update(Texture2D texture, EngineImage image)
    {
        if (texture.Width != image.Width || texture.Height != image.Height)
            throw new ArgumentException("The image does not match the texture's size.", nameof(image));
        return WithPixelsOf(image, (data, format) =>
        {
            if (format != texture.Format) return false;
            RL.UpdateTexture(texture, data);
            return true;
        });
    }

    private unsafe delegate T PixelsUser<T>(byte* data, Raylib_cs.PixelFormat format);

    private static unsafe T WithPixelsOf<T>(EngineImage image, PixelsUser<T> use)
    {
        var pixels = image.Pixels;
        fixed (byte* data = pixels)
        {
            if (image.Format != EnginePixelFormat.Rgba32) return use(data, Raylib_cs.PixelFormat.UncompressedR8G8B8);
            // Outside the collected heap: the packed copy lives only as long as the upload, and is given back at once.
            byte* grey = (byte*)NativeMemory.Alloc((nuint)(pixels.Length / 2));
            try
            {
                if (TryPackGrey(pixels, new Span<ushort>(grey, pixels.Length / 4))) return use(grey, Raylib_cs.PixelFormat.UncompressedGrayAlpha);
            }
            finally
            {
                NativeMemory.Free(grey);
            }
            return use(data, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        }
    }

    /// <summary>Packs a grey picture block by block, each while it is still in the cache from its check; false (the
    /// packing left unfinished) at the first block that is not grey.</summary>
    private static bool TryPackGrey(ReadOnlySpan<byte> rgba, Span<ushort> greyAlpha)
    {
        const int Block = 16 * 1024;
        for (int at = 0; at < rgba.Length; at += Block)
        {
            var block = rgba.Slice(at, Math.Min(Block, rgba.Length - at));
            if (!IsGrey(block)) return false;
            PackGreyAlpha(block, greyAlpha.Slice(at / 4, block.Length / 4));
        }
        return true;
    }

    // Both run on the frame that first draws a picture, over megabytes for a page: eight pixels at a time.

    /// <summary>Whether every pixel's red, green and blue are equal.</summary>
    internal static bool IsGrey(ReadOnlySpan<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // A grey pixel's low three bytes are its red byte three times.
            var red = Vector256.Create(0xFFu);
            var colour = Vector256.Create(0xFFFFFFu);
            var thrice = Vector256.Create(0x010101u);
            for (; i <= pixels.Length - Vector256<uint>.Count; i += Vector256<uint>.Count)
            {
                var p = Vector256.Create(pixels.Slice(i, Vector256<uint>.Count));
                if (!Vector256.EqualsAll(p & colour, (p & red) * thrice)) return false;
            }
        }
        for (; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF;
            if (r != g || g != b) return false;
        }
        return true;
    }

    /// <summary>Each RGBA pixel's red and alpha, as the two bytes of a grey-and-alpha pixel.</summary>
    internal static void PackGreyAlpha(ReadOnlySpan<byte> rgba, Span<ushort> greyAlpha)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var red = Vector256.Create(0xFFu);
            var alpha = Vector256.Create(0xFF00u);
            int step = Vector256<ushort>.Count;
            for (; i <= pixels.Length - step; i += step)
            {
                var a = Vector256.Create(pixels.Slice(i, Vector256<uint>.Count));
                var b = Vector256.Create(pixels.Slice(i + Vector256<uint>.Count, Vector256<uint>.Count));
                var packed = Vector256.Narrow((a & red) | ((a >> 16) & alpha), (b & red) | ((b >> 16) & alpha));
                packed.CopyTo(greyAlpha.Slice(i, step));
            }
        }
        for (; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            greyAlpha[i] = (ushort)((p & 0xFF) | ((p >> 16) & 0xFF00));
        }
    }
}
