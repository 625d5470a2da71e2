/*
 * Checks the geometry of a sticker's scale handle: first the pure angle function, then a sticker
 * in a headless world whose handle or body is dragged with scripted input. Dragging the handle
 * sets the frame's side to 1.42 times the handle's distance from the centre, and its turn to the
 * handle's angle from the lower-right diagonal. Expected lengths are in the sticker's own units,
 * so the tests multiply by the sticker's lossyScale to get screen points for a drag.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Game.Stickers;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Stickers;

public sealed class StickerHandleTests
{
    /// <summary>
    /// The expected angles equal atan2(dy, dx) in degrees plus 45, with 360 added to a negative
    /// result. Straight down is -90 + 45 = -45, so 315. On the centre atan2(0, 0) is 0, which
    /// leaves 45.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, 0f)]     // lower right: the rest direction
    [InlineData(1f, 0f, 45f)]     // right
    [InlineData(1f, 1f, 90f)]     // upper right
    [InlineData(0f, 1f, 135f)]    // up
    [InlineData(-1f, 1f, 180f)]   // upper left
    [InlineData(-1f, 0f, 225f)]   // left
    [InlineData(-1f, -1f, 270f)]  // lower left
    [InlineData(0f, -1f, 315f)]   // down
    [InlineData(0f, 0f, 45f)]     // on the centre
    [InlineData(1f, -1.001f, 359.9714f)] // just below the rest direction: negative, so 360 is added
    public void The_handle_angle_of_a_direction_follows_the_reference_angles(float dx, float dy, float expected)
    {
        // A start away from the origin, so an angle taken from the end point alone would fail.
        var from = new Vector2(3f, -7f);
        float angle = Scaler.AngleTo(from, from + new Vector2(dx, dy));
        // InRange includes both ends, so the upper bound sits just below 360: a full turn must
        // come out as 0.
        Assert.InRange(angle, 0f, 359.9999f);
        Assert.Equal(expected, angle, 0.001f);
    }

    /// <summary>
    /// Compares by straight distance, not axis by axis.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float within = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    private static RectTransform Frame(Sticker s) => s.scale!.rotTransf!.rectTransform;

    // The frame's local offset of the handle, in the sticker's own units.
    private static Vector2 HandleOffset(Sticker s)
    {
        var p = s.scale!.rectTransf!.localPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Accepts any of the four corners for the anchor, then checks that the button lies on that
    /// anchor. The button takes the anchor's place but not its rotation.
    /// </summary>
    private static void OnCorner(RectTransform frame, RectTransform anchor, Component button)
    {
        var corners = new Vector3[4];
        frame.GetWorldCorners(corners);
        var at = anchor.position;
        Assert.Contains(corners, c => Vector3.Distance(c, at) < 0.01f);
        Assert.True(Vector3.Distance(at, button.transform.position) < 0.01f, $"{button.name} is off its anchor");
        Assert.Equal(0f, button.transform.rotationZ, 0.01f); // upright on the screen, whatever the frame's turn
    }

    [Fact]
    public void Dragging_the_handle_resizes_and_turns_the_frame_under_it_and_the_buttons_ride_on_its_corners()
    {
        using var world = new StickerWorld();
        var sticker = world.Add(1);
        var centre = StickerWorld.Position(sticker);
        var handle = StickerWorld.Position(sticker.scale!);
        // Turns sticker units into screen pixels. At rest the frame is 300 units across, which
        // puts its corner 150 out on each axis.
        float scale = sticker.transform.lossyScale.X;

        // At rest the handle sits on the lower-right corner of the upright frame.
        Near(centre + new Vector2(150f, -150f) * scale, handle);

        // Straight up from the centre, 200 units away: a frame of 1.42 × 200 turned by 135°.
        world.Drag(handle, centre + new Vector2(0f, 200f) * scale, steps: 8);
        var scaler = sticker.scale!;
        // 1.42 × 200 = 284, and the frame is a square with that side.
        Assert.Equal(1.42f * 200f, scaler.dist, 0.1f);
        Assert.Equal(135f, scaler.angle, 0.01f);
        Assert.Equal(135f, Frame(sticker).localRotationZ, 0.01f);
        Near(new Vector2(1.42f * 200f), Frame(sticker).sizeDelta, 0.1f);
        // Width and height are twice the handle's offset on each axis, not the frame's side: with
        // the handle straight up they are about 0 and 400.
        Assert.Equal(2f * MathF.Abs(HandleOffset(sticker).X), scaler.width, 0.01f);
        Assert.Equal(2f * MathF.Abs(HandleOffset(sticker).Y), scaler.height, 0.01f);
        Assert.False(scaler.isDragging);
        OnCorner(Frame(sticker), sticker.close!.folowTo!, sticker.close);
        OnCorner(Frame(sticker), sticker.mirror!.folowTo!, sticker.mirror);
        Assert.Equal(0f, scaler.transform.rotationZ, 0.01f);
        // The frame's corner lies under the handle, within the 1.42 against √2.
        var corner = sticker.scale!.positionRotationSetter!.folowTo!.position;
        // Half the diagonal of a 284 square is about 200.8 units and the handle is 200 out, so the
        // gap is about 0.8 units times the scale.
        Assert.True(Vector2.Distance(new Vector2(corner.X, corner.Y), StickerWorld.Position(scaler)) < 2f);
    }

    [Fact]
    public void A_handle_dropped_on_the_centre_shrinks_the_frame_to_nothing_and_across_it_the_frame_turns_half_round()
    {
        using var world = new StickerWorld();
        var sticker = world.Add(1);
        var centre = StickerWorld.Position(sticker);
        float scale = sticker.transform.lossyScale.X;

        world.Drag(StickerWorld.Position(sticker.scale!), centre, steps: 6);
        Assert.Equal(0f, sticker.scale!.dist, 0.01f);
        // The handle has no direction on the centre, so the angle falls back to the 45 of atan2(0,
        // 0) and stays a proper number.
        Assert.Equal(45f, sticker.scale.angle, 0.01f);
        Near(Vector2.Zero, Frame(sticker).sizeDelta);

        // The press lands on the sticker's centre, where the handle now lies, so it must take hold
        // of the handle and not move the sticker.
        world.Drag(centre, centre + new Vector2(-120f, 120f) * scale, steps: 6);
        // The handle is 120 × √2, about 169.7 units out, which gives a side of about 241. Upper
        // left is 135 + 45 = 180 degrees.
        Assert.Equal(1.42f * 120f * MathF.Sqrt(2f), sticker.scale.dist, 0.1f);
        Assert.Equal(180f, sticker.scale.angle, 0.01f);
    }

    [Fact]
    public void Moving_the_sticker_carries_its_handles_and_leaves_the_frame_as_it_was()
    {
        using var world = new StickerWorld();
        var sticker = world.Add(1);
        float scale = sticker.transform.lossyScale.X;
        // Turns and resizes the frame first, to 45 degrees and a side of 284, so a move that put
        // it back to rest would be noticed.
        world.Drag(StickerWorld.Position(sticker.scale!), StickerWorld.Position(sticker) + new Vector2(200f, 0f) * scale, steps: 6);
        var size = Frame(sticker).sizeDelta;
        float angle = Frame(sticker).localRotationZ;
        Vector2[] Offsets() => [.. new[] { sticker.close!, sticker.mirror!, (Component)sticker.scale! }
            .Select(c => StickerWorld.Position(c) - StickerWorld.Position(sticker))];
        var offsets = Offsets();

        var from = StickerWorld.Position(sticker);
        world.Drag(from, from + new Vector2(-90f, 60f));
        Near(from + new Vector2(-90f, 60f), StickerWorld.Position(sticker));
        // Size and angle are compared exactly, without a tolerance, because moving the sticker
        // must not work them out again.
        Assert.Equal(size, Frame(sticker).sizeDelta);
        Assert.Equal(angle, Frame(sticker).localRotationZ);
        var moved = Offsets();
        for (int k = 0; k < offsets.Length; k++) Assert.True(Vector2.Distance(offsets[k], moved[k]) < 0.01f);
    }

    [Fact]
    public void A_last_move_made_in_the_frame_of_the_release_still_turns_the_frame()
    {
        using var world = new StickerWorld();
        var sticker = world.Add(1);
        var centre = StickerWorld.Position(sticker);
        float scale = sticker.transform.lossyScale.X;
        var input = world.Coloring.Input;
        var handle = StickerWorld.Position(sticker.scale!);
        // The move is only a small one to the right; the point straight above the centre arrives
        // with the release itself. A handle that ignored the release position would keep the angle
        // of the small move and miss 135.
        input.MouseDown(handle).MoveMouse(handle + new Vector2(30f, 0f));
        input.MouseUp(centre + new Vector2(0f, 200f) * scale);
        // The events are only queued until frames run, so the press, the move and the release are
        // played out here.
        world.Step(4);

        Assert.Equal(135f, sticker.scale!.angle, 0.01f);
        Assert.Equal(1.42f * 200f, sticker.scale.dist, 0.1f);
    }
}
