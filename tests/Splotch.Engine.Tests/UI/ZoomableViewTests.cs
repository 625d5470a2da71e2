/*
 * Checks that ZoomableView scales its content by wheel and by pinch. Make builds a view with a
 * page of the same size inside and steps once; the tests then queue wheel or touch input, play it
 * and read the scale.
 */
using System.Numerics;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Scrolling;

namespace Splotch.Engine.Tests.UI;

public class ZoomableViewTests
{
    /// <summary>
    /// The fixture's default window matches the canvas reference size, so one canvas unit is one
    /// pixel here.
    /// </summary>
    private static (UiFixture Ui, ZoomableView View, RectTransform Content) Make(bool touch)
    {
        var ui = new UiFixture(touch: touch);
        var view = ui.Image("view", Vector2.Zero, new Vector2(800, 600)).gameObject.AddComponent<ZoomableView>();
        var content = ui.Image("page", Vector2.Zero, new Vector2(800, 600), view.transform).rectTransform;
        content.GetComponent<Splotch.Engine.UI.Graphics.Image>()!.raycastTarget = false;
        view.content = content;
        view.maxScale = 3f;
        ui.Step();
        return (ui, view, content);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_the_bounds()
    {
        var (ui, view, content) = Make(touch: false);
        var pointer = new Vector2(1160, 640); // 200 right and 100 above the page centre
        var pinned = content.InverseTransformPoint(new Vector3(pointer, 0));

        ui.input.MoveMouse(pointer).Scroll(2f);
        ui.Play();
        // Two notches multiply the scale by 1.1 twice, giving 1.21.
        Assert.Equal(1.21f, view.currentScale, 4);
        Near.Equal(new Vector3(pointer, 0), content.TransformPoint(pinned));

        // Thirty notches stop at 3, and one notch back gives 3 / 1.1, about 2.727: the surplus
        // beyond the bound is not stored up.
        ui.input.Scroll(30f).Scroll(-1f);
        ui.Play();
        Assert.Equal(3f / 1.1f, view.currentScale, 4);
        ui.input.Scroll(-60f);
        ui.Play();
        Assert.Equal(1f, view.currentScale, 4);
    }

    [Fact]
    public void Spreading_two_fingers_zooms_in_by_their_distance_ratio()
    {
        var (ui, view, _) = Make(touch: true);
        var mid = new Vector2(960, 540);
        // The gap grows from 100 to 200 px, so the scale doubles.
        ui.input.TouchAt(0, mid - new Vector2(50, 0)).TouchAt(1, mid + new Vector2(50, 0))
            .TouchAt(0, mid - new Vector2(100, 0)).TouchAt(1, mid + new Vector2(100, 0));
        ui.Play();
        Assert.True(view.isPinching);
        Assert.Equal(2f, view.currentScale, 3);

        ui.input.TouchUp(0).TouchUp(1).Idle();
        ui.Play();
        Assert.False(view.isPinching);
    }
}
