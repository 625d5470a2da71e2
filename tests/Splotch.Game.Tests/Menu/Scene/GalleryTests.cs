/*
 * Checks the gallery of coloring pages from its layout to the page a tapped card opens. Some tests
 * call InitPages on a small gallery built by the Gallery helper, where the number of pages can be
 * chosen; the rest use the real menu with the game's content. Those show the gallery panel and
 * wait 0.7 s for its slide before clicking, since a click needs the card at its resting place.
 * Cards are found by object name, which is the page's id, and theme tabs by a number that starts
 * at 1. Opening a page leaves the menu scene, so what follows needs a new world or a load of the
 * menu.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Events;
using Splotch.Engine.Input;
using Splotch.Engine.UI.Scrolling;
using Splotch.Engine.Mathematics;
using Splotch.Game.Interface;
using Splotch.Game.Scenes;
using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Menu;
using Splotch.Game.Tests.Support;
using Splotch.TestSupport;
using UiImage = Splotch.Engine.UI.Graphics.Image;
using Splotch.Game.Menu.Scene;

namespace Splotch.Game.Tests.Menu.Scene;

public class GalleryTests
{
    /// <summary>
    /// Nine pages fill two gallery pages and put one card on a third. No pages give no gallery page
    /// and no marker, not an empty one.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 4, 4, 1 })]
    [InlineData(4, new[] { 4 })]
    [InlineData(5, new[] { 4, 1 })]
    [InlineData(0, new int[0])]
    public void Pages_go_four_to_a_gallery_page_in_order_with_one_marker_each(int count, int[] inUse)
    {
        using var world = new MenuWorld();
        var (gallery, markers) = Gallery(count);
        gallery.InitPages();

        // The search skips inactive objects, so the copies must have been switched on although
        // their template is inactive.
        var pages = gallery.GetComponentsInChildren<ScrollPage>().ToList();
        // Every gallery page has four slots, and an unused one is told apart by its disabled
        // LevelButton, not by a missing object.
        Assert.Equal(inUse, pages.Select(p => p.levelButtons.Count(b => b.enabled)));
        Assert.Equal(inUse.Length, markers.transform.childCount);
        var ids = pages.SelectMany(p => p.levelButtons.Where(b => b.enabled).Select(b => b.coloringPageIndex));
        // The order of the pages must run on across gallery pages. IdOf turns the name P0 into the
        // id "P0prince".
        Assert.Equal(Enumerable.Range(0, count).Select(i => $"P{i}prince"), ids);
        Assert.False(gallery.prefab!.gameObject.activeSelf);
        if (count == 9) Assert.Equal([true, false, false, false], pages[2].levelButtons.Select(b => b.enabled));
    }

    [Fact]
    public void The_menu_gallery_holds_every_page_of_the_content_named_after_its_id()
    {
        using var world = new MenuWorld();
        world.Runtime.MakeCurrent();
        var names = MenuContent.Pages();
        Assert.True(names.Count > 8);
        // The gallery pages of every theme (the page template lies outside the view's content).
        var content = world.Manager.scrolll!.GetComponentInChildren<ScrollManager>(includeInactive: true)!;
        // Inactive objects are included because the gallery pages of themes other than the chosen
        // one are hidden, and disabled buttons are left out because they are empty slots.
        var buttons = content.GetComponentsInChildren<LevelButton>(includeInactive: true).Where(b => b.enabled).ToList();
        Assert.Equal(names.Select(ColoringPage.IdOf), buttons.Select(b => b.coloringPageIndex));
        Assert.Equal(buttons.Select(b => b.coloringPageIndex), buttons.Select(b => b.gameObject.name));
        // Adding 3 before dividing by 4 rounds up, theme by theme: themes of 5 and 3 pages need 2
        // + 1 = 3 markers, though 8 pages in one run would need 2.
        Assert.Equal(MenuContent.PageThemes().Sum(t => (t.pages.Count + 3) / 4), world.Find("Markers").childCount);
    }

    [Fact]
    public void A_theme_tab_shows_its_own_pages_from_their_first_and_marks_itself_chosen()
    {
        using var world = new MenuWorld();
        world.Manager.ShowPanel(world.Manager.scrolll);
        world.Wait(0.7f);
        var themes = MenuContent.PageThemes();
        Assert.True(themes.Count > 2);
        var scroll = world.Find("Gallery View").GetComponent<ScrollRect>()!;
        var tabs = world.Find("Tabs").GetComponent<ThemeTabs>()!;
        // The arrows page within the first theme, then on to its end.
        world.Click("GalleryNext");
        // Leaving the first gallery page matters for what follows: only then does page 0 after the
        // tab's click show that the tab goes back to the start.
        Assert.Equal(1, scroll.currentPage);

        world.Click("GalleryTheme2");
        world.Step();
        // This search leaves out inactive objects, so it returns the cards of the chosen theme
        // alone.
        var shown = world.Find("Content").GetComponentsInChildren<LevelButton>().Where(b => b.enabled).Select(b => b.coloringPageIndex);
        Assert.Equal(themes[1].pages.Select(ColoringPage.IdOf), shown);
        Assert.Equal((themes[1].pages.Count + 3) / 4, scroll.pageCount);
        Assert.Equal(0, scroll.currentPage);
        var markers = world.Find("Markers");
        // The markers of the other themes stay as inactive children, so the active ones are
        // counted and not childCount.
        Assert.Equal(scroll.pageCount, Enumerable.Range(0, markers.childCount).Count(i => markers.GetChild(i).gameObject.activeSelf));
        // The chosen index starts at 0 while the names start at 1, so GalleryTheme2 is index 1.
        Assert.Equal(1, tabs.chosen);
        Assert.Equal([ThemeTabs.PlainFace, ThemeTabs.ChosenFace], tabs.tabs.Take(2).Select(t => t.face!.color));

        // A page of the tab's theme opens; one of another theme is not on screen to be tapped.
        world.Click(ColoringPage.IdOf(themes[1].pages[0]));
        Assert.Equal("Coloring", world.ActiveScene);
        Assert.Equal(ColoringPage.IdOf(themes[1].pages[0]), GameManager.chosenColoringPagePath);
    }

    [Fact]
    public void The_keyboard_reaches_every_theme_tab_and_Enter_chooses_one()
    {
        using var world = new MenuWorld();
        world.Manager.ShowPanel(world.Manager.scrolll);
        world.Wait(0.7f);
        int count = MenuContent.PageThemes().Count;
        var focused = new List<string>();
        // The loop ends once the last tab has the focus, which the Enter key below relies on. The
        // limit of three presses per theme stops it if that tab is never reached.
        for (int i = 0; i < 3 * count && !focused.Contains($"GalleryTheme{count}"); i++)
        {
            world.Input.KeyPress(KeyCode.Tab); // down, then up: two frames
            world.Step(2);
            focused.Add(EventSystem.current!.currentSelectedGameObject?.name ?? "");
        }
        // The second set must lie within the first: other controls may take the focus on the way,
        // but no tab may be skipped.
        Assert.Subset(focused.ToHashSet(), Enumerable.Range(1, count).Select(k => $"GalleryTheme{k}").ToHashSet());

        world.Input.KeyPress(KeyCode.Return);
        world.Step(2);
        Assert.Equal(count - 1, world.Find("Tabs").GetComponent<ThemeTabs>()!.chosen);
    }

    [Fact]
    public void Back_from_a_page_the_gallery_opens_on_its_theme_and_its_gallery_page()
    {
        using var world = new MenuWorld();
        var themes = MenuContent.PageThemes();
        // Index 5 is the sixth page of the third theme. With four to a gallery page it lies on
        // index 5 / 4 = 1, so the test must page on once before its card can be tapped.
        var page = ColoringPage.IdOf(themes[2].pages[5]);
        world.Manager.ShowPanel(world.Manager.scrolll);
        world.Wait(0.7f);
        world.Click("GalleryTheme3");
        world.Click("GalleryNext");
        // The gallery needs time to scroll to its next page before the card is where a click can
        // reach it.
        world.Wait(0.5f);
        world.Click(page);
        Assert.Equal("Coloring", world.ActiveScene);

        SceneManager.LoadScene(GameScenes.Menu);
        world.Step(2);
        // Nothing is clicked after the load, so the theme and the gallery page must have been kept
        // from the visit before.
        Assert.Equal(2, world.Find("Tabs").GetComponent<ThemeTabs>()!.chosen);
        Assert.Equal(1, world.Find("Gallery View").GetComponent<ScrollRect>()!.currentPage);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1024, 1024)]
    public void The_theme_tabs_fit_between_the_top_buttons_and_over_the_cards(int width, int height)
    {
        using var world = new MenuWorld(width, height);
        world.Manager.ShowPanel(world.Manager.scrolll);
        world.Wait(0.7f);
        // All boxes are taken in window pixels, so tabs and their neighbours can be compared with
        // each other and with the window's size.
        var tabs = Enumerable.Range(1, MenuContent.PageThemes().Count).Select(k => Box(world.Find($"GalleryTheme{k}"))).ToList();
        var others = new[] { "Back", "Categories", "Gallery View" }.Select(n => (n, Box(world.Find(n)))).ToList();
        foreach (var tab in tabs)
        {
            Assert.True(tab.X >= 0f && tab.XMax <= width && tab.Y >= 0f && tab.YMax <= height, $"tab {tab} leaves the window");
            // Big enough for a finger: at least 60 px across in these windows.
            Assert.True(tab.Width >= 60f, $"tab {tab} is only {tab.Width} px across");
            foreach (var (name, other) in others) Assert.False(tab.Overlaps(other), $"tab {tab} covers {name} {other}");
        }
    }

    /// <summary>
    /// Builds the box from two opposite corners, the first as the minimum and the third as the
    /// maximum, which holds for a rect that is not turned.
    /// </summary>
    private static Rect Box(RectTransform rect)
    {
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.FromMinMax(new System.Numerics.Vector2(corners[0].X, corners[0].Y), new System.Numerics.Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void A_preview_shows_the_pages_picture_file_and_otherwise_the_contents_preview()
    {
        using var log = new LogCapture();
        // The picture is written before the menu starts, so it is there when the cards look for
        // their files. Its width of 12 differs from the 256 of the content's preview, and so the
        // width alone tells which source a card used.
        using var world = new MenuWorld(beforeStart: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, "images"));
            File.WriteAllBytes(Path.Combine(data, "images", "Catprince.png"), PngCodec.EncodeRgb(new Image(12, 10)));
        });
        world.Manager.ShowPanel(world.Manager.scrolll);
        world.Step(2);

        Assert.Equal(12, Preview(world, "Catprince").sprite!.texture.width);
        Assert.Equal(256, Preview(world, "Bearprince").sprite!.texture.width);
        // The name of each picture looked for is a diagnostic, kept off the terminal.
        Assert.Contains((LogLevel.Debug, "Catprince"), log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Debug && l.Message.Contains("prince", StringComparison.Ordinal));
    }

    [Fact]
    public void A_large_picture_file_shows_at_its_cards_size_on_screen_and_is_made_again_when_the_window_grows()
    {
        var picture = new Image(1024, 1024, PixelFormat.Rgb24);
        // Stepping by three sets only the red byte of each pixel, so the whole picture is one
        // colour that must survive being made smaller.
        for (int i = 0; i < picture.Pixels.Length; i += 3) picture.Pixels[i] = 200;
        using var world = new MenuWorld(beforeStart: data =>
        {
            Directory.CreateDirectory(Path.Combine(data, "images"));
            File.WriteAllBytes(Path.Combine(data, "images", "Catprince.png"), PngCodec.EncodeRgb(picture));
        });
        world.Manager.ShowPanel(world.Manager.scrolll);
        world.Step(2);

        var preview = Preview(world, "Catprince");
        int small = preview.sprite!.texture.width;
        Assert.InRange(small, 150, 300); // a card is a fifth of a 1280x720 window's width
        // The middle pixel shows that the smaller picture was made from the file's own pixels and
        // is not blank.
        Assert.Equal(200, preview.sprite.texture.GetPixel(small / 2, small / 2).R8);

        world.Runtime.ScreenWidth = 2560;
        world.Runtime.ScreenHeight = 1440;
        // The window has doubled in both directions. Several frames pass so that the layout can
        // settle and the picture be made again for the new size.
        world.Step(10);
        // For a first width of 256 this allows 460 to 514. The lower bound leaves room for a first
        // picture made before its card had settled.
        Assert.InRange(preview.sprite!.texture.width, (int)(1.8f * small), 2 * small + 2); // twice the settled card
    }

    [Fact]
    public void A_tapped_card_opens_its_own_page_and_a_category_card_the_shadow_game_on_its_category()
    {
        using (var world = new MenuWorld())
        {
            world.Manager.ShowPanel(world.Manager.scrolll);
            world.Wait(0.7f);
            world.Click("Bearprince");
            Assert.Equal("Coloring", world.ActiveScene);
            Assert.Equal("Bearprince", GameManager.chosenColoringPagePath);
        }
        // The first tap has left the menu scene, so the category card gets a world of its own.
        using (var world = new MenuWorld())
        {
            world.Manager.ShowPanel(world.Manager.coloring);
            world.Wait(0.7f);
            world.Click("Category3");
            Assert.Equal("Shadow Game", world.ActiveScene);
            // The category is passed on as text, the number at the end of the card's name.
            Assert.Equal("3", GameManager.choosenCategory);
        }
    }

    [Fact]
    public void An_empty_slot_stays_in_place_and_does_nothing_when_tapped()
    {
        using var world = new MenuWorld();
        var (gallery, _) = Gallery(1);
        gallery.InitPages();
        // One page fills slot 0, so slot 3 is certain to be empty.
        var empty = gallery.GetComponentsInChildren<ScrollPage>().Single().levelButtons[3];
        // The handler is called directly, so the slot itself has to ignore the press and cannot
        // lean on a button that takes no clicks.
        empty.OnPress();
        world.Step();
        Assert.Equal("Menu", world.ActiveScene);
        // The object must stay active although it does nothing, because it holds the slot's place
        // among the four.
        Assert.True(empty.gameObject.activeSelf);
    }

    private static UiImage Preview(MenuWorld world, string id) =>
        world.Find(id).GetComponent<LevelButton>()!.preveiwImage!;

    /// <summary>
    /// Builds the least a gallery needs: a page template with four wired slots, a marker template,
    /// a root for the markers and the list of coloring pages. It does not call InitPages, so the
    /// caller decides when the gallery is filled. The marker root is returned as well because it
    /// lies outside the gallery object.
    /// </summary>
    private static (ScrollManager Gallery, GameObject Markers) Gallery(int pages)
    {
        var content = new GameObject("Content", typeof(RectTransform));
        var gallery = content.AddComponent<ScrollManager>();
        var page = new GameObject("Page", typeof(RectTransform)).AddComponent<ScrollPage>();
        for (int i = 0; i < ScrollManager.PagesPerGalleryPage; i++)
        {
            var slot = new GameObject($"Slot {i}", typeof(RectTransform));
            slot.transform.SetParent(page.transform, false);
            var button = slot.AddComponent<LevelButton>();
            button.levelButton = slot.AddComponent<Button>();
            button.levelButton.onClick.AddListener(button.OnPress);
            page.levelButtons.Add(button);
        }
        // The templates are switched off so that only their copies are seen; one test checks that
        // the page template stays hidden.
        page.gameObject.SetActive(false);
        gallery.prefab = page;
        gallery.paginationPrefab = new GameObject("Marker");
        gallery.paginationPrefab.SetActive(false);
        gallery.paginationRoot = new GameObject("Markers");
        var list = new GameObject("Pages");
        list.SetActive(false);
        for (int i = 0; i < pages; i++)
        {
            var template = new GameObject($"P{i}");
            template.transform.SetParent(list.transform, false);
            var coloringPage = template.AddComponent<ColoringPage>();
            // The id is set by hand here, by the same rule the tests use for the content's page
            // names.
            coloringPage.id = ColoringPage.IdOf(template.name);
            gallery.coloringPages.Add(coloringPage);
        }
        return (gallery, gallery.paginationRoot);
    }
}
