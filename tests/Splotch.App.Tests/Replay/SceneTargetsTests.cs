using System.Numerics;
using Splotch.App.Replay;
using Splotch.Engine.Core;
using Splotch.Engine.Physics;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.App.Tests.Replay;

/// <summary>
/// A 200 × 100 window on a world of 10 pixels a unit (centre (100, 50)) and a screen canvas of the window's size:
/// a U-shaped region whose box centre is outside it, regions named alike, a palette that clips its buttons, a
/// faded element and an undrawn one.
/// </summary>
public class SceneTargetsTests
{
    private static Runtime World()
    {
        var runtime = new Runtime(scenes: [new SceneDefinition("Test", Build)]) { ScreenWidth = 200, ScreenHeight = 100 };
        runtime.Step();
        return runtime;
    }

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = EngineCamera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<EngineCamera>();
        camera.orthographic = true;
        camera.orthographicSize = 5f;

        var page = new GameObject("Page");
        Region(page, "Hidden", new Vector2(-8f, 0f)).SetActive(false);
        // A U from (0, 0) to (4, 4), 1 unit thick: its box centre (2, 2) lies in the gap.
        var u = Region(page, "Cat_r01", Vector2.Zero, [new(0, 0), new(4, 0), new(4, 4), new(3, 4), new(3, 1), new(1, 1), new(1, 4), new(0, 4)]);
        u.transform.position = new Vector3(1f, -1f, 0f);
        var other = new GameObject("Other");
        Region(other, "Cat_r01", new Vector2(-6f, -2f));
        var inactive = new GameObject("Away");
        Region(inactive, "Cat_r02", new Vector2(-6f, 2f));
        inactive.SetActive(false);
        Region(page, "OffScreen", new Vector2(40f, 0f));

        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var palette = Rect(canvas.transform, "Palette", new Vector2(150f, 50f), new Vector2(40f, 40f));
        palette.gameObject.AddComponent<RectMask2D>();
        Rect(palette, "Color1", new Vector2(0f, 10f), new Vector2(20f, 10f));
        Rect(palette, "Color9", new Vector2(40f, 0f), new Vector2(20f, 10f));
        var faded = Rect(canvas.transform, "Faded", new Vector2(20f, 80f), new Vector2(10f, 10f));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        var undrawn = new GameObject("Undrawn", typeof(RectTransform));
        undrawn.transform.SetParent(canvas.transform, worldPositionStays: false);
    }

    private static GameObject Region(GameObject parent, string name, Vector2 at, Vector2[]? path = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<PolygonCollider2D>().SetPaths([path ?? [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]]);
        return go;
    }

    // An element with an image, centred at `at` from its parent's centre.
    private static RectTransform Rect(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent, worldPositionStays: false);
        bool root = parent.gameObject.GetComponent<Canvas>() is not null;
        rect.anchorMin = rect.anchorMax = root ? Vector2.Zero : new Vector2(0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = at;
        go.AddComponent<UiImage>();
        return rect;
    }

    private static Vector2? Find(Runtime runtime, string name) =>
        SceneTargets.TryFind(runtime, name, out var point) ? point : null;

    [Fact]
    public void A_world_object_is_pressed_inside_its_collider_even_where_its_box_centre_is_not()
    {
        var runtime = World();
        var point = Find(runtime, "Page/Cat_r01");
        Assert.NotNull(point);
        var world = new Vector2((point.Value.X - 100f) / 10f, (point.Value.Y - 50f) / 10f);
        var hit = Physics2D.OverlapPoint(world);
        Assert.Equal(("Cat_r01", "Page"), (hit?.gameObject.name, hit?.transform.parent?.gameObject.name));
    }

    [Theory]
    // the first active match in hierarchy order: the page's region, not the one under Other
    [InlineData("Cat_r01", 100f + 10f * 1f, 50f + 10f * -1f, 40f)]
    [InlineData("Other/Cat_r01", 100f - 60f, 50f - 20f, 5f)]
    // the element's rectangle's centre
    [InlineData("Color1", 150f, 60f, 0.01f)]
    [InlineData("Palette/Color1", 150f, 60f, 0.01f)]
    public void Names_and_path_suffixes_find_the_first_active_visible_match(string name, float x, float y, float within)
    {
        var point = Find(World(), name);
        Assert.NotNull(point);
        Assert.InRange(point.Value.X, x - within, x + within);
        Assert.InRange(point.Value.Y, y - within, y + within);
    }

    [Theory]
    [InlineData("Hidden")]        // inactive
    [InlineData("Cat_r02")]       // under an inactive parent
    [InlineData("OffScreen")]
    [InlineData("Color9")]        // clipped by the palette
    [InlineData("Faded")]
    [InlineData("Undrawn")]
    [InlineData("Page/Color1")]   // the wrong parent
    [InlineData("/Color1")]
    [InlineData("Nobody")]
    public void What_is_not_there_to_see_is_not_found(string name) => Assert.Null(Find(World(), name));
}
