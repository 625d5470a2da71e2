/*
 * Drives the menu in a MenuWorld and checks how GameManager changes its current panel: at the
 * start, on the back key, through the loading overlay and on the way to other scenes. Tests queue
 * input, then advance frames with Step or Wait, and read the result from currentPanel,
 * Overlay.AnyOpen, QuitRequested or the active scene. A key press takes two frames, down then up,
 * so it is followed by two steps or a longer wait. Clicks come after a wait of 0.7 s, once the
 * start panel has come to rest. GameManager also keeps static values, such as the flag for opening
 * on the categories, which outlast a scene load.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI;
using Splotch.Game.Promotion.Look;
using Splotch.Game.Menu;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Menu;

public class GameManagerTests
{
    [Fact]
    public void A_fresh_start_shows_the_start_panel_and_a_return_from_the_shadow_game_its_categories_once()
    {
        // The block disposes this first world before the second is built, so the two never run
        // side by side.
        using (var fresh = new MenuWorld())
            Assert.Same(fresh.Manager.start, fresh.Manager.currentPanel);
        // The flag is static and is set in the callback before the menu starts, because the menu
        // reads it when it picks its first panel.
        using var back = new MenuWorld(beforeStart: _ => GameManager.showCategoryAtStart = true);
        Assert.Same(back.Manager.coloring, back.Manager.currentPanel);
        Assert.True(back.Manager.coloring!.gameObject.activeSelf);

        back.Input.KeyPress(KeyCode.Escape); // back from the categories: the gallery they were opened from
        back.Step(2);
        Assert.Same(back.Manager.scrolll, back.Manager.currentPanel);

        // A later visit of the menu, from a coloring page, is no return from the shadow game.
        back.Manager.OpenPage("Catprince");
        // Two steps carry out the change to the coloring page, so that the load below builds a new
        // menu. That menu opening on the start panel shows that the flag was used up by the first
        // visit.
        back.Step(2);
        SceneManager.LoadScene(GameManager.MenuScene);
        back.Step(2);
        Assert.Same(back.Manager.start, back.Manager.currentPanel);
    }

    /// <summary>
    /// A null target means that no panel change is expected, only the quit question. "none" is
    /// turned into a null current panel by the Panel helper, and from there the back key leads to
    /// the start panel.
    /// </summary>
    [Theory]
    [InlineData("start", null)] // asks whether to quit
    [InlineData("scrolll", "start")]
    [InlineData("coloring", "scrolll")]
    [InlineData("none", "start")]
    public void The_back_key_walks_back_through_the_panels_and_asks_before_quitting_on_the_start_panel(string from, string? to)
    {
        using var world = new MenuWorld();
        var manager = world.Manager;
        // The field is set directly, without ShowPanel, so the row's result depends on which panel
        // is current and not on a slide having run.
        manager.currentPanel = Panel(manager, from);
        world.Input.KeyPress(KeyCode.Escape);
        world.Step(2);

        Assert.False(world.Runtime.QuitRequested);
        // The question must be open in the "start" row and closed in the others, so this one line
        // checks both directions.
        Assert.Equal(to is null, Overlay.AnyOpen);
        if (to is not null) Assert.Same(Panel(manager, to), manager.currentPanel);
    }

    /// <summary>
    /// Each row pairs an answer with whether the game should quit. "Escape" is no button: the test
    /// sends it as a second press of the back key.
    /// </summary>
    public static TheoryData<string, bool> QuitAnswers => new()
    {
        { "QuitYes", true },
        { "QuitNo", false },
        { "Escape", false },
    };

    [Theory]
    [MemberData(nameof(QuitAnswers))]
    public void The_quit_question_ends_the_game_on_yes_and_closes_on_no_or_the_back_key(string answer, bool quits)
    {
        using var world = new MenuWorld();
        world.Wait(0.7f);
        world.Input.KeyPress(KeyCode.Escape);
        world.Wait(0.5f);
        Assert.True(world.Find("QuitYes").gameObject.activeInHierarchy && world.Find("QuitNo").gameObject.activeInHierarchy);
        Assert.False(world.Runtime.QuitRequested);

        if (answer == "Escape")
        {
            world.Input.KeyPress(KeyCode.Escape);
            world.Step(2);
        }
        else
        {
            world.Click(answer);
        }

        Assert.Equal(quits, world.Runtime.QuitRequested);
        Assert.False(Overlay.AnyOpen);
        // The key that closes the question must not count as a step back through the panels as
        // well.
        Assert.Same(world.Manager.start, world.Manager.currentPanel);
    }

    [Fact]
    public void Showing_a_panel_slides_it_in_from_half_a_screen_to_the_right_and_fades_it_in_again_when_it_is_current()
    {
        using var world = new MenuWorld();
        world.Wait(1f);
        var manager = world.Manager;
        var start = manager.start!;
        // The resting place is read after the first slide has ended, since the position is an
        // offset one while a slide runs.
        var rest = start.anchoredPosition;
        var group = start.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.alpha);

        manager.ShowPanel(start);
        // No frame is stepped between the call and this check, so ShowPanel itself must set the
        // alpha to 0 and move the panel, before its routines advance.
        Assert.Equal(0f, group.alpha);
        float canvasWidth = start.rect.Width;
        // Half the panel's own width is the offset, in canvas units and not window pixels, with a
        // tolerance of one unit.
        Assert.Equal(rest.X + canvasWidth / 2f, start.anchoredPosition.X, 1f);
        world.Wait(0.6f);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(rest, start.anchoredPosition);
        Assert.Same(start, manager.currentPanel);
        Assert.Equal(start.parent!.childCount - 1, start.GetSiblingIndex()); // drawn over the others
    }

    [Fact]
    public void The_fade_sets_alpha_1_in_the_first_frame_with_t_in_1_to_1_1_and_nothing_after_t_reaches_1_1()
    {
        using var world = new MenuWorld();
        // The group sits on an object of its own, so none of the menu's panel fades touches its
        // alpha. The manager only lends its coroutine runner.
        var group = new GameObject("Faded").AddComponent<CanvasGroup>();
        group.alpha = 0.2f;
        var seen = new List<float>();
        world.Manager.StartCoroutine(Record(GameManager.Fade(group, 1f, 0.5f), group, seen));
        world.Wait(1f);

        // t grows by 1/30 a frame: 0, 1/30, ... 30/30 (alpha 1), 31/30, then 33/30 ends the routine unset.
        Assert.Equal(0.2f, seen[0], 5);
        // Sample 29 is taken at t = 29/30, which gives 0.2 + 0.8 * 29/30, about 0.973: the last
        // value below full alpha.
        Assert.Equal(0.2f + 0.8f / 30f * 29f, seen[29], 4);
        Assert.Equal([1f, 1f, 1f], seen.Skip(30).Take(3));
        Assert.Equal(33, seen.Count);
        // A value set from outside must survive the next frame, which shows that the finished
        // routine no longer writes to the group.
        group.alpha = 0.5f;
        world.Step();
        Assert.Equal(0.5f, group.alpha);
    }

    [Fact]
    public void Loading_a_category_starts_the_shadow_game_even_with_an_empty_name()
    {
        using var world = new MenuWorld();
        // The name is kept as given, and an empty one does not hold back the load. The step is
        // needed because a scene change takes effect at the end of a frame.
        world.Manager.LoadColoring("");
        world.Step();
        Assert.Equal("Shadow Game", world.ActiveScene);
        Assert.Equal("", GameManager.choosenCategory);
    }

    [Fact]
    public void The_play_button_runs_through_the_loading_overlay_to_the_gallery()
    {
        using var world = new MenuWorld();
        world.Wait(0.7f);
        world.Click("Play");
        var overlay = world.Manager.loadingPanel!;
        Assert.True(overlay.gameObject.activeSelf);
        // The panel changes when the overlay ends and not on the click, so the start panel is
        // still current here.
        Assert.Same(world.Manager.start, world.Manager.currentPanel);
        world.Wait(2.6f);
        Assert.False(overlay.gameObject.activeSelf);
        Assert.Same(world.Manager.scrolll, world.Manager.currentPanel);
    }

    [Fact]
    public void The_back_key_waits_while_the_loading_overlay_shows()
    {
        using var world = new MenuWorld();
        world.Wait(0.7f);
        world.Click("Play");
        // The press is dropped, not kept for later. Were it replayed once the gallery is up, the
        // current panel at the end would be the start panel again.
        world.Input.KeyPress(KeyCode.Escape);
        world.Step(2);
        Assert.False(world.Runtime.QuitRequested);
        world.Wait(2.6f);
        Assert.Same(world.Manager.scrolll, world.Manager.currentPanel);
    }

    [Fact]
    public void The_menu_logs_when_its_start_panel_has_slid_and_faded_in()
    {
        // The capture is opened before the world, so it also hears what is logged while the menu
        // starts, and it is disposed after it.
        using var log = new Splotch.TestSupport.LogCapture();
        using var world = new MenuWorld();
        world.Wait(0.5f);
        // The line must be missing at 0.5 s and present at 0.6 s, which ties it to the end of the
        // slide and fade and not to the scene load.
        Assert.False(log.Contains("Menu ready"));
        world.Wait(0.1f);
        Assert.Single(log.Lines, l => l.Message.StartsWith("Menu ready ", StringComparison.Ordinal) && l.Message.EndsWith(" s after the process started", StringComparison.Ordinal));
    }

    private static RectTransform? Panel(GameManager manager, string name) => name switch
    {
        "start" => manager.start,
        "scrolll" => manager.scrolll,
        "coloring" => manager.coloring,
        _ => null,
    };

    /// <summary>
    /// Wraps a fade so that the alpha is read straight after each resume. The resume that ends the
    /// fade adds no sample, so the length of the list is the number of frames in which the fade
    /// yielded.
    /// </summary>
    private static System.Collections.IEnumerator Record(System.Collections.IEnumerator fade, CanvasGroup group, List<float> seen)
    {
        while (true)
        {
            if (!fade.MoveNext()) yield break;
            seen.Add(group.alpha);
            yield return fade.Current;
        }
    }
}
