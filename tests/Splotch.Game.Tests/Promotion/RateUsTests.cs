/*
 * Checks when the game asks for a rating and where the answers lead. A PromoRun takes one builder
 * method per scene: the first scene opens at once, Load switches by index, and run.Opened records
 * the addresses that were opened. The tests about timing count scene changes through Change, while
 * others call ShowPopUp or the panel logic directly. Whether the dialog was already shown is kept
 * in the settings store, so two runs given the same store stand for one installation.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Storage;
using Splotch.Game.Promotion;

namespace Splotch.Game.Tests.Promotion;

public class RateUsTests
{
    private const string StorePage = "market://details?id=" + Services.DefaultPackageIdentifier;

    private static void Prompt() => new GameObject("Rate Prompt").AddComponent<RausPopUps>();

    /// <summary>
    /// Builds a scene without a prompt, so a change into it can only be counted by the prompt that
    /// lives on from the first scene.
    /// </summary>
    private static void Empty()
    {
    }

    /// <summary>Goes back and forth between scenes 1 and 2 <paramref name="changes"/> times. (The opening of the first
    /// scene, after the prompt came into being, was the first change.)</summary>
    private static void Change(PromoRun run, int changes)
    {
        // The index runs 1, 2, 1 and so on, beginning at 1 in each call. Scene 0 is left out
        // because loading it again would run the prompt's builder a second time.
        for (int i = 0; i < changes; i++) run.Load(1 + i % 2);
    }

    [Fact]
    public void The_fourth_scene_change_shows_the_dialog_once_per_installation()
    {
        var store = new MemorySettingsStore();
        using (var run = new PromoRun(store, Prompt, Empty, Empty))
        {
            // Two loads and the opening make three changes, one short of the dialog. The single
            // load below is the fourth.
            Change(run, 2);
            Assert.Null(RateDialog.open);
            Assert.Equal(0, store.GetInt(RausPopUps.ShownKey));
            Change(run, 1);
            Assert.NotNull(RateDialog.open);
            Assert.True(run.Shows("RateYes") && run.Shows("RateNo"));
            Assert.Equal(1, store.GetInt(RausPopUps.ShownKey));
            // Twelve changes by now: the dialog went away with the scene changes and was not
            // opened again.
            Change(run, 8);
            Assert.Null(RateDialog.open);
        }
        // A second run over the same store. It makes nine changes, well past four, yet the stored
        // 1 keeps the dialog shut.
        using var next = new PromoRun(store, Prompt, Empty, Empty);
        Change(next, 8);
        Assert.Null(RateDialog.open);
    }

    /// <summary>
    /// Three loads after the opening reach the fourth change, so the stored number alone decides.
    /// The row with 2 pins the rule to equality with 1: a test for any non-zero value would fail
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_a_stored_one_counts_as_shown(int stored, bool shows)
    {
        var store = new MemorySettingsStore();
        store.SetInt(RausPopUps.ShownKey, stored);
        using var run = new PromoRun(store, Prompt, Empty, Empty);
        Change(run, 3);
        Assert.Equal(shows, RateDialog.open is not null);
    }

    [Fact]
    public void On_android_the_store_app_opens_at_the_fourth_change_and_at_every_button_press()
    {
        using var run = new PromoRun(null, s => s with { App = new FixedAppInfo(Services.DefaultPackageIdentifier, PlatformKind.Android) }, Prompt, Empty, Empty);
        Change(run, 2);
        Assert.Empty(run.Opened.Opened);
        // Eight changes in all, but one store visit, made at the fourth. The two ShowPopUp calls
        // below are not held back by that and add one visit each, which gives three.
        Change(run, 5);
        Assert.Equal([StorePage], run.Opened.Opened);
        RausPopUps.inst!.ShowPopUp();
        RausPopUps.inst!.ShowPopUp();
        Assert.Equal([StorePage, StorePage, StorePage], run.Opened.Opened);
        Assert.Null(RateDialog.open);
    }

    /// <summary>
    /// Each row presses a first answer, which swaps the stars for the good or the bad panel, and
    /// then a button on that panel. Whatever the second button is, it closes the dialog; a null
    /// address means that nothing may have been opened.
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
    public void A_copy_in_a_later_scene_leaves_the_first_live_and_counts_on_its_own()
    {
        using var run = new PromoRun(Prompt, Empty, Prompt);
        var first = RausPopUps.inst;
        // Scene 2 builds a prompt of its own. After the load inst must still be the first one, and
        // the search must find no other.
        run.Load(2);
        Assert.Same(first, RausPopUps.inst);
        Assert.Single(Tests.Support.Objects.FindObjectsOfType<RausPopUps>());
    }

    [Fact]
    public void The_rate_panels_show_nothing_until_a_button_is_pressed()
    {
        RateUsLogic? logic = null;
        using var run = new PromoRun(() =>
        {
            var root = new GameObject("Panels");
            logic = root.AddComponent<RateUsLogic>();
            // The order of creation gives the child indexes read below: Star is 0, Bad 1, Good 2
            // and Pause 3. Reordering the names would wire the wrong panels.
            foreach (var name in new[] { "Star", "Bad", "Good", "Pause" })
                new GameObject(name).transform.SetParent(root.transform, false);
            logic.starPanel = root.transform.GetChild(0).gameObject;
            logic.badPanel = root.transform.GetChild(1).gameObject;
            logic.goodPanel = root.transform.GetChild(2).gameObject;
            logic.panelPause = root.transform.GetChild(3).gameObject;
        });
        run.Step();
        Assert.All(new[] { logic!.starPanel, logic.badPanel, logic.goodPanel, logic.panelPause }, p => Assert.False(p!.activeSelf));
        logic.OnBad();
        Assert.True(logic.badPanel!.activeSelf);
        // Going to the store has to bring up the pause panel and also put away the panel that
        // OnBad opened.
        logic.OnGoToStore();
        Assert.True(logic.panelPause!.activeSelf);
        Assert.False(logic.badPanel.activeSelf);
    }
}
