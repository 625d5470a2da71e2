using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests;

/// <summary>A press and its release in the same frame (a touchpad tap) is a click for every kind of thing a child
/// taps: an interface button, a picture region, a sticker's own button.</summary>
public sealed class ClickWithinFrameTests
{
    [Fact]
    public void The_play_button_a_region_and_a_stickers_mirror_take_a_click_within_one_frame()
    {
        using (var menu = new MenuWorld())
        {
            menu.Wait(0.7f);
            var play = menu.Find("Play");
            menu.Input.ClickWithinFrame(StickerWorld.Centre(play));
            menu.Step(2);
            Assert.True(menu.Manager.loadingPanel!.gameObject.activeSelf);
        }

        using (var coloring = new ColoringWorld())
        {
            coloring.Input.ClickWithinFrame(coloring.ScreenOf(coloring.CentreOf("Big")));
            coloring.Wait(1f);
            Assert.NotEqual(Color.White, coloring.Shown("Big"));
        }

        using var studio = new StickerWorld();
        var sticker = studio.Add(1);
        float before = sticker.stickerImage!.transform.localScale.X;
        studio.Coloring.Input.ClickWithinFrame(StickerWorld.Centre(sticker.mirror!));
        studio.Step(2);
        Assert.Equal(-before, sticker.stickerImage.transform.localScale.X);
    }
}
