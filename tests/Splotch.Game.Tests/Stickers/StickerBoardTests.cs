using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Game.Stickers;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Stickers;

public sealed class StickerBoardTests
{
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
            Assert.Equal(template.transform.localPosition, s.transform.localPosition);
            Assert.Same(template.transform.parent, s.transform.parent);
            Assert.Equal("stickers/3", s.stickerImage!.sprite!.name);
        });
        Assert.False(template.gameObject.activeSelf);
    }

    [Fact]
    public void Selecting_the_selected_sticker_or_deselecting_nothing_changes_nothing_and_a_tap_on_the_board_deselects()
    {
        using var world = new StickerWorld();
        var first = world.Add(1);
        var second = world.Add(2);

        world.Click(StickerWorld.Centre(second.stickerImage!));
        Assert.Same(second, world.Board.selected);
        Assert.True(ShowsSelection(second));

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
        static int PrintOrder(Sticker s) => s.GetComponentInChildren<StickerPrint>()!.spriteRenderer!.sortingOrder;
        Assert.True(second.transform.GetSiblingIndex() > first.transform.GetSiblingIndex());
        Assert.True(PrintOrder(second) > PrintOrder(first));

        world.Board.SelectSticker(first);
        Assert.True(first.transform.GetSiblingIndex() > second.transform.GetSiblingIndex());
        Assert.True(PrintOrder(first) > PrintOrder(second));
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
        world.Board.Deselect();
        Assert.Null(world.Board.selected);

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
        Vector2[] Places() => [StickerWorld.Position(sticker), StickerWorld.Position(sticker.close!), StickerWorld.Position(sticker.mirror!),
            StickerWorld.Position(sticker.scale!), StickerWorld.Position(sticker.outline!)];
        var before = Places();
        var scale = sticker.stickerImage!.transform.localScale;

        world.Click(StickerWorld.Centre(sticker.mirror!));
        Assert.Equal(new Vector3(-scale.X, scale.Y, scale.Z), sticker.stickerImage.transform.localScale);
        Assert.Equal(before, Places());

        world.Click(StickerWorld.Centre(sticker.mirror!));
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
        var second = world.Add(2);

        // The first sticker lies apart from the second, which is selected: dragging the first leaves it in place.
        world.Drag(moved, moved + new Vector2(60f, -40f));
        Assert.Equal(moved, StickerWorld.Position(first));
        Assert.Same(second, world.Board.selected);

        world.Click(moved);
        Assert.Same(first, world.Board.selected);
        // No grab offset: its centre goes to the pointer, which need not be where the press was.
        world.Drag(moved + new Vector2(20f, 20f), moved + new Vector2(80f, -30f));
        Assert.Equal(moved + new Vector2(80f, -30f), StickerWorld.Position(first));
    }

    [Fact]
    public void A_sticker_dragged_off_the_board_comes_back_to_its_edge()
    {
        using var world = new StickerWorld();
        var boardRect = world.Named<Splotch.Engine.UI.RectTransform>("Board");
        var corners = new Vector3[4];
        boardRect.GetWorldCorners(corners);
        var sticker = world.Add(1);

        world.Drag(StickerWorld.Position(sticker), new Vector2(5f, 700f), steps: 10);
        Assert.Equal(new Vector2(corners[0].X, corners[2].Y), StickerWorld.Position(sticker));
    }
}
