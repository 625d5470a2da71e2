/*
 * Checks the waits that stand between scenes: the loading overlay, the first scene's progress text
 * and the animated dots. The overlay tests create one with a range of delays, start it with an end
 * action, and count frames of 1/60 s until it hides or the action runs. The wait is one second
 * plus a delay drawn from the range. The other tests build the component under test by hand and
 * sample its text from frame to frame.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Scenes;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Menu;

public class LoadingScreenTests
{
    [Fact]
    public void The_overlay_hides_between_one_second_plus_the_delays_range_and_then_calls_its_end_action()
    {
        var hiddenAt = new List<float>();
        for (int seed = 0; seed < 12; seed++)
        {
            using var world = new MenuWorld();
            // Seeding after the world is built makes the delay drawn below repeatable for each
            // seed, whatever random numbers the menu's start has used.
            world.Runtime.Random.InitState(seed);
            var panel = LoadingOverlay.Create(new Vector2(0.5f, 1.5f));
            int frame = 0, endedAt = -1;
            bool hiddenWhenEnded = false;
            panel.StartLoading(() =>
            {
                // The counter goes up only after a step returns, so an action that runs in the
                // hiding frame sees one less than the final count.
                endedAt = frame;
                hiddenWhenEnded = !panel.gameObject.activeSelf;
            });
            Assert.True(panel.gameObject.activeSelf);
            // The limit of 400 frames, over six seconds, keeps an overlay that never hides from
            // hanging the test.
            while (panel.gameObject.activeSelf && frame < 400)
            {
                world.Step();
                frame++;
            }
            Assert.Equal(frame - 1, endedAt); // during the frame that hid it
            Assert.False(hiddenWhenEnded); // the end action runs before the overlay hides
            hiddenAt.Add(frame / 60f);
        }
        // The range 0.5 to 1.5 on top of one second gives 1.5 to 2.5 s, and two frames are allowed
        // for rounding up to whole frames.
        Assert.All(hiddenAt, t => Assert.InRange(t, 1.5f, 2.5f + 2f / 60f));
        Assert.True(hiddenAt.Max() - hiddenAt.Min() > 0.2f, "the delay is drawn afresh");
    }

    [Fact]
    public void The_end_of_the_wait_requests_scene_0_and_calls_the_end_action_in_the_same_frame()
    {
        using var world = new MenuWorld();
        var panel = LoadingOverlay.Create(new Vector2(0f, 0f), loadGameSceneAfterEnd: true);
        string? sceneAtEnd = null;
        panel.StartLoading(() => sceneAtEnd = SceneManager.GetActiveScene().name);
        // The loop tests for the end first and adds to the count second, so the count stops at the
        // number of steps run: 60 for one second.
        int frames = 0;
        while (sceneAtEnd is null && frames++ < 200) world.Step();
        Assert.Equal(60, frames); // a delay of 0 ends right after the first second
        Assert.Equal("Menu", sceneAtEnd); // the load of scene 0 was asked for; it happens at the end of the frame
        // By now the step has finished, and with it the load, so the same frame shows "Menu" to
        // the end action and "Boot" afterwards.
        Assert.Equal("Boot", world.ActiveScene);
    }

    [Fact]
    public void An_overlay_that_also_waits_on_activation_ends_with_the_first_wait_to_finish()
    {
        using var world = new MenuWorld();
        var panel = LoadingOverlay.Create(new Vector2(3f, 3f));
        panel.loadingOnStart = true;
        // With no added delay, the wait begun by activation ends after about one second, while the
        // one begun by StartLoading would take 1 + 3 = 4 s.
        panel.maxDelayStartLoading = 0;
        int ends = 0;
        panel.StartLoading(() => ends++);
        world.Wait(1.05f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(1, ends);
        // The clock now stands at 5.05 s, past the moment when the longer wait would have called
        // the action a second time.
        world.Wait(4f);
        Assert.Equal(1, ends); // the longer wait ended with the overlay
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true ties: they go to the even
    /// neighbours 12 and 38, where rounding halves up would give 13 and 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12")]
    [InlineData(0.375f, "38")]
    [InlineData(0.9f, "90")]
    [InlineData(0.57f, "57")]
    [InlineData(0f, "0")]
    [InlineData(1f, "100")]
    public void The_progress_reads_as_a_whole_percentage_with_ties_to_the_even_digit(float progress, string percent) =>
        Assert.Equal("Loading: \n" + percent + "%", LoadingFirstSceeneAsyn.ProgressText("Loading", progress));

    [Fact]
    public void The_first_scene_loads_the_menu_and_shows_its_progress_meanwhile()
    {
        using var world = new MenuWorld();
        world.Runtime.MakeCurrent();
        SceneManager.LoadScene(0);
        // The load of scene 0 is carried out in this step, so the loader made below belongs to
        // that scene and is not swept away by its arrival.
        world.Step();
        Text? shown = null;
        new GameObject("Loader").AddComponent<LoadingFirstSceeneAsyn>().m_Text = shown = new GameObject("Text").AddComponent<Text>();
        var seen = new List<string>();
        for (int frame = 0; frame < 30 && world.ActiveScene != "Menu"; frame++)
        {
            world.Step();
            // The menu's load can destroy the text along with its scene, so it is read only while
            // it lives.
            if (shown.IsAlive()) seen.Add(shown.text);
        }
        Assert.Equal("Menu", world.ActiveScene);
        Assert.Contains(seen, t => t.StartsWith("Loading: \n", StringComparison.Ordinal) && t.EndsWith('%'));
    }

    [Fact]
    public void The_dots_run_from_none_to_three_a_step_every_quarter_second_and_stop_on_the_bare_word()
    {
        using var world = new MenuWorld();
        var holder = new GameObject("Dots");
        // The object stays inactive until its text is assigned, so the animation finds it when
        // activation starts it.
        holder.SetActive(false);
        var text = holder.AddComponent<Text>();
        var dots = holder.AddComponent<DotsAnimation>();
        dots.textComponent = text;
        holder.SetActive(true);
        var seen = new List<string>();
        for (int step = 0; step < 9; step++)
        {
            // The text is read before each wait, at 0, 0.25 and so on up to 2 s: two full rounds
            // of four and the start of a third.
            seen.Add(text.text);
            world.Wait(0.25f);
        }
        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen);

        dots.StopAnimation();
        dots.StopAnimation(); // no routine running: still the bare word
        Assert.Equal("Loading", text.text);
        // Half a second is two steps of the animation, enough for dots to show if it were still
        // running.
        world.Wait(0.5f);
        Assert.Equal("Loading", text.text);
    }
}
