using Splotch.Engine.Imaging;

namespace Splotch.Engine.Tests.Imaging;

/// <summary>The grey check and packing read eight pixels at a time: every length and every place of a colored pixel
/// (in a full block or in the tail) gives what a pixel-by-pixel reading gives.</summary>
public class GreyAlphaTests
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
            Assert.True(GreyAlpha.IsGrey(rgba), $"{pixels} grey pixels");
            for (int at = 0; at < pixels; at++)
            {
                // Green or blue off by one, red off by one: each channel is compared.
                foreach (int channel in new[] { 0, 1, 2 })
                {
                    var copy = (byte[])rgba.Clone();
                    copy[at * 4 + channel] ^= 1;
                    Assert.False(GreyAlpha.IsGrey(copy), $"pixel {at} of {pixels}, channel {channel}");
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
            GreyAlpha.Pack(rgba, packed);
            for (int i = 0; i < pixels; i++)
                Assert.Equal(rgba[i * 4] | rgba[i * 4 + 3] << 8, (int)packed[i]);
        }
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_prepared_packing_is_taken_once_and_only_while_the_image_is_unchanged(bool grey, bool changedAfter, bool taken)
    {
        var image = new Image(3, 2, PixelFormat.Rgba32, GreyImage(6, new Random(3)));
        if (!grey) image.Pixels[5] ^= 1;
        image.PrepareGreyAlpha();
        if (changedAfter) image.MarkChanged();

        var packed = image.TakeGreyAlpha();

        Assert.Equal(taken, packed is not null);
        if (packed is not null) Assert.Equal(image.Pixels[0] | image.Pixels[3] << 8, (int)packed[0]);
        Assert.Null(image.TakeGreyAlpha());
    }
}
