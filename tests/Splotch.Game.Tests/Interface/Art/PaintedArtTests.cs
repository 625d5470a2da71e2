/*
 * Checks when a painted Image may drop its pixel buffer: a shape that can be painted again lets go
 * and repaints the same bytes when Pixels is next read, while one edited after painting must
 * refuse.
 */
using Splotch.Engine.Imaging;
using Splotch.Game.Interface.Art;
using Splotch.Game.Stickers.Scene;

namespace Splotch.Game.Tests.Interface.Art;

public class PaintedArtTests
{
    public static TheoryData<string, Func<Image>> Painted => new()
    {
        { "soft disc", () => Icons.SoftDisc(48, 0.3f) },
        { "panel", () => Icons.Panel(40, 24, 8f) },
        { "ring", () => Icons.Ring(32, 5f, margin: 2) },
    };

    [Theory]
    [MemberData(nameof(Painted))]
    public void A_painted_shape_lets_its_pixels_go_and_paints_the_same_ones_again(string name, Func<Image> paint)
    {
        var image = paint();
        // The copy keeps the bytes for comparison independently of the image's own buffer, which
        // is about to be released.
        var first = (byte[])image.Pixels.Clone();
        Assert.True(image.ReleasePixels(), name);
        Assert.Equal(first, image.Pixels);
    }

    [Fact]
    public void A_painted_shape_changed_afterwards_keeps_its_pixels()
    {
        // the rim's clear pixels are made white after painting: painting again would lose that
        var rim = StickerArt.FrameRim(64, 6f, 6f);
        Assert.False(rim.ReleasePixels());
        Assert.True(rim.HasPixels);
    }
}
