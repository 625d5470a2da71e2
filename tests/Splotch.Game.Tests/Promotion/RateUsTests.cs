/*
 * Checks when the rating prompt asks, what its answers open and that it asks once per
 * installation. MenuRun puts the real menu among empty scenes, with a boot scene that creates the
 * prompt; tests walk through them with Visit and look at RateDialog.open, the recorded addresses
 * and the flag in the settings store. Other tests skip the waiting by calling ShowPopUp on
 * RausPopUps.inst, or drive the RateUsLogic panels directly. Scene changes are counted from the
 * boot scene's own opening, so the order of visits decides when the dialog is due.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Storage;
using Splotch.Game.Promotion;
using Splotch.Game.Menu.Scene;
using Splotch.Engine.Scenes;

namespace Splotch.Game.Tests.Promotion;

public class RateUsTests
{
    private const string StorePage = "market://details?id=" + Services.DefaultPackageIdentifier;

    private static void Prompt() => new GameObject("Rate Prompt").AddComponent<RausPopUps>();

    private static void Empty()
    {
    }

    /// <summary>
    /// Build indices into the scene list of MenuRun; the two must keep the same order.
    /// </summary>
    private const int Boot = 0, Menu = 1, Coloring = 2, Stickers = 3, Shadow = 4;

    /// <summary>A run of the game's menu between stand-ins named as the game names its scenes; the first (a boot
    /// scene) makes the prompt, as the game's does, and its opening is the first change of the active scene.</summary>
    private static PromoRun MenuRun(ISettingsStore? store = null, Func<RunServices, RunServices>? services = null)
    {
        // The real menu is built at index 1, and the empty scenes carry names because the prompt's
        // behaviour depends on which scene is active.
        var run = new PromoRun(store, services,
        [
            new SceneDefinition("Boot", Prompt), new MenuSceneBuilder(), new SceneDefinition("Coloring", Empty),
            new SceneDefinition("Stickers", Empty), new SceneDefinition("Shadow Game", Empty),
        ]);
        run.Runtime.ScreenWidth = 1280;
        run.Runtime.ScreenHeight = 720;
        return run;
    }

    /// <summary>Opens <paramref name="scene"/> and gives it a second, time enough for the menu's start panel to slide in.</summary>
    private static void Visit(PromoRun run, int scene)
    {
        run.Load(scene);
        run.Wait(1f);
    }

    [Fact]
    public void After_three_scene_changes_the_dialog_shows_on_the_menus_start_panel_once_per_installation()
    {
        var store = new MemorySettingsStore();
        // The block ends the first run before the second begins, leaving the store as the one
        // thing they share, as after a restart of the app.
        using (var run = MenuRun(store))
        {
            Visit(run, Menu);
            Visit(run, Coloring);
            Assert.Null(RateDialog.open);
            run.Load(Menu); // the fourth change: the dialog waits for the start panel to slide in
            Assert.Null(RateDialog.open);
            // The flag is still 0 here: it is written when the dialog shows and not when it falls
            // due, so quitting in between does not use up the one showing.
            Assert.Equal(0, store.GetInt(RausPopUps.ShownKey));
            run.Wait(1f);
            Assert.NotNull(RateDialog.open);
            Assert.True(run.Shows("RateYes") && run.Shows("RateNo"));
            Assert.Equal(1, store.GetInt(RausPopUps.ShownKey));
            run.Press("RateNo");
            run.Press("RateCancel");
            // Later boot scenes make copies of the prompt: none of them asks again.
            foreach (var scene in new[] { Shadow, Boot, Menu, Coloring, Menu, Boot, Menu }) Visit(run, scene);
            Assert.Null(RateDialog.open);
        }
        using var next = MenuRun(store);
        // Five visits after the boot scene exceed the three changes needed, so it is the stored
        // flag that keeps the dialog away.
        foreach (var scene in new[] { Menu, Coloring, Menu, Coloring, Menu }) Visit(next, scene);
        Assert.Null(RateDialog.open);
    }

    [Fact]
    public void A_due_dialog_waits_out_the_boot_scene_a_page_the_sticker_studio_the_shadow_game_and_the_menus_cards()
    {
        var store = new MemorySettingsStore();
        using var run = MenuRun(store);
        // With the boot scene's opening these make six changes, so the dialog is overdue well
        // before the menu is reached.
        foreach (var scene in new[] { Coloring, Stickers, Shadow, Boot, Stickers })
        {
            Visit(run, scene);
            Assert.Null(RateDialog.open);
        }
        // Back from the shadow game the menu opens on its categories, and back from them on the gallery: the cards
        // there are the child's to tap. Only the start panel asks.
        Splotch.Game.Menu.GameManager.showCategoryAtStart = true;
        // The static flag must be set before the menu loads, as it picks the panel the menu opens
        // on.
        Visit(run, Menu);
        Assert.Null(RateDialog.open);
        run.Input.KeyPress(KeyCode.Escape);
        run.Wait(1f);
        Assert.Same(Splotch.Game.Menu.GameManager.inst!.scrolll, Splotch.Game.Menu.GameManager.inst.currentPanel);
        Assert.Null(RateDialog.open);
        Assert.Equal(0, store.GetInt(RausPopUps.ShownKey));

        // The first Escape led from the categories to the gallery; this one leads to the start
        // panel, where the dialog may show.
        run.Input.KeyPress(KeyCode.Escape);
        run.Wait(1f);
        Assert.NotNull(RateDialog.open);
        Assert.Equal(1, store.GetInt(RausPopUps.ShownKey));
    }

    /// <summary>
    /// A stored 2 still lets the dialog show, so the test is for exactly 1 and not for any value
    /// other than zero.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_a_stored_one_counts_as_shown(int stored, bool shows)
    {
        var store = new MemorySettingsStore();
        store.SetInt(RausPopUps.ShownKey, stored);
        using var run = MenuRun(store);
        // Boot, Menu, Coloring and Menu make four changes, the earliest point at which the dialog
        // can show.
        foreach (var scene in new[] { Menu, Coloring, Menu }) Visit(run, scene);
        Assert.Equal(shows, RateDialog.open is not null);
    }

    [Fact]
    public void On_android_the_store_app_opens_on_the_menu_once_due_and_at_every_button_press()
    {
        using var run = MenuRun(services: s => s with { App = new FixedAppInfo(Services.DefaultPackageIdentifier, PlatformKind.Android) });
        Visit(run, Menu);
        Visit(run, Coloring);
        Assert.Empty(run.Opened.Opened);
        // The first Menu opens the store page; the second adds nothing, so one address is
        // recorded.
        foreach (var scene in new[] { Menu, Coloring, Menu }) Visit(run, scene);
        Assert.Equal([StorePage], run.Opened.Opened);
        // A direct call neither waits for scene changes nor minds that the page was opened before:
        // two calls bring the count to three.
        RausPopUps.inst!.ShowPopUp();
        RausPopUps.inst!.ShowPopUp();
        Assert.Equal([StorePage, StorePage, StorePage], run.Opened.Opened);
        Assert.Null(RateDialog.open);
    }

    /// <summary>
    /// Each row gives the answer to the first question, the button on the panel that follows, and
    /// the address opened, null for none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "RateYes", "RateStore" }, StorePage)]
    [InlineData(new[] { "RateYes", "RateLater" }, null)]
    [InlineData(new[] { "RateNo", "RateFeedback" }, "mailto:feedback@splotch.example")]
    [InlineData(new[] { "RateNo", "RateCancel" }, null)]
    public void The_dialog_answers_lead_to_the_store_to_mail_or_nowhere(string[] presses, string? opened)
    {
        using var run = new PromoRun(Prompt);
        RausPopUps.inst!.ShowPopUp();
        run.Step(2);
        Assert.True(run.Shows("Stars"));
        Assert.Equal("Do you like this game?", run.Find("Question").GetComponent<Engine.UI.Graphics.Text>()!.text);
        run.Press(presses[0]);
        Assert.True(run.Shows(presses[0] == "RateYes" ? "Good" : "Bad"));
        Assert.False(run.Shows("Stars"));
        run.Press(presses[1]);
        Assert.Null(RateDialog.open);
        Assert.Equal(opened is null ? [] : [opened], run.Opened.Opened);
    }

    [Fact]
    public void A_copy_in_a_later_scene_leaves_the_first_live()
    {
        // Scenes 0 and 2 both create a prompt. The first outlives the change of scene, and the
        // copy is gone within the two frames Load steps.
        using var run = new PromoRun(Prompt, Empty, Prompt);
        var first = RausPopUps.inst;
        run.Load(2);
        Assert.Same(first, RausPopUps.inst);
        Assert.Single(Tests.Support.Objects.FindObjectsOfType<RausPopUps>());
    }

    [Fact]
    public void The_rate_panels_show_nothing_until_a_button_is_pressed()
    {
        // Filled in by the scene's builder, which has run by the time the PromoRun constructor
        // returns.
        RateUsLogic? logic = null;
        using var run = new PromoRun(() =>
        {
            var root = new GameObject("Panels");
            logic = root.AddComponent<RateUsLogic>();
            foreach (var name in new[] { "Star", "Bad", "Good", "Pause" })
                new GameObject(name).transform.SetParent(root.transform, false);
            // The child indices follow the order of the names above: 0 Star, 1 Bad, 2 Good, 3
            // Pause.
            logic.starPanel = root.transform.GetChild(0).gameObject;
            logic.badPanel = root.transform.GetChild(1).gameObject;
            logic.goodPanel = root.transform.GetChild(2).gameObject;
            logic.panelPause = root.transform.GetChild(3).gameObject;
        });
        run.Step();
        Assert.All(new[] { logic!.starPanel, logic.badPanel, logic.goodPanel, logic.panelPause }, p => Assert.False(p!.activeSelf));
        logic.OnBad();
        Assert.True(logic.badPanel!.activeSelf);
        // Going to the store swaps panels: the pause panel comes up and the open one is hidden.
        logic.OnGoToStore();
        Assert.True(logic.panelPause!.activeSelf);
        Assert.False(logic.badPanel.activeSelf);
    }
}
