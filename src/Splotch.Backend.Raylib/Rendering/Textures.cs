using System.Runtime.InteropServices;
using Raylib_cs;
using Splotch.Engine.Imaging;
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
        // Packed ahead of the frame (see Image.PrepareGreyAlpha): the frame only copies it up.
        if (image.TakeGreyAlpha() is { } packed)
        {
            fixed (ushort* prepared = packed) return use((byte*)prepared, Raylib_cs.PixelFormat.UncompressedGrayAlpha);
        }
        var pixels = image.Pixels;
        fixed (byte* data = pixels)
        {
            if (image.Format != EnginePixelFormat.Rgba32) return use(data, Raylib_cs.PixelFormat.UncompressedR8G8B8);
            // Outside the collected heap: the packed copy lives only as long as the upload, and is given back at once.
            byte* grey = (byte*)NativeMemory.Alloc((nuint)(pixels.Length / 2));
            try
            {
                if (GreyAlpha.TryPack(pixels, new Span<ushort>(grey, pixels.Length / 4))) return use(grey, Raylib_cs.PixelFormat.UncompressedGrayAlpha);
            }
            finally
            {
                NativeMemory.Free(grey);
            }
            return use(data, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        }
    }
}
