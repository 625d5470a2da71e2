/*
 * Checks the board's list of stickers, its single selection, the drawing order, mirroring,
 * dragging, and the bounds that keep a sticker and its handles within reach. Most tests act
 * through StickerWorld with clicks and drags at screen positions, some call the board directly,
 * and then they read back transforms and active flags. A sticker moves only while it is selected,
 * and a newly added one takes the selection, so the order of Add, Click and Drag matters. The last
 * test calls StickerBounds.Keep with bare rectangles and needs no scene.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Game.Stickers;
using Splotch.Game.Tests.Support;
using Rect = Splotch.Engine.Mathematics.Rect;

namespace Splotch.Game.Tests.Stickers;

public sealed class StickerBoardTests
{
    /// <summary>
    /// Needs all four parts active, while ShowsNothing needs all four inactive. The two are not
    /// opposites: a sticker with only some of its parts showing fails both.
    /// </summary>
    private static bool ShowsSelection(Sticker s) =>
        s.outline!.gameObject.activeSelf && s.close!.gameObject.activeSelf && s.scale!.gameObject.activeSelf && s.mirror!.gameObject.activeSelf;

    private static bool ShowsNothing(Sticker s) =>
        !s.outline!.gameObject.activeSelf && !s.close!.gameObject.activeSelf && !s.scale!.gameObject.activeSelf && !s.mirror!.gameObject.activeSelf;

    [Fact]
    public void Each_tap_on_an_entry_adds_an_independent_sticker_at_the_template_s_place_and_only_the_newest_shows_its_selection()
    {
        using var world = new StickerWorld();
        var template = world.Board.stickerPrefab!;
        var first = world.Add(3);
        var second = world.Add(3);
        var third = world.Add(3);

        Assert.Equal([first, second, third], world.Board.stickers);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.Same(third, world.Board.selected);
        Assert.True(third.Selected && ShowsSelection(third));
        Assert.All(new[] { first, second }, s => Assert.True(!s.Selected && ShowsNothing(s)));
        Assert.All(world.Board.stickers, s =>
        {
            // Copies take the template's place without any offset, so the three stickers lie
            // exactly on top of one another.
            Assert.Equal(template.transform.localPosition, s.transform.localPosition);
            Assert.Same(template.transform.parent, s.transform.parent);
            Assert.Equal("stickers/3", s.stickerImage!.sprite!.name);
        });
        // The template itself has to stay hidden, or it would look like one more sticker that is
        // not in the board's list.
        Assert.False(template.gameObject.activeSelf);
    }

    [Fact]
    public void Selecting_the_selected_sticker_or_deselecting_nothing_changes_nothing_and_a_tap_on_the_board_deselects()
    {
        using var world = new StickerWorld();
        var first = world.Add(1);
        var second = world.Add(2);

        // Both stickers lie at the same place, so the click goes to the upper one, which is the
        // second and already selected.
        world.Click(StickerWorld.Centre(second.stickerImage!));
        Assert.Same(second, world.Board.selected);
        Assert.True(ShowsSelection(second));

        // The point 250 to the right of the board's centre and 250 below it is clear of both
        // stickers, so the click reaches the board itself.
        world.Click(StickerWorld.Centre(world.Named<Splotch.Engine.UI.RectTransform>("Board")) + new Vector2(250f, -250f));
        Assert.Null(world.Board.selected);
        Assert.True(ShowsNothing(first) && ShowsNothing(second));
        world.Board.Deselect();
        Assert.Null(world.Board.selected);

        // A tap on a sticker under another selects it; the other one's handles go.
        world.Board.SelectSticker(second);
        world.Board.SelectSticker(first);
        Assert.True(ShowsSelection(first) && ShowsNothing(second));
    }

    [Fact]
    public void The_selected_sticker_lies_over_the_others_on_screen_and_in_the_picture()
    {
        using var world = new StickerWorld();
        var first = world.Add(1);
        var second = world.Add(2);
        // The picture is drawn from the sticker's StickerPrint, which has a sortingOrder of its
        // own, while the sibling index orders the screen. Both must follow the selection, or the
        // saved picture would stack the stickers differently from what the child saw.
        static int PrintOrder(Sticker s) => s.GetComponentInChildren<StickerPrint>()!.spriteRenderer!.sortingOrder;
        Assert.True(second.transform.GetSiblingIndex() > first.transform.GetSiblingIndex());
        Assert.True(PrintOrder(second) > PrintOrder(first));

        world.Board.SelectSticker(first);
        Assert.True(first.transform.GetSiblingIndex() > second.transform.GetSiblingIndex());
        Assert.True(PrintOrder(first) > PrintOrder(second));
        // Selecting raises a sticker in the drawing order only; the list keeps the order in which
        // the stickers were added.
        Assert.Equal([first, second], world.Board.stickers);
    }

    [Fact]
    public void Removing_the_selected_sticker_leaves_no_selection_and_removing_another_keeps_it()
    {
        using var world = new StickerWorld();
        var first = world.Add(1);
        var second = world.Add(2);
        var third = world.Add(3);

        world.Click(StickerWorld.Centre(third.close!));
        Assert.Equal([first, second], world.Board.stickers);
        Assert.Null(world.Board.selected);
        Assert.False(third.IsAlive());
        // With nothing selected this must do nothing. A board that still held the removed sticker
        // would here reach for the parts of a destroyed object.
        world.Board.Deselect();
        Assert.Null(world.Board.selected);

        // Here the removed sticker is not the selected one, so the selection and its handles must
        // survive the removal.
        world.Board.SelectSticker(second);
        world.Board.RemoveSticker(first);
        world.Step();
        Assert.Equal([second], world.Board.stickers);
        Assert.Same(second, world.Board.selected);
        Assert.True(ShowsSelection(second));
    }

    [Fact]
    public void Mirroring_twice_restores_the_picture_and_never_moves_the_sticker_or_its_handles()
    {
        using var world = new StickerWorld();
        var sticker = world.Add(1);
        // Reads the five positions afresh on each call, so the array kept in before is a snapshot
        // to compare later calls with.
        Vector2[] Places() => [StickerWorld.Position(sticker), StickerWorld.Position(sticker.close!), StickerWorld.Position(sticker.mirror!),
            StickerWorld.Position(sticker.scale!), StickerWorld.Position(sticker.outline!)];
        var before = Places();
        var scale = sticker.stickerImage!.transform.localScale;

        world.Click(StickerWorld.Centre(sticker.mirror!));
        // Only the picture's own X scale changes its sign. Flipping the sticker's transform
        // instead would carry the handles over to the other side.
        Assert.Equal(new Vector3(-scale.X, scale.Y, scale.Z), sticker.stickerImage.transform.localScale);
        Assert.Equal(before, Places());

        world.Click(StickerWorld.Centre(sticker.mirror!));
        // Negating twice gives back the very same number, so the scale is compared without a
        // tolerance.
        Assert.Equal(scale, sticker.stickerImage.transform.localScale);
        Assert.Equal(before, Places());
    }

    [Fact]
    public void A_sticker_that_is_not_selected_does_not_move_when_dragged_and_moves_to_the_pointer_once_tapped()
    {
        using var world = new StickerWorld();
        var board = StickerWorld.Centre(world.Named<Splotch.Engine.UI.RectTransform>("Board"));
        var first = world.Add(1);
        world.Drag(StickerWorld.Position(first), board + new Vector2(-150f, 100f));
        var moved = StickerWorld.Position(first);
        Assert.Equal(board + new Vector2(-150f, 100f), moved);
        // Adding the second sticker takes the selection away from the first, which has just been
        // moved clear of the place where new ones appear.
        var second = world.Add(2);

        // The first sticker lies apart from the second, which is selected: dragging the first leaves it in place.
        world.Drag(moved, moved + new Vector2(60f, -40f));
        Assert.Equal(moved, StickerWorld.Position(first));
        Assert.Same(second, world.Board.selected);

        world.Click(moved);
        Assert.Same(first, world.Board.selected);
        // No grab offset: its centre goes to the pointer, which need not be where the press was.
        world.Drag(moved + new Vector2(20f, 20f), moved + new Vector2(80f, -30f));
        // The press was at (+20, +20) from the centre and the release at (+80, -30). Had the grab
        // offset been kept, the centre would have ended at (+60, -50).
        Assert.Equal(moved + new Vector2(80f, -30f), StickerWorld.Position(first));
    }

    /// <summary>
    /// The component must sit on a RectTransform; the cast throws for a plain Transform.
    /// </summary>
    private static Rect WorldRect(Component c) => StickerBounds.WorldRect((RectTransform)c.transform);

    private static readonly string[] Controls = ["Back", "Save", "Share", "Palette", "Markers", "PalettePrevious", "PaletteNext"];

    // Pushed to each side and corner of the window (dx, dy: −1 low, 1 high, 0 the board's middle), the sticker's
    // centre stays on the board and its three handles stay in the window, clear of the studio's controls, while the
    // sticker still goes as far as that allows.
    [Theory]
    [InlineData(1280, 720, 0, 1)]
    [InlineData(1280, 720, 0, -1)]
    [InlineData(1280, 720, -1, 0)]
    [InlineData(1280, 720, 1, 0)]
    [InlineData(1280, 720, -1, 1)]
    [InlineData(1280, 720, 1, 1)]
    [InlineData(1280, 720, -1, -1)]
    [InlineData(1280, 720, 1, -1)]
    [InlineData(720, 1280, 0, 1)]
    [InlineData(720, 1280, 0, -1)]
    [InlineData(720, 1280, -1, 0)]
    [InlineData(720, 1280, 1, 0)]
    [InlineData(720, 1280, -1, 1)]
    [InlineData(720, 1280, 1, 1)]
    [InlineData(720, 1280, -1, -1)]
    [InlineData(720, 1280, 1, -1)]
    public void A_sticker_pushed_to_an_edge_stays_on_the_board_with_its_handles_in_reach(int width, int height, int dx, int dy)
    {
        using var world = new StickerWorld(width: width, height: height);
        world.Step();
        var board = world.Named<RectTransform>("Board");
        var boardRect = StickerBounds.WorldRect(board);
        var room = StickerBounds.WorldRect(world.Named<RectTransform>("Sticker Room"));
        var sticker = world.Add(1);
        // On a pushed axis the target lies 2 units inside the window's edge, on the other axis at
        // the board's middle. In a 1280x720 window with dx 1 and dy 0 that is x 1278 and the
        // board's middle height.
        var target = new Vector2(dx < 0 ? 2f : dx > 0 ? width - 2f : boardRect.Center.X, dy < 0 ? 2f : dy > 0 ? height - 2f : boardRect.Center.Y);

        world.Drag(StickerWorld.Position(sticker), target, steps: 10);

        var at = StickerWorld.Position(sticker);
        // The centre may lie exactly on the board's edge; the 0.01 allows for rounding in the
        // transforms.
        Assert.True(at.X >= boardRect.X - 0.01f && at.X <= boardRect.XMax + 0.01f && at.Y >= boardRect.Y - 0.01f && at.Y <= boardRect.YMax + 0.01f,
            $"the centre {at} left the board {boardRect}");
        var handles = new Component[] { sticker.close!, sticker.mirror!, sticker.scale! }.Select(WorldRect).ToList();
        var window = new Rect(0f, 0f, width, height);
        foreach (var h in handles)
        {
            Assert.True(h.X >= 0f && h.Y >= 0f && h.XMax <= width && h.YMax <= height, $"a handle {h} leaves the {width}x{height} window");
            foreach (var name in Controls)
                Assert.False(h.Overlaps(StickerBounds.WorldRect(world.Named<RectTransform>(name))), $"a handle {h} lies on {name}");
        }
        // As far as it may go: on each pushed axis either the centre is at the board's edge or a handle at the room's.
        var reach = Rect.Enclosing([.. handles.SelectMany(h => new[] { h.Min, h.Max })]);
        // Either limit may be the one that stops the sticker. For dx 1 the centre must be within
        // 0.5 of the board's right edge, or the outermost handle within 0.5 of the room's. Without
        // this check a sticker that had hardly moved would pass the tests above.
        if (dx != 0)
            Assert.True(MathF.Abs(at.X - (dx < 0 ? boardRect.X : boardRect.XMax)) < 0.5f || MathF.Abs(dx < 0 ? reach.X - room.X : room.XMax - reach.XMax) < 0.5f,
                $"the sticker at {at} stopped short of the {(dx < 0 ? "low" : "high")} x side");
        if (dy != 0)
            Assert.True(MathF.Abs(at.Y - (dy < 0 ? boardRect.Y : boardRect.YMax)) < 0.5f || MathF.Abs(dy < 0 ? reach.Y - room.Y : room.YMax - reach.YMax) < 0.5f,
                $"the sticker at {at} stopped short of the {(dy < 0 ? "low" : "high")} y side");
        // The room lies inside the window, so handles that are held in the room are held in the
        // window too.
        Assert.True(room.X >= window.X && room.XMax <= window.XMax && room.Y >= window.Y && room.YMax <= window.YMax);
    }

    [Fact]
    public void Growing_a_sticker_at_the_edge_slides_it_back_where_its_handles_are_in_reach()
    {
        using var world = new StickerWorld(width: 1280, height: 720);
        world.Step();
        var room = StickerBounds.WorldRect(world.Named<RectTransform>("Sticker Room"));
        var sticker = world.Add(1);
        // Brings the sticker to the right-hand limit at half the window's height, where any growth
        // pushes a handle out of the room.
        world.Drag(StickerWorld.Position(sticker), new Vector2(1278f, 360f), steps: 10);

        // The scale handle pulled out past the window's edge grows the frame and swings delete and mirror outward.
        var handle = StickerWorld.Position(sticker.scale!);
        world.Drag(handle, handle + new Vector2(150f, -150f), steps: 8);

        // The sticker itself is not dragged again after the resize, so the resize has to apply the
        // bounds on its own. The handles are measured against the room with half a unit of slack.
        foreach (var h in new Component[] { sticker.close!, sticker.mirror!, sticker.scale! }.Select(WorldRect))
            Assert.True(h.X >= room.X - 0.5f && h.Y >= room.Y - 0.5f && h.XMax <= room.XMax + 0.5f && h.YMax <= room.YMax + 0.5f,
                $"a handle {h} is out of the room {room} after the resize");
    }

    // The board 0..1000 both ways, the handles' room −100..1100 across and −100..900 up; handles as offsets from
    // the centre. Handles that cannot fit, or a room that misses the board: the board wins, the centre stays on it.
    [Theory]
    [InlineData(500f, 500f, -160f, -120f, 300f, 240f, 500f, 500f)]   // nothing in the way: untouched
    [InlineData(-40f, 900f, -160f, -120f, 300f, 240f, 60f, 780f)]    // past both edges: the room bounds the handles
    [InlineData(-50f, 950f, -700f, -50f, 1400f, 100f, 0f, 850f)]     // handles wider than the room: the board's edge across
    [InlineData(1500f, -200f, 1300f, -20f, 40f, 40f, 0f, 0f)]        // the handles' room lies beside the board: its nearest edge
    public void The_board_bounds_the_centre_when_the_handles_cannot_fit(float px, float py, float hx, float hy, float hw, float hh, float ex, float ey)
    {
        // Second row traced: the handles reach from -160 to 140 across, so the room's low side at
        // -100 allows a centre of at least -100 + 160 = 60. Upward they reach 120, so the room's
        // high side at 900 allows at most 900 - 120 = 780. The point (-40, 900) becomes (60, 780).
        var board = new Rect(0f, 0f, 1000f, 1000f);
        var room = new Rect(-100f, -100f, 1200f, 1000f);
        // In the last row the room would want x between -1400 and -240, entirely off the board, so
        // x goes to the board's nearest edge, 0. In the third row handles 1400 wide cannot fit a
        // room of 1200, so x falls back to the board's edge while y is still bounded by the room:
        // 900 - 50 = 850.
        Assert.Equal(new Vector2(ex, ey), StickerBounds.Keep(new Vector2(px, py), board, new Rect(hx, hy, hw, hh), room));
    }
}
