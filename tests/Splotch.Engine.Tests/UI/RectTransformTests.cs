/*
 * Tests how anchors, pivot, anchored position and size turn into rectangles on the screen, under
 * window scaling, rotation, resizing, reparenting and copying. Elements are created through a
 * fixture, changed, and then measured from their world corners, which are screen pixels from the
 * lower-left corner. At the default 1920 x 1080 size a canvas unit is one pixel, so expected
 * values can be worked out directly from the layout numbers.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI;

namespace Splotch.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Takes corners 0 and 2 as lower left and upper right, which holds only for an element that is
    /// not turned; the rotation test reads the corners itself.
    /// </summary>
    private static Rect ScreenRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    // Expected rectangles are canvas units from the canvas's lower-left corner at the 1920 x 1080 design size.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), Rect.FromMinMax(new(860, 490), new(1060, 590)) },
        { "lower left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), Rect.FromMinMax(new(10, 20), new(110, 70)) },
        { "upper right, inset", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), Rect.FromMinMax(new(1810, 1010), new(1910, 1060)) },
        { "stretched, shrunk", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-40, -20), Rect.FromMinMax(new(20, 10), new(1900, 1070)) },
        { "bottom bar", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(-100, 80), Rect.FromMinMax(new(50, 30), new(1870, 110)) },
        { "top-left pivot at centre", new(0.5f), new(0.5f), new(0, 1), Vector2.Zero, new(100, 100), Rect.FromMinMax(new(960, 440), new(1060, 540)) },
        { "right half, pivot right", new(0.5f, 0), Vector2.One, new(1, 0.5f), new(-20, 0), Vector2.Zero, Rect.FromMinMax(new(940, 0), new(1900, 1080)) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_the_scaled_canvas(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expected)
    {
        _ = name;
        // Both windows have the design's shape, so the scale is simply the width ratio, 1 and two
        // thirds, and the same table serves for both.
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            var ui = new UiFixture(width, height);
            var rt = (RectTransform)ui.Image("e", Vector2.Zero, Vector2.Zero).transform;
            rt.anchorMin = anchorMin;
            rt.anchorMax = anchorMax;
            rt.pivot = pivot;
            rt.anchoredPosition = anchored;
            // Added to the distance between the anchors, not a size in itself. Stretched over the
            // full 1920 x 1080, (-40, -20) gives 1880 x 1060. With both anchors at one point, it
            // is the size.
            rt.sizeDelta = sizeDelta;
            float scale = width / 1920f;
            Near.Equal(new Rect(expected.X * scale, expected.Y * scale, expected.Width * scale, expected.Height * scale), ScreenRect(rt));
            // The element's own rect stays in canvas units, so it is the same in both windows.
            Near.Equal(expected.Size, rt.rect.Size);
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2400, 1080, 1.118034f)] // the square root of 1.25: wider than designed, same height
    [InlineData(1080, 1920, 1f)] // portrait: half the width ratio, double the height ratio
    public void The_scaler_blends_width_and_height_ratios_and_the_canvas_fills_the_window(int width, int height, float factor)
    {
        // The factor is the square root of width ratio times height ratio. For 2400 x 1080 that is
        // the root of 1.25 x 1, and for 1080 x 1920 the root of 0.5625 x 1.7778, which is 1.
        var ui = new UiFixture(width, height);
        Assert.Equal(factor, ui.canvas.scaleFactor, 4);
        Near.Equal(new Rect(0, 0, width, height), ScreenRect(ui.canvas.rectTransform), 1e-2f);

        var corner = (RectTransform)ui.Image("corner", Vector2.Zero, new Vector2(100, 100)).transform;
        // With anchors and pivot all at the lower right, the square sits in that corner whatever
        // the window's shape, with sides of 100 x factor pixels.
        corner.anchorMin = corner.anchorMax = corner.pivot = new Vector2(1, 0);
        Near.Equal(Rect.FromMinMax(new(width - 100 * factor, 0), new(width, 100 * factor)), ScreenRect(corner), 1e-2f);
    }

    [Fact]
    public void World_corners_follow_rotation_about_the_pivot_and_the_parents_scale()
    {
        var ui = new UiFixture();
        var rt = (RectTransform)ui.Image("rotated", Vector2.Zero, new Vector2(200, 100)).transform;
        rt.localRotationZ = 90f;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // The index stays with the element's own corner and not its place on the screen. Corner 0,
        // at (-100, -50) from the centre (960, 540), turns a quarter left to (50, -100) and so
        // lands at (1010, 440), the lower right.
        Near.Equal(new Vector3(1010, 440, 0), corners[0]);
        Near.Equal(new Vector3(910, 440, 0), corners[1]);
        Near.Equal(new Vector3(910, 640, 0), corners[2]);
        Near.Equal(new Vector3(1010, 640, 0), corners[3]);

        var parent = (RectTransform)ui.Image("parent", new Vector2(100, 0), new Vector2(10, 10)).transform;
        parent.localScale = new Vector3(2, 2, 1);
        var child = (RectTransform)ui.Image("child", new Vector2(10, 0), new Vector2(20, 20), parent).transform;
        child.GetWorldCorners(corners);
        // The parent's scale doubles both the child's offset, 10 to 20, and its half size, 10 to
        // 20, around the parent's centre at x = 1060.
        Near.Equal(new Vector3(960 + 100 + 20 - 20, 520, 0), corners[0]);
        Near.Equal(new Vector3(960 + 100 + 20 + 20, 560, 0), corners[2]);
    }

    [Fact]
    public void A_parent_resize_keeps_anchored_positions_and_stretches_children_below()
    {
        var ui = new UiFixture();
        var panel = (RectTransform)ui.Image("panel", Vector2.Zero, new Vector2(400, 200)).transform;
        var bar = (RectTransform)ui.Image("bar", Vector2.Zero, new Vector2(-20, 40), panel).transform;
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        var icon = (RectTransform)ui.Image("icon", new Vector2(-5, 0), new Vector2(30, 30), bar).transform;
        icon.anchorMin = icon.anchorMax = icon.pivot = new Vector2(1, 0.5f);

        // The panel now spans 660 to 1260 across and 390 to 690 up. The bar is 600 - 20 = 580 wide
        // and hangs from the top edge, and the icon ends 5 left of the bar's right edge, at 1245.
        // The change has to pass through two levels.
        panel.sizeDelta = new Vector2(600, 300);

        Assert.Equal(Vector2.Zero, bar.anchoredPosition);
        Near.Equal(Rect.FromMinMax(new(670, 650), new(1250, 690)), ScreenRect(bar));
        Near.Equal(Rect.FromMinMax(new(1215, 655), new(1245, 685)), ScreenRect(icon));

        ui.runtime.ScreenWidth = 1280;
        ui.runtime.ScreenHeight = 720;
        // The new window size reaches the layout with this update; the whole scene then shrinks to
        // two thirds.
        Canvas.ForceUpdateCanvases();
        Near.Equal(Rect.FromMinMax(new Vector2(1215, 655) * (2f / 3f), new Vector2(1245, 685) * (2f / 3f)), ScreenRect(icon));
    }

    [Fact]
    public void Assigning_the_position_moves_the_anchored_position_and_reparenting_keeps_it_unless_asked()
    {
        var ui = new UiFixture();
        var corner = (RectTransform)ui.Image("corner", Vector2.Zero, new Vector2(100, 100)).transform;
        corner.anchorMin = corner.anchorMax = Vector2.Zero;
        var sticker = (RectTransform)ui.Image("sticker", Vector2.Zero, new Vector2(10, 10)).transform;

        // The element is anchored at the canvas's centre, so its anchored position becomes the
        // distance from (960, 540).
        sticker.position = new Vector3(300, 200, 0); // the pointer's screen position
        Assert.Equal(new Vector2(300 - 960, 200 - 540), sticker.anchoredPosition);

        // The corner's centre sits on the screen's lower-left corner; the sticker keeps its offset from that centre.
        sticker.SetParent(corner, worldPositionStays: false);
        Assert.Equal(new Vector2(-660, -340), sticker.anchoredPosition);
        // The new parent's centre is at (0, 0), so the kept anchored position is now the world
        // position as well.
        Near.Equal(new Vector3(-660, -340, 0), sticker.position);

        sticker.SetParent(ui.canvas.transform, worldPositionStays: true);
        Near.Equal(new Vector3(-660, -340, 0), sticker.position);
        // Here the world position is kept and the anchored one recalculated, giving (-1620, -880)
        // from the canvas's centre.
        Near.Equal(new Vector2(-660 - 960, -340 - 540), sticker.anchoredPosition);
    }

    [Fact]
    public void Size_helpers_and_offsets_agree_with_the_rectangle()
    {
        var ui = new UiFixture();
        var rt = (RectTransform)ui.Image("e", Vector2.Zero, new Vector2(100, 100)).transform;
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.anchorMax = new Vector2(1, 0.5f);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 60);
        Assert.Equal(new Vector2(500, 60), rt.rect.Size);
        // The anchors span the full width but no height. A width of 500 therefore needs 500 - 1920
        // = -1420, while the height is stored as it is.
        Assert.Equal(new Vector2(500 - 1920, 60), rt.sizeDelta);

        // Offsets are measured from the anchors to the lower-left and upper-right corners: 0 + 10
        // and 540 - 30, then 1920 - 10 and 540 + 30. They replace the size set before.
        rt.offsetMin = new Vector2(10, -30);
        rt.offsetMax = new Vector2(-10, 30);
        Near.Equal(Rect.FromMinMax(new(10, 510), new(1910, 570)), ScreenRect(rt));
    }

    [Fact]
    public void A_copy_keeps_anchors_sizes_and_stretching_children()
    {
        var ui = new UiFixture();
        var panel = (RectTransform)ui.Image("panel", new Vector2(100, 50), new Vector2(400, 200)).transform;
        var fill = (RectTransform)ui.Image("fill", Vector2.Zero, new Vector2(-20, -20), panel).transform;
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        var badge = (RectTransform)ui.Image("badge", new Vector2(-5, -5), new Vector2(20, 20), fill).transform;
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;

        var copy = EngineObject.Instantiate(panel, ui.canvas.transform);
        // Looked up by path below the copy, so it is the copied badge and not the original one.
        var copyBadge = (RectTransform)copy.Find("fill/badge")!;
        Assert.Equal(panel.anchoredPosition, copy.anchoredPosition);
        // The copy has the same parent and anchored position as the panel, so its badge must lie
        // exactly over the first. The badge depends on the fill's stretching, so a lost anchor at
        // either level would show here.
        Near.Equal(ScreenRect(badge), ScreenRect(copyBadge));
        Assert.Equal(new Vector2(380, 180), ((RectTransform)copy.Find("fill")!).rect.Size);
    }
}
