/*
 * Measures the start panel's buttons in window pixels and checks that Play stays the largest in
 * wide, tall and 4:3 windows. OnScreen reduces each button to one number, and the test compares
 * Play's with every other button's and with the window itself.
 */
using System.Numerics;
using Splotch.Engine.UI;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Menu.Scene;

public class StartPanelTests
{
    /// <summary>
    /// Takes the shorter side of the box, so a long, thin button counts by its thin side: 200 by 50
    /// px gives 50.
    /// </summary>
    private static float OnScreen(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return MathF.Min(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(720, 1280)]
    public void Play_is_clearly_the_biggest_button_at_every_shape_of_window(int width, int height)
    {
        using var world = new MenuWorld(width, height);
        world.Wait(0.7f);

        float play = OnScreen(world.Find("Play"));
        foreach (var name in new[] { "MusicSwitch", "Sound Off", "Rate", "Share", "Privacy", "MoreGames", "Album", "Corner" })
        {
            float other = OnScreen(world.Find(name));
            Assert.True(play >= 1.4f * other, $"{width}x{height}: Play {play:0} px against {name} {other:0} px");
        }
        // Play must also be large in itself: in a 1280x720 window it needs at least 0.18 * 720,
        // about 130 px.
        Assert.True(play >= 0.18f * Math.Min(width, height), $"{width}x{height}: Play is only {play:0} px");
    }
}
