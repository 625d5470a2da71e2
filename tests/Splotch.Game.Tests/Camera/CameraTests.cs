/*
 * Runs the colouring scene in a scripted world and checks how wheel, mouse, fingers and window
 * size zoom and move the camera, and when a release paints. Tests create their own ColoringWorld,
 * queue input on Input or Fingers, step enough frames to consume it, then read the camera, the
 * page or the copies of a shape. Queued input has no effect until Step runs, so the step counts
 * follow the number of queued frames. Expected distances come from the zoom: the window's height
 * shows twice the orthographic size in world units.
 */
using System.Numerics;
using Splotch.Game.Camera;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Camera;

public sealed class CameraTests
{
    /// <summary>
    /// Middle of a 1280 × 720 window; the pixel offsets in the drags are worked out for that size.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    private static Vector3 CameraAt(ColoringWorld world) => world.MainCamera.transform.position;

    [Fact]
    public void The_wheel_zooms_between_the_bounds_and_away_from_the_user_zooms_out()
    {
        using var world = new ColoringWorld();
        Assert.Equal(5f, world.MainCamera.orthographicSize);

        world.Input.Scroll(-1f);
        world.Step();
        Assert.Equal(3.5f, world.MainCamera.orthographicSize, 1e-4f);

        // One notch took 1.5 off the size, so ten more would go far past the lower bound; the size
        // stops at exactly 2.5.
        world.Input.Scroll(-10f).Idle();
        world.Step(2);
        Assert.Equal(2.5f, world.MainCamera.orthographicSize);

        world.Input.Scroll(20f);
        world.Step();
        Assert.Equal(5.5f, world.MainCamera.orthographicSize);
        // Reaching the outer bound also places the camera: it comes to rest at y -0.7.
        Assert.Equal(new Vector3(0f, -0.7f, -10f), CameraAt(world));
    }

    [Fact]
    public void A_size_outside_the_bounds_is_brought_back_in_the_next_frame()
    {
        using var world = new ColoringWorld();
        // Written straight to the camera without any input, so the bounds have to be applied in a
        // frame where nothing was scrolled.
        world.MainCamera.orthographicSize = 9f;

        world.Step();

        Assert.Equal(5.5f, world.MainCamera.orthographicSize);
    }

