/*
 * Checks cropping, format conversion and copying of Image on tiny images whose expected bytes can
 * be worked out by hand.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Tests.Imaging;

public class ImageOperationsTests
{
    [Fact]
    public void Crop_takes_the_rectangle_measured_from_the_bottom_left()
    {
        var image = new Image(4, 3);
        // Each pixel stores its own coordinates as red and green, so pixel (0, 0) of the crop must
        // read (1, 1, 0).
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
                image.SetPixel(x, y, Color.FromBytes((byte)x, (byte)y, 0));

        var crop = image.Crop(1, 1, 2, 2);

        Assert.Equal((2, 2), (crop.Width, crop.Height));
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 2; x++)
                Assert.Equal(Color.FromBytes((byte)(x + 1), (byte)(y + 1), 0), crop.GetPixel(x, y));
        // Columns 3 and 4 are asked for, but the last one is 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => image.Crop(3, 0, 2, 1));
    }

    [Fact]
    public void Conversion_drops_alpha_one_way_and_fills_it_the_other()
    {
        var rgba = new Image(1, 1, PixelFormat.Rgba32, [10, 20, 30, 40]);
        var rgb = rgba.ConvertTo(PixelFormat.Rgb24);
        Assert.Equal([10, 20, 30], rgb.Pixels);
        // The alpha of 40 is lost on the way through Rgb24 and comes back as 255.
        Assert.Equal([10, 20, 30, 255], rgb.ConvertTo(PixelFormat.Rgba32).Pixels);

        var copy = rgba.Copy();
        // Writing to the copy must leave the source's own array alone.
        copy.Pixels[0] = 99;
        Assert.Equal(10, rgba.Pixels[0]);
    }
}
