/*
 * Reads single pixels from a decoded image and asserts their colour within a per-channel
 * tolerance, leaving alpha out of the comparison.
 */
using Splotch.Engine.Imaging;

namespace Splotch.Backend.Tests.Window;

internal static class Pixels
{
    /// <summary>RGB at (x, y) counted from the top-left, as on screen.</summary>
    public static (byte R, byte G, byte B) At(Image image, int x, int y)
    {
        // Rows lie top first with no padding: in a 320-wide image of 3 bytes a pixel, (2, 1)
        // starts at (320 + 2) * 3 = 966.
        int o = (y * image.Width + x) * image.BytesPerPixel;
        return (image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2]);
    }

    public static void AssertColor(Image image, int x, int y, (byte R, byte G, byte B) expected, int tolerance = 2)
    {
        var actual = At(image, x, y);
        bool close = Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance
            && Math.Abs(actual.B - expected.B) <= tolerance;
        Assert.True(close, $"pixel ({x}, {y}) is {actual}, expected {expected}");
    }
}
