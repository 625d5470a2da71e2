/*
 * Checks what the rasterizer's cache promises: which requests share a bitmap, which entry is
 * evicted, and that released pixels can be redrawn. These tests take a rasterizer with a small
 * cache of their own, so other tests cannot disturb the entries; the pixel format test uses the
 * shared one.
 */
using Splotch.Engine.Mathematics;

namespace Splotch.Text.Skia.Tests;

public class CacheTests
{
    [Fact]
    public void Equal_requests_share_one_bitmap_and_different_ones_do_not()
    {
        using var rasterizer = SharedRasterizer.WithCache(entries: 16);
        var request = TextProbe.Request("Random Color");

        var first = rasterizer.Rasterize(request);

        // The copied string is a different object with the same characters, so a hit proves that
        // the text is compared by value.
        Assert.Same(first, rasterizer.Rasterize(request with { Text = new string("Random Color".ToCharArray()) }));
        Assert.NotSame(first, rasterizer.Rasterize(request with { Color = new Color(1, 0, 0) }));
        Assert.NotSame(first, rasterizer.Rasterize(request with { FontSize = 33 }));
        Assert.NotSame(first, rasterizer.Rasterize(request with { Bold = true }));
    }

    [Fact]
    public void A_cached_bitmap_lets_its_pixels_go_and_draws_the_same_ones_again()
    {
        using var rasterizer = SharedRasterizer.WithCache(entries: 4);
        var bitmap = rasterizer.Rasterize(TextProbe.Request("Bonjour Ünïcode") with { Color = new Color(0.9f, 0.3f, 0.1f) });
        // The clone keeps the expected bytes apart from the image, which gives up its own below.
        var first = (byte[])bitmap.Image.Pixels.Clone();

        Assert.True(bitmap.Image.ReleasePixels());
        Assert.False(bitmap.Image.HasPixels);
        Assert.Equal(first, bitmap.Image.Pixels);
    }

    [Fact]
    public void The_least_recently_used_string_leaves_first()
    {
        using var rasterizer = SharedRasterizer.WithCache(entries: 2);
        var a = rasterizer.Rasterize(TextProbe.Request("a"));
        var b = rasterizer.Rasterize(TextProbe.Request("b"));
        // Using "a" again makes "b" the oldest entry, so "c" pushes "b" out of the two places.
        rasterizer.Rasterize(TextProbe.Request("a"));
        rasterizer.Rasterize(TextProbe.Request("c"));

        // Ask for "a" before "b": the miss on "b" adds an entry and could itself evict "a".
        Assert.Same(a, rasterizer.Rasterize(TextProbe.Request("a")));
        Assert.NotSame(b, rasterizer.Rasterize(TextProbe.Request("b")));
    }

    [Fact]
    public void Pixels_carry_the_color_with_coverage_as_straight_alpha()
    {
        var color = new Color(0.2f, 0.4f, 0.8f, 0.5f);
        var bitmap = SharedRasterizer.Instance.Rasterize(TextProbe.Request("H") with { Color = color });

        var pixels = bitmap.Image.Pixels;
        int maxAlpha = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // The color is expected even where alpha is 0, since straight alpha leaves it
            // unscaled.
            Assert.Equal((color.R8, color.G8, color.B8), (pixels[i], pixels[i + 1], pixels[i + 2]));
            maxAlpha = Math.Max(maxAlpha, pixels[i + 3]);
        }
        Assert.Equal(color.A8, maxAlpha);
    }
}
