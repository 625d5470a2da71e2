using Splotch.Engine.Imaging;

namespace Splotch.Engine.Tests.Imaging;

public class ImageScalingTests
{
    [Theory]
    [InlineData(1024, 1024, 197, 197, 197)]
    [InlineData(1024, 512, 300, 300, 150)]
    [InlineData(3, 1000, 100, 1, 100)]
    [InlineData(640, 480, 640, 640, 480)]
    [InlineData(640, 480, 0, 640, 480)]
    public void Shrinks_the_longer_side_to_fit_keeping_the_shape(int width, int height, int maxSide, int wantWidth, int wantHeight)
    {
        var image = new Image(width, height, PixelFormat.Rgb24);
        var scaled = image.ScaledToFit(maxSide);
        Assert.Equal((wantWidth, wantHeight), (scaled.Width, scaled.Height));
        Assert.Equal(wantWidth * wantHeight * 3, scaled.Pixels.Length);
        if (maxSide < 1 || Math.Max(width, height) <= maxSide) Assert.Same(image, scaled);
    }

    [Fact]
    public void Each_pixel_averages_its_block_and_clear_pixels_lend_no_color()
    {
        // 4x2 RGB -> 2x1: left block black and white, right block all red.
        var rgb = new Image(4, 2, PixelFormat.Rgb24,
            [0, 0, 0, 255, 255, 255, 200, 0, 0, 200, 0, 0,
             255, 255, 255, 0, 0, 0, 200, 0, 0, 200, 0, 0]);
        Assert.Equal([128, 128, 128, 200, 0, 0], rgb.ScaledToFit(2).Pixels);

        // 2x1 RGBA -> 1x1: an opaque blue beside a clear white keeps pure blue at half alpha.
        var rgba = new Image(2, 1, PixelFormat.Rgba32, [0, 0, 255, 255, 255, 255, 255, 0]);
        Assert.Equal([0, 0, 255, 128], rgba.ScaledToFit(1).Pixels);

        // All clear stays clear.
        var clear = new Image(2, 2, PixelFormat.Rgba32, new byte[16]);
        Assert.Equal(new byte[4], clear.ScaledToFit(1).Pixels);
    }
}
