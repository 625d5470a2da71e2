/*
 * Checks the shortest path from scripted pointer to click event: a tap at the canvas centre, where
 * the button sits, raises onClick once.
 */
using System.Numerics;
using Splotch.Engine.UI.Controls;

namespace Splotch.Engine.Tests.UI;

public class SmokeTests
{
    [Fact]
    public void A_tap_on_a_button_clicks_it()
    {
        var ui = new UiFixture(1280, 720);
        var button = ui.Image("b", Vector2.Zero, new Vector2(200, 100)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.input.Click(ui.Screen(Vector2.Zero));
        ui.Play();
        Assert.Equal(1, clicks);
    }
}
