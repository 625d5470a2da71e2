/*
 * Checks that an Image can let go of its pixels and have them made again on the next read. A
 * counter in each factory shows when it is called. Releasing is allowed only while the factory can
 * still reproduce what the image holds.
 */
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Tests.Imaging;

public class ImageReloadTests
{
    private static readonly Color Blue = new(0f, 0f, 1f);

    private static Image Painted()
    {
        var image = new Image(2, 2);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f));
        return image;
    }

    [Fact]
    public void Pixels_made_again_may_go_while_the_image_is_as_it_was_when_told_how_to_make_them()
    {
        var image = Painted();
        int made = 0;
        image.ReloadWith(() =>
        {
            made++;
            return (byte[])Painted().Pixels.Clone();
        });
        var before = (byte[])image.Pixels.Clone();

        Assert.True(image.ReleasePixels());
        Assert.False(image.HasPixels);
        // HasPixels did not bring the pixels back; this read does, with one call of the factory.
        Assert.Equal(before, image.Pixels);
        Assert.Equal(1, made);

        // once changed, the pixels are the only copy of the change
        image.SetPixel(1, 1, Blue);
        Assert.False(image.ReleasePixels());
        Assert.Equal(Blue, image.GetPixel(1, 1));
    }

    [Fact]
    public void An_image_made_later_decodes_when_first_read_and_refuses_pixels_of_another_size()
    {
        int made = 0;
        // The first call returns the 2 x 2 x 4 = 16 bytes needed, later ones only 4, so the read
        // after the release must throw.
        var image = new Image(2, 2, PixelFormat.Rgba32, () => ++made == 1 ? new byte[16] : new byte[4]);
        Assert.False(image.HasPixels);
        Assert.Equal(0, made);
        Assert.Equal(16, image.Pixels.Length);
        Assert.True(image.ReleasePixels());
        Assert.Throws<InvalidOperationException>(() => image.Pixels);
    }
}
