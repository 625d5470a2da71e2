/*
 * Builds a UiDrawList from small UI hierarchies and checks the items it yields: their order,
 * colors, corners, clipping, text and sliced pieces. Each test adds graphics through the fixture,
 * calls Build and compares the returned items. In the 1280 x 720 window a layout unit is two
 * thirds of a pixel and y points up, so a point given from the canvas centre lands at (640, 360)
 * plus two thirds of its offset.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Drawing;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.Tests.UI;

public class DrawListTests
{
    private readonly UiFixture _ui = new(1280, 720);
    private readonly UiDrawList _list = new();

    /// <summary>
    /// Rebuilds the one list from the current hierarchy and copies its items out, so changes made
    /// to a graphic show only after another call.
    /// </summary>
    private UiDrawItem[] Build()
    {
        _list.Build(_ui.runtime);
        return _list.Items.ToArray();
    }

    /// <summary>
    /// The upright box around the corners, for checks where only place and size matter; it loses
    /// which corner is which.
    /// </summary>
    private static Rect Box(in Quad q) => Rect.FromMinMax(q.Bounds.Min, q.Bounds.Max);

    [Fact]
    public void Canvases_draw_by_sorting_order_and_graphics_in_hierarchy_order()
    {
        var panel = _ui.Image("panel", Vector2.Zero, new Vector2(400, 400));
        _ui.Image("second", Vector2.Zero, new Vector2(10, 10));
        _ui.Image("child", Vector2.Zero, new Vector2(10, 10), panel.transform);
        Canvas back = null!;
        // The lambda assigns back, so it can be used only after Construct has run it.
        _ui.runtime.Construct(() =>
        {
            back = new GameObject("Back", typeof(Canvas)).GetComponent<Canvas>()!;
            new GameObject("behind", typeof(Image)).transform.SetParent(back.transform, false);
        });
        back.sortingOrder = -1;

        // The Back canvas was made last but draws first through its order of -1. Within a canvas
        // the walk is depth first: child was created after second, yet comes before it because
        // panel's subtree is finished first.
        Assert.Equal(["behind", "panel", "child", "second"], Build().Select(i => i.Source.name));
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_hierarchy_and_invisible_graphics_are_left_out()
    {
        var outer = _ui.Image("outer", Vector2.Zero, new Vector2(100, 100));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = _ui.Image("inner", Vector2.Zero, new Vector2(50, 50), outer.transform);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.color = new Color(1, 0, 0, 0.8f);
        var own = _ui.Image("own", Vector2.Zero, new Vector2(50, 50), outer.transform);
        own.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        var hidden = _ui.Image("hidden", Vector2.Zero, new Vector2(50, 50), outer.transform);
        hidden.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        var items = Build().ToDictionary(i => i.Source.name);
        Assert.Equal(0.5f, items["outer"].Color.a, 5);
        // The alphas of both groups and the color multiply: 0.5 x 0.5 x 0.8 = 0.2.
        Assert.Equal(new Color(1, 0, 0, 0.2f), items["inner"].Color);
        // Ignoring its parent groups frees this image from outer's 0.5, so it stays opaque.
        Assert.Equal(1f, items["own"].Color.a, 5);
        Assert.False(items.ContainsKey("hidden"));
    }

    [Fact]
    public void Images_draw_their_corners_in_screen_pixels_and_preserve_the_sprite_aspect()
    {
        var sprite = Sprite.Create(new Texture2D(40, 20), new RectInt(0, 0, 40, 20), new Vector2(0.5f));
        var wide = _ui.Image("wide", Vector2.Zero, new Vector2(300, 300));
        wide.sprite = sprite;
        // The sprite is twice as wide as high, so it fills the 300-unit square's width but only
        // half its height, centred.
        wide.preserveAspect = true;
        var plain = _ui.Image("plain", new Vector2(-300, 0), new Vector2(300, 300));
        plain.color = new Color(0, 1, 0, 1);
        plain.rectTransform.localRotationZ = 90f;

        var items = Build().ToDictionary(i => i.Source.name);
        var w = items["wide"];
        Assert.Same(sprite, w.Sprite);
        Near.Equal(Rect.FromMinMax(new(540, 310), new(740, 410)), Box(w.Corners)); // 300 x 150 units, two thirds of a pixel each
        Near.Equal(new Vector2(540, 310), w.Corners.LowerLeft);

        var p = items["plain"];
        // An image without a sprite still yields an item, a plain area in its color.
        Assert.Null(p.Sprite);
        Assert.Equal(new Color(0, 1, 0, 1), p.Color);
        // Turned a quarter left about its centre (-300, 0): the lower-left corner (-150, -150) from it goes to (150, -150).
        Near.Equal(new Vector2(640 - 150 * (2f / 3f), 360 - 150 * (2f / 3f)), p.Corners.LowerLeft);
    }

    [Fact]
    public void Outlines_draw_four_shifted_rims_just_before_their_graphic()
    {
        var image = _ui.Image("button", Vector2.Zero, new Vector2(90, 90));
        image.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var outline = image.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0, 0, 0, 1);
        outline.effectDistance = new Vector2(3, 3);

        var items = Build();
        // The rims come first because later items draw over earlier ones, which leaves just their
        // edges showing around the graphic.
        Assert.Equal([true, true, true, true, false], items.Select(i => i.IsOutline));
        var centre = Box(items[4].Corners).Center;
        // Dividing by the pixel scale turns the shifts back into layout units, comparable with
        // effectDistance. The order of the four rims is left open.
        var offsets = items[..4].Select(i => (Box(i.Corners).Center - centre) / (2f / 3f)).ToList();
        foreach (var expected in new[] { new Vector2(3, 3), new Vector2(3, -3), new Vector2(-3, 3), new Vector2(-3, -3) })
            Assert.Contains(offsets, o => Vector2.Distance(o, expected) < 1e-3f);
        // The rims fade with the group of their graphic: the outline's alpha 1 becomes 0.5.
        Assert.All(items[..4], i => Assert.Equal(new Color(0, 0, 0, 0.5f), i.Color));

        outline.enabled = false;
        Assert.Single(Build());
    }

    [Fact]
    public void Masks_clip_their_children_to_the_visible_screen_rectangle()
    {
        var view = _ui.Add<RectMask2D>("view", Vector2.Zero, new Vector2(300, 150));
        // Spans 90 to 190 units across while the view ends at 150, so it is partly visible and
        // must be kept.
        _ui.Image("inside", new Vector2(140, 0), new Vector2(100, 100), view.transform);
        // Starts at 350 units, wholly beyond the view's edge at 150, so it yields no item at all.
        _ui.Image("outside", new Vector2(400, 0), new Vector2(100, 100), view.transform);

        var items = Build();
        var inside = Assert.Single(items);
        Assert.True(inside.Clipped);
        // The clip is the mask's own rectangle in pixels: 300 x 150 units become 200 x 100 around
        // (640, 360).
        Near.Equal(Rect.FromMinMax(new(540, 310), new(740, 410)), inside.Clip);
    }

    /// <summary>
    /// The expected upper-left corner of the text's bitmap, in units from the centre of a 400 x 200
    /// rectangle. For LowerRight, a text 50 wide and 24 high starts at 200 - 50 = 150 across and
    /// -100 + 24 = -76 up.
    /// </summary>
    public static TheoryData<TextAnchor, Vector2> Alignments => new()
    {
        { TextAnchor.UpperLeft, new(-200, 100) },
        { TextAnchor.MiddleCenter, new(-25, 12) },
        { TextAnchor.LowerRight, new(150, -76) },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Texts_are_sized_for_the_screen_and_their_bitmap_placed_by_the_alignment(TextAnchor alignment, Vector2 upperLeft)
    {
        var text = _ui.Add<Text>("label", Vector2.Zero, new Vector2(400, 200));
        text.text = "Hello";
        text.fontSize = 20;
        text.bold = true;
        text.alignment = alignment;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;

        var item = Assert.Single(Build());
        Assert.Equal(UiDrawKind.Text, item.Kind);
        Assert.Equal("Hello", item.Text.Text);
        // The size is scaled to pixels before rasterizing, 20 units to about 13.3.
        Assert.Equal(20f * 2f / 3f, item.Text.FontSize, 4);
        Assert.True(item.Text.Bold);
        // A wrap width of 0 stands for no wrapping, which is what the horizontal overflow asks
        // for.
        Assert.Equal(0f, item.Text.WrapWidth);

        // The estimate lays "Hello" out 5 x 10 units wide and 24 high (one line), so the box sits where the alignment says.
        var bitmap = new EstimatingTextRasterizer().Rasterize(item.Text);
        var quad = item.PlaceText(bitmap);
        var expected = new Vector2(640, 360) + upperLeft * (2f / 3f);
        Near.Equal(expected, quad.UpperLeft, 0.05f);
    }

    [Fact]
    public void Wrapping_texts_break_at_their_rectangle_and_report_the_height_they_need()
    {
        var text = _ui.Add<Text>("label", Vector2.Zero, new Vector2(100, 100));
        text.text = "one two three four";
        text.fontSize = 20;
        var item = Assert.Single(Build());
        Assert.Equal(100f * 2f / 3f, item.Text.WrapWidth, 3);
        // The preferred width ignores wrapping: 18 characters of 10 units exceed the 100-unit
        // rectangle. Both preferred sizes are in layout units, whereas WrapWidth above is in
        // pixels.
        Assert.Equal(180f, text.preferredWidth, 3);
        Assert.Equal(2 * 24f, text.preferredHeight, 3); // ten characters a line: "one two " / "three four"
    }

    // A 10 x 10 sprite with 4-pixel borders; the rectangle's width, then each column's width and texture column.
    public static TheoryData<float, float[], int[]> SlicedWidths => new()
    {
        { 100f, [4f, 92f, 4f], [0, 4, 6] },   // corners at their size, the middle stretched
        { 6f, [3f, 3f], [0, 6] },              // narrower than its borders: they shrink alike and the middle goes
    };

    [Theory]
    [MemberData(nameof(SlicedWidths))]
    public void A_sliced_image_keeps_its_corners_and_stretches_edges_and_middle(float width, float[] columns, int[] textureColumns)
    {
        // Image alone means the UI graphic here, so the pixel image needs its longer name.
        var sprite = Sprite.Create(new Engine.Imaging.Image(10, 10), new Vector2(0.5f));
        sprite.border = new Vector4(4f);
        var image = _ui.Image("panel", Vector2.Zero, new Vector2(width, 60f));
        image.sprite = sprite;
        image.type = Image.Type.Sliced;

        var items = Build();
        // There are three rows in both cases: 100 units wide gives 3 x 3 = 9 pieces, 6 units wide
        // gives 2 x 3 = 6 because the middle column has no width left.
        Assert.Equal(3 * columns.Length, items.Length);
        Assert.All(items, i => Assert.Same(sprite.texture, i.Sprite!.texture));
        Assert.Equal(columns, items.Take(columns.Length).Select(i => i.LocalRect.Width));
        // Each piece has a sprite rectangle of its own on the shared texture. The right border
        // starts at 10 - 4 = 6, even when it is drawn only 3 units wide.
        Assert.Equal(textureColumns, items.Take(columns.Length).Select(i => i.Sprite!.rect.X));
        // Items run row by row, so every columns.Length-th one starts a row. The height of 60 has
        // room for both borders, leaving 60 - 8 = 52 even when the width is squeezed.
        Assert.Equal([4f, 52f, 4f], items.Where((_, k) => k % columns.Length == 0).Select(i => i.LocalRect.Height));
        // The first piece holds the lowest corner and the last the highest, so together they must
        // span the whole rectangle.
        Assert.Equal(image.rectTransform.rect, Rect.FromMinMax(items[0].LocalRect.Min, items[^1].LocalRect.Max));
    }
}