    [Fact]
    public void On_a_desktop_the_mouse_drags_the_page_within_the_bounds_of_the_zoom()
    {
        using var world = new ColoringWorld();
        world.Input.Scroll(-10f);
        world.Step();

        // At 144 px a unit, 72 px right and 36 px up move the camera 0.5 left and 0.25 down,
        // against the pointer.
        world.Input.MouseDown(Centre).MoveMouse(Centre + new Vector2(72f, 36f));
        world.Step(2);
        // 720 px show 5 units: the grabbed point follows the pointer
        Assert.Equal(-0.5f, CameraAt(world).X, 1e-3f);
        Assert.Equal(-0.25f, CameraAt(world).Y, 1e-3f);

        // A pull far past the edge stops at -2.3 and 1.2. The last move comes after the release
        // and must not pan the camera back.
        world.Input.MoveMouse(Centre + new Vector2(2000f, -2000f)).MouseUp(Centre + new Vector2(2000f, -2000f)).MoveMouse(Centre);
        world.Step(3);
        Assert.Equal(new Vector3(-2.3f, 1.2f, -10f), CameraAt(world));
        Assert.False(world.MainCamera.GetComponent<ClickAndDrag>()!.Panning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_that_starts_over_the_palette_turns_its_page_and_leaves_the_camera_while_one_on_the_page_pans(bool touchScreen)
    {
        using var world = new ColoringWorld(touchScreen);
        world.MainCamera.orthographicSize = 2.5f;
        var palette = world.ButtonCentre("Palette");
        var scroll = Splotch.Game.Coloring.Selection.RandomColor.inst!.snap!;

        Drag(world, palette, palette + new Vector2(-250f, 0f));
        Assert.Equal(new Vector3(0f, 0f, -10f), CameraAt(world));
        // The palette needs further frames to settle on its page after the release, while the
        // camera could be checked at once.
        world.Step(30);
        Assert.Equal(1, scroll.currentPage);

        Drag(world, Centre, Centre + new Vector2(-144f, 0f));
        Assert.Equal(1f, CameraAt(world).X, 1e-3f); // 720 px show 5 units
    }

    /// <summary>
    /// Goes through a halfway point so the drag spans two moves, made by a finger on a touch screen
    /// and by the mouse otherwise. Both forms queue four frames; the fifth step lets the release
    /// take effect.
    /// </summary>
    private static void Drag(ColoringWorld world, Vector2 from, Vector2 to)
    {
        var halfway = (from + to) / 2f;
        if (world.Input.touchSupported) world.Fingers.Frame((0, from)).Frame((0, halfway)).Frame((0, to)).Lift();
        else world.Input.MouseDown(from).MoveMouse(halfway).MoveMouse(to).MouseUp(to);
        world.Step(5);
    }

    [Fact]
    public void Fully_zoomed_out_the_page_cannot_be_dragged()
    {
        using var world = new ColoringWorld();
        // The notches bring the size to its bound before the press in the same queue, so the drag
        // already meets the fully zoomed-out camera.
        world.Input.Scroll(10f).MouseDown(Centre).MoveMouse(Centre + new Vector2(300f, 300f));
        world.Step(3);

        Assert.Equal(new Vector3(0f, -0.7f, -10f), CameraAt(world));
    }

    [Fact]
    public void On_a_touch_screen_one_finger_drags_and_a_pinch_zooms_within_the_bounds()
    {
        using var world = new ColoringWorld(touchScreen: true);
        world.Fingers.Pair(Centre, 100f).Pair(Centre, 150f); // spread: zoom in, past the bound
        world.Step(2);
        Assert.Equal(2.5f, world.MainCamera.orthographicSize);
        Assert.False(world.MainCamera.GetComponent<ClickAndDrag>()!.Panning); // two fingers at once start no drag
        Assert.True(PinchZoom.zooming);

        world.Fingers.Pair(Centre + new Vector2(40f, 0f), 150f); // both fingers move alike: no change
        world.Step();
        Assert.Equal(2.5f, world.MainCamera.orthographicSize);

        world.Fingers.Lift();
        world.Step(); // the lifted fingers still show, as ended touches
        Assert.True(PinchZoom.zooming);
        world.Step();
        Assert.False(PinchZoom.zooming);

        // With the pinch over, a single finger pans again: 144 px to the left at size 2.5 moves
        // the camera one unit to the right.
        world.Fingers.Frame((0, Centre)).Frame((0, Centre + new Vector2(-144f, 0f))).Lift();
        world.Step(3);
        Assert.Equal(1f, CameraAt(world).X, 1e-3f);
    }

    [Fact]
    public void Closing_fingers_zoom_out_to_the_bound_and_three_fingers_do_nothing()
    {
        using var world = new ColoringWorld(touchScreen: true);
        world.Fingers.Pair(Centre, 200f).Pair(Centre, 150f);
        world.Step(2);
        Assert.Equal(5.5f, world.MainCamera.orthographicSize);

        // A size between the bounds, so that a zoom in either direction would show.
        world.MainCamera.orthographicSize = 4f;
        world.Fingers.Frame((0, Centre), (1, Centre + new Vector2(100f, 0f)), (2, Centre - new Vector2(100f, 0f)))
            .Frame((0, Centre), (1, Centre + new Vector2(300f, 0f)), (2, Centre - new Vector2(300f, 0f)));
        world.Step(2);
        Assert.Equal(4f, world.MainCamera.orthographicSize);
    }

    [Fact]
    public void A_finger_lifted_at_the_end_of_a_pinch_does_not_paint_and_the_next_tap_does()
    {
        using var world = new ColoringWorld(touchScreen: true);
        var big = world.ScreenOf(world.CentreOf("Big"));
        // The pinch lies over the shape itself, so a release mistaken for a tap would paint it.
        world.Fingers.Pair(big, 20f).Pair(big, 21f).Frame((1, big + new Vector2(21f, 0f)));
        world.Step(3);
        Assert.True(PinchZoom.zooming); // one finger left: still a pinch

        world.Fingers.Lift();
        world.Step(2);
        Assert.Equal(0, world.CopiesOf("Big"));

        world.Fingers.Frame((0, big)).Lift();
        world.Step(2);
        // The count goes from 0 to 2 when the shape is painted, so 0 above means it was left
        // alone.
        Assert.Equal(2, world.CopiesOf("Big"));
    }

    [Fact]
    public void The_page_can_follow_a_zoomable_rectangle()
    {
        using var world = new ColoringWorld();
        var content = (Splotch.Engine.UI.RectTransform)new Splotch.Engine.Core.GameObject("Content", typeof(Splotch.Engine.UI.RectTransform)).transform;
        var follower = new Splotch.Engine.Core.GameObject("Page Zoom").AddComponent<ColorPageZoom>();
        follower.loader = Splotch.Game.Coloring.Pages.ColorPageLoader.inst;
        follower.content = content;
        // The depth of 7 must not reach the page: it takes over x, y and scale but stays at z 0.
        content.position = new Vector3(1.5f, -2f, 7f);
        content.localScale = new Vector3(2f, 2f, 1f);

        world.Step();

        Assert.Equal(new Vector3(1.5f, -2f, 0f), world.Page.transform.position);
        Assert.Equal(new Vector3(2f, 2f, 1f), world.Page.transform.localScale);
    }

    [Theory]
    [InlineData(true, 0f, true)]
    [InlineData(true, 5f, true)]    // a shaky tap: within the slop, the page barely moved
    [InlineData(true, 60f, false)]  // a drag that panned the zoomed page
    [InlineData(false, 60f, false)] // fully zoomed out the page holds still, but the pointer wandered
    public void A_release_paints_only_at_the_end_of_a_tap(bool zoomedIn, float moveBy, bool paints)
    {
        using var world = new ColoringWorld();
        if (zoomedIn)
        {
            world.Input.Scroll(-10f);
            world.Step();
        }
        // Worked out after the zoom, because zooming changes where the shape lies on the screen.
        var big = world.ScreenOf(world.CentreOf("Big"));
        // When zoomed in, 5 px is about 0.035 units and 60 px about 0.42 units of panning.
        var end = big + new Vector2(moveBy, 0f);

        world.Input.MouseDown(big).MoveMouse(end).MouseUp(end);
        world.Step(4);

        Assert.Equal(paints ? 2 : 0, world.CopiesOf("Big"));
    }

    [Fact]
    public void A_new_window_size_keeps_the_childs_zoom_and_pan_within_the_bounds()
    {
        using var world = new ColoringWorld();
        world.Input.Scroll(-1f);
        world.Step();
        // Zooming and dragging first makes this a view the user has changed, which the resize must
        // then leave as it is.
        world.Input.MouseDown(Centre).MoveMouse(Centre + new Vector2(300f, 200f)).MouseUp(Centre + new Vector2(300f, 200f));
        world.Step(4);
        float size = world.MainCamera.orthographicSize;
        var before = CameraAt(world);

        // Both windows are 16:9, so an unchanged size still shows the same stretch of the world.
        world.Runtime.ScreenWidth = 1920;
        world.Runtime.ScreenHeight = 1080;
        world.Step(2);

        Assert.Equal(size, world.MainCamera.orthographicSize);
        Assert.Equal(before, CameraAt(world));
    }

    [Fact]
    public void A_new_window_size_frames_a_page_the_child_left_as_it_opened()
    {
        using var world = new ColoringWorld(page: "Wide", width: 2560, height: 1080);
        float wideSize = world.MainCamera.orthographicSize;

        // The ratio of width to height falls from about 2.37 to 1.33. No wheel or drag came
        // before, so the page is framed afresh.
        world.Runtime.ScreenWidth = 1024;
        world.Runtime.ScreenHeight = 768;
        world.Step(2);

        // The wide page needs more room in the narrower window: it is framed for it.
        Assert.NotEqual(wideSize, world.MainCamera.orthographicSize);
    }
}
