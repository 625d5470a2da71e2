/*
 * Tests which element the event system finds under a point, and when the pointer counts as being
 * over the interface. The main theory stacks two squares, applies one change per case and asks
 * twice: with a direct raycast and through a moved mouse. Further tests cover touch screens and
 * the full list of hits. Fixtures are created inside the tests, because the touch setting and
 * window size differ between them.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.Tests.UI;

public class RaycastTests
{
    // Two overlapping squares, "top" drawn after (over) "bottom"; each case changes the top one, or its setting.
    public static TheoryData<string, Action<UiFixture, Image>, string?> Cases => new()
    {
        { "the later sibling is on top", (_, _) => { }, "top" },
        { "not a raycast target", (_, top) => top.raycastTarget = false, "bottom" },
        { "inactive object", (_, top) => top.gameObject.SetActive(false), "bottom" },
        { "disabled graphic", (_, top) => top.enabled = false, "bottom" },
        { "transparent still blocks", (_, top) => top.color = top.color with { a = 0 }, "top" },
        { "group lets rays through", (_, top) => top.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, "bottom" },
        { "scaled to nothing", (_, top) => top.transform.localScale = Vector3.Zero, "bottom" },
        { "rotated away from the point", (_, top) => RotateAway(top), "bottom" },
        { "moved first among siblings", (_, top) => top.transform.SetAsFirstSibling(), "bottom" },
        { "outside its mask", (ui, top) => MaskAway(ui, top), "bottom" },
        { "hidden canvas in front", (ui, _) => FrontCanvas(ui, visible: false), "top" },
        { "canvas with a higher order in front", (ui, _) => FrontCanvas(ui, visible: true), "front" },
    };

    // A 200 x 20 bar centred 60 units right of the point: it covers the point only when not rotated.
    private static void RotateAway(Image top)
    {
        // With the pivot at the centre, the bar spans -40 to 160 before turning and so contains
        // the point at 10. Turned, it spans only 50 to 70 across and misses it.
        var rt = top.rectTransform;
        rt.sizeDelta = new Vector2(200, 20);
        rt.anchoredPosition = new Vector2(60, 0);
        rt.localRotationZ = 90f;
    }

    private static void MaskAway(UiFixture ui, Image top)
    {
        var mask = ui.Add<RectMask2D>("mask", new Vector2(300, 0), new Vector2(50, 50));
        // Keeping the world position leaves the square over the point while its mask covers only
        // 275 to 325. Otherwise it would move away with its new parent, and missing it would prove
        // nothing about masks.
        top.transform.SetParent(mask.transform, worldPositionStays: true);
    }

    private static void FrontCanvas(UiFixture ui, bool visible)
    {
        ui.runtime.Construct(() =>
        {
            var canvas = new GameObject("Front", typeof(Canvas)).GetComponent<Canvas>()!;
            canvas.sortingOrder = 5;
            var image = new GameObject("front", typeof(Image)).GetComponent<Image>()!;
            image.transform.SetParent(canvas.transform, worldPositionStays: false);
            // Large enough to cover the whole window, so only the canvas's order and active state
            // decide the result.
            image.rectTransform.sizeDelta = new Vector2(5000, 5000);
            canvas.gameObject.SetActive(visible);
        });
        // Still below the front canvas's 5, so "front" wins when it is active, and "top" when it
        // is not.
        ui.canvas.sortingOrder = 1;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pointer_hits_the_topmost_visible_raycast_target(string name, Action<UiFixture, Image> change, string? expected)
    {
        _ = name;
        var ui = new UiFixture(1280, 720);
        // Covers -50 to 50 across, and "top" -30 to 70. The point tested at 10 lies in both, so
        // "bottom" is found whenever "top" drops out.
        ui.Image("bottom", Vector2.Zero, new Vector2(100, 100));
        var top = ui.Image("top", new Vector2(20, 0), new Vector2(100, 100));
        change(ui, top);
        // The raycast below runs without a frame in between, so the canvases are brought up to
        // date here first.
        Canvas.ForceUpdateCanvases();

        var point = ui.Screen(new Vector2(10, 0));
        Assert.Equal(expected, ui.eventSystem.Raycast(point).gameObject?.name);

        // The same question through the normal path: the mouse moves, a frame runs, and the event
        // system remembers what it found.
        ui.input.MoveMouse(point);
        ui.Step();
        Assert.Equal(expected is not null, ui.eventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void Over_interface_is_false_beside_the_elements_and_follows_the_touch_on_touch_screens()
    {
        var ui = new UiFixture(1280, 720, touch: true);
        ui.Image("button", Vector2.Zero, new Vector2(100, 100));
        var on = ui.Screen(Vector2.Zero);
        var off = ui.Screen(new Vector2(300, 0));

        ui.input.MoveMouse(on);
        ui.Step();
        Assert.True(ui.eventSystem.IsPointerOverGameObject()); // no touch yet: the mouse counts

        // The mouse is still over the button, yet the answer becomes false: once there is a touch,
        // it counts instead of the mouse.
        ui.input.TouchAt(3, off);
        ui.Step();
        Assert.False(ui.eventSystem.IsPointerOverGameObject());
        ui.input.TouchAt(3, on);
        ui.Step();
        Assert.True(ui.eventSystem.IsPointerOverGameObject());
        Assert.True(ui.eventSystem.IsPointerOverGameObject(3));
        ui.input.TouchUp(3);
        ui.Step();
        Assert.True(ui.eventSystem.IsPointerOverGameObject(3)); // the release frame still knows where it ended
    }

    [Fact]
    public void Raycast_all_lists_every_hit_topmost_first()
    {
        var ui = new UiFixture();
        ui.Image("a", Vector2.Zero, new Vector2(100, 100));
        var b = ui.Image("b", Vector2.Zero, new Vector2(100, 100));
        ui.Image("c", Vector2.Zero, new Vector2(10, 10), b.transform);
        var results = new List<RaycastResult>();
        ui.eventSystem.RaycastAll(new PointerEventData(-1) { position = ui.Screen(Vector2.Zero) }, results);
        // A child lies over its parent and a later sibling over an earlier one, which gives c, b,
        // a.
        Assert.Equal(["c", "b", "a"], results.Select(r => r.gameObject!.name));
    }
}
