using Raylib_cs;
using EngineImage = Splotch.Engine.Imaging.Image;
using EnginePixelFormat = Splotch.Engine.Imaging.PixelFormat;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>Engine images to GPU textures. Needs an open window.</summary>
public static class Textures
{
    /// <summary>A new texture holding <paramref name="image"/> (rows top first, as Raylib expects).</summary>
    public static unsafe Texture2D Upload(EngineImage image, TextureFilter filter = TextureFilter.Bilinear,
        TextureWrap wrap = TextureWrap.Clamp)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var source = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = FormatOf(image),
            };
            var texture = RL.LoadTextureFromImage(source);
            RL.SetTextureFilter(texture, filter);
            RL.SetTextureWrap(texture, wrap);
            return texture;
        }
    }

    /// <summary>Replaces the pixels of a texture of the same size and format.</summary>
    public static unsafe void Update(Texture2D texture, EngineImage image)
    {
        if (texture.Width != image.Width || texture.Height != image.Height || texture.Format != FormatOf(image))
            throw new ArgumentException("The image does not match the texture's size and format.", nameof(image));
        fixed (byte* pixels = image.Pixels) RL.UpdateTexture(texture, pixels);
    }

    private static Raylib_cs.PixelFormat FormatOf(EngineImage image) => image.Format == EnginePixelFormat.Rgba32
        ? Raylib_cs.PixelFormat.UncompressedR8G8B8A8
        : Raylib_cs.PixelFormat.UncompressedR8G8B8;
}
