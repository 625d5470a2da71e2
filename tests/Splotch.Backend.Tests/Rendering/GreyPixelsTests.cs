using Splotch.Backend.Raylib.Rendering;

namespace Splotch.Backend.Tests.Rendering;

/// <summary>The grey check and packing read eight pixels at a time: every length and every place of a colored pixel
/// (in a full block or in the tail) gives what a pixel-by-pixel reading gives.</summary>
public class GreyPixelsTests
{
    private static byte[] GreyImage(int pixels, Random random)
    {
        var rgba = new byte[pixels * 4];
        for (int i = 0; i < pixels; i++)
        {
            byte v = (byte)random.Next(256);
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = v;
            rgba[i * 4 + 3] = (byte)random.Next(256);
        }
        return rgba;
    }

    [Fact]
    public void One_colored_pixel_anywhere_makes_an_image_not_grey()
    {
        var random = new Random(13);
        for (int pixels = 0; pixels <= 40; pixels++)
        {
            var rgba = GreyImage(pixels, random);
            Assert.True(Textures.IsGrey(rgba), $"{pixels} grey pixels");
            for (int at = 0; at < pixels; at++)
            {
                // Green or blue off by one, red off by one: each channel is compared.
                foreach (int channel in new[] { 0, 1, 2 })
                {
                    var copy = (byte[])rgba.Clone();
                    copy[at * 4 + channel] ^= 1;
                    Assert.False(Textures.IsGrey(copy), $"pixel {at} of {pixels}, channel {channel}");
                }
            }
        }
    }

    [Fact]
    public void Packing_keeps_each_pixels_red_then_alpha()
    {
        var random = new Random(7);
        for (int pixels = 0; pixels <= 40; pixels++)
        {
            var rgba = GreyImage(pixels, random);
            var packed = new ushort[pixels];
            Textures.PackGreyAlpha(rgba, packed);
            for (int i = 0; i < pixels; i++)
                Assert.Equal(rgba[i * 4] | rgba[i * 4 + 3] << 8, (int)packed[i]);
        }
    }
}
