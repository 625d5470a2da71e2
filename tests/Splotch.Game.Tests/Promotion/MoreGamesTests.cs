/*
 * Checks when the menu offers "More games", on runs of the real menu scene with an offline web
 * client or a scripted store. WaysOutRun has already stepped 90 frames when its constructor
 * returns, so with a store the icons have arrived before the first check.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform.Web;
using Splotch.Engine.UI;
using Splotch.Game.Promotion;
using Splotch.Game.Scenes;
using Splotch.Game.Tests.Support;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Tests.Promotion;

/// <summary>The menu's "More games" waits for the promoted games' icons: offline it never shows.</summary>
public class MoreGamesTests
{
    private static bool Shows(WaysOutRun run, string name)
    {
        run.Runtime.MakeCurrent();
        return Objects.FindObjectsOfType<RectTransform>().Any(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Offline_the_menu_never_shows_more_games_and_its_row_closes_up()
    {
        using var run = new WaysOutRun(GameScenes.Menu, web: new OfflineWebClient());
        // Another 600 frames are ten seconds of game time, well past the chain's one-second start.
        run.Runtime.Step(600);
        Assert.False(Shows(run, "MoreGames"));
        Assert.True(Shows(run, "Privacy"));
    }

    [Fact]
    public void Once_an_icon_arrived_more_games_shows_and_opens_a_screen_with_the_icons_at_once_and_no_new_request()
    {
        var store = WaysOutRun.Store();
        using var run = new WaysOutRun(GameScenes.Menu, web: store);
        Assert.True(Shows(run, "MoreGames"));
        int requests = store.Requests.Count;
        // Three promoted games at one page and one icon each.
        Assert.Equal(6, requests);

        run.Press("MoreGames");
        run.Runtime.MakeCurrent();
        var widths = Enumerable.Range(1, 3).Select(k =>
            Objects.FindObjectsOfType<RectTransform>().Single(r => r.gameObject.name == "Promo" + k).GetComponent<UiImage>()!.sprite!.rect.Width);
        // The store makes icon k 16 + k wide, so the widths prove which picture each button
        // carries.
        Assert.Equal([16, 17, 18], widths);
        run.Runtime.Step(120);
        Assert.Equal(requests, store.Requests.Count);
    }
}
