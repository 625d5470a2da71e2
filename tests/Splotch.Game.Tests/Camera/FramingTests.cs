/*
 * Checks how a page is framed in the part of the window that the buttons and the palette leave
 * free. One test calls Framing.Choose directly with fixed rectangles; the others open a world with
 * the wide page at several window sizes and compare the page's corners, projected by ScreenOf,
 * with the edges of UI elements found by name. Edges and Spans supply those in the same pixels,
 * with y growing upwards.
 */
using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI;
using Splotch.Game.Camera;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Camera;

public sealed class FramingTests
{
    // A 1280 × 720 window whose free area runs from x 148 to 1040, y 16 to 704.
    private static readonly Vector2 Screen = new(1280f, 720f);
    /// <summary>
    /// 892 × 688 px with its middle at (594, 360), which is 46 px left of the window's middle; the
    /// expected camera shifts come from those 46 px.
    /// </summary>
    private static readonly Rect Free = Rect.FromMinMax(new Vector2(148f, 16f), new Vector2(1040f, 704f));

    [Theory]
    [InlineData(0f, 0f, 8.5f, 8.5f, 5f, 0f, 0f)]            // fits at the usual size: left as it is
    [InlineData(0f, 0f, 8.5f, 3f, 4.2881f, 0f, 0f)]         // wide and low: brought nearer until it fills 80% of the free width
    [InlineData(0f, 0f, 2f, 2f, 4f, 0f, 0f)]                // tiny: brought no nearer than 4
    [InlineData(0f, 0f, 12f, 12f, 5.5f, 0.7028f, 0f)]       // too large: as far as 5.5, its middle on the free area's
    [InlineData(3f, 0f, 8.5f, 8.5f, 5f, 3.6389f, 0f)]       // would run under the palette: moved to the free area's middle
    public void A_page_is_framed_in_the_free_area(float x, float y, float width, float height, float size, float cameraX, float cameraY)
    {
        // Bounds2D takes half the size, hence the division.
        var page = new Bounds2D(new Vector2(x, y), new Vector2(width, height) / 2f);

        // A unit is 720 / (2 × size) px. For the wide, low page, 80% of 892 px is 713.6 px over
        // 8.5 units, about 83.95 px a unit, so the size is 4.2881. At size 5 a unit is 72 px, so
        // the page at x 3 puts the camera at 3 + 46 / 72 = 3.6389; at 5.5 the shift is 46 / 65.45
        // = 0.7028.
        var (chosen, position) = Framing.Choose(page, Free, Screen, Vector2.Zero, 5f, 4f, 5.5f, 0.8f);

        Assert.Equal(size, chosen, 1e-3f);
        Assert.Equal(cameraX, position.X, 1e-3f);
        Assert.Equal(cameraY, position.Y, 1e-3f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_page_as_wide_as_pages_get_shows_whole_between_the_buttons_and_the_palette(int width, int height)
    {
        using var world = new ColoringWorld(page: "Wide", width: width, height: height);

        // The innermost edges count: the furthest right of the buttons and, below, the furthest
        // left of the palette's parts.
        var left = new[] { "Undo", "ClearAll", "Stickers", "Menu" }.Max(name => Edges(name).Right);
        var right = new[] { "Palette", "Markers", "PalettePrevious", "PaletteNext" }.Min(name => Edges(name).Left);
        var low = world.ScreenOf(new Vector2(-4.25f, -1.75f));
        var high = world.ScreenOf(new Vector2(4.25f, 1.75f));

        Assert.InRange(low.X, left, right);
        Assert.InRange(high.X, left, right);
        // Without this a page shrunk to a speck would pass the range checks too.
        Assert.True(high.X - low.X > 0.7f * (right - left), $"the page takes {high.X - low.X} of {right - left} px");
        Assert.InRange(low.Y, 0f, height);
        Assert.InRange(high.Y, 0f, height);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void In_a_window_taller_than_wide_the_page_shows_whole_between_the_buttons_above_and_the_palette_below(int width, int height)
    {
        using var world = new ColoringWorld(page: "Wide", width: width, height: height);

        // Both limits are named from the page's side: it must lie below the lowest button edge and
        // above the highest palette edge.
        var below = new[] { "Undo", "ClearAll", "Stickers", "Menu" }.Min(name => Spans(name).Bottom);
        var above = new[] { "Palette", "Markers", "PalettePrevious", "PaletteNext" }.Max(name => Spans(name).Top);
        Assert.True(above < below, "the palette lies below the buttons");
        var low = world.ScreenOf(new Vector2(-4.25f, -1.75f));
        var high = world.ScreenOf(new Vector2(4.25f, 1.75f));
        Assert.InRange(low.X, 0f, width);
        Assert.InRange(high.X, 0f, width);
        Assert.InRange(low.Y, above, below);
        Assert.InRange(high.Y, above, below);
        Assert.True(high.X - low.X > 0.8f * width, $"the page takes {high.X - low.X} of {width} px");

        // The wheel still zooms in and back out to the framing, not beyond.
        float framed = world.MainCamera.orthographicSize;
        world.Input.Scroll(-1f);
        world.Step(2);
        Assert.True(world.MainCamera.orthographicSize < framed);
        world.Input.Scroll(20f);
        world.Step(2);
        Assert.Equal(framed, world.MainCamera.orthographicSize, 1e-3f);
    }

    /// <summary>
    /// Single throws when no element or more than one bears the name, so a renamed element fails
    /// the test instead of being skipped.
    /// </summary>
    private static (float Bottom, float Top) Spans(string name)
    {
        var rect = (RectTransform)Objects.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == name);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Horizontal counterpart of Spans; taking the least and greatest of the four corners makes
    /// their order irrelevant.
    /// </summary>
    private static (float Left, float Right) Edges(string name)
    {
        var rect = (RectTransform)Objects.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == name);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Max(c => c.X));
    }
}
