/*
 * Tests the shadow scene as a whole: which category it plays, what the menu offers, how it gets
 * back to the menu and how celebrations take turns. The tests build a world with a chosen category
 * or other content, let time run and read the result from the level, the scene manager or the log.
 * Where messages from startup matter, the log capture is opened before the world, since the choice
 * of category happens while the scene starts.
 */
using Splotch.Engine.Input;
using Splotch.Engine.Particles;
using Splotch.Engine.Scenes;
using Splotch.Game.Menu;
using Splotch.Game.Scenes;
using Splotch.Game.ShadowGame.Scene;
using Splotch.Game.ShadowGame;
using Splotch.Game.Tests.Support;
using Splotch.TestSupport;

namespace Splotch.Game.Tests.ShadowGame.Scene;

public sealed class ShadowSceneTests
{
    /// <summary>
    /// The columns are the chosen category, the one played, and whether the replacement is
    /// reported. No choice at all, null or empty, falls back silently; only a choice that cannot be
    /// honoured is logged.
    /// </summary>
    public static TheoryData<string?, string, bool> Choices => new()
    {
        { null, "1", false },
        { "", "1", false },
        { "3", "3", false },
        { "2", "1", true },  // three pictures cannot fill four corners
        { "99", "1", true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_chosen_category_is_played_when_it_fills_a_level_else_the_first_that_does(string? chosen, string played, bool logged)
    {
        using var log = new LogCapture();
        using var world = new ShadowWorld(chosen);

        Assert.Equal(played, world.Level.category);
        Assert.All(world.Level.kidsImagesInGame, e => Assert.Equal(played, e.category));
        // The error must quote both the refused and the replacing category, so a message about
        // something else does not count.
        Assert.Equal(logged, log.Errors.Any(e => e.Contains($"\"{chosen}\"", StringComparison.Ordinal) && e.Contains($"\"{played}\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Rotating four pictures by four gives the same order again, so the second level must show the
    /// same sprites in the same corners.
    /// </summary>
    [Fact]
    public void A_category_of_exactly_four_pictures_keeps_its_shadows_in_their_corners_level_after_level()
    {
        using var world = new ShadowWorld("3");
        world.Wait(1f);
        var first = world.Level.cornerImages.Select(c => c.sprite).ToList();
        for (int k = 0; k < 4; k++)
        {
            world.Drag("CurrentPiece", "CurrentShadow");
            world.Wait(1f);
        }
        world.Wait(3.5f);

        // The first level also had a "Piece1", but that one is done; asking for one not done
        // proves that the new level has dealt.
        Assert.Contains(Objects.FindObjectsOfType<Draggble>(), p => p.gameObject.name == "Piece1" && !p.Done);
        Assert.Equal(first, world.Level.cornerImages.Select(c => c.sprite));
    }

    [Fact]
    public void The_menu_offers_only_the_categories_that_fill_a_level()
    {
        using var log = new LogCapture();
        using var world = new ShadowWorld();
        SceneManager.LoadScene(GameScenes.Menu);
        world.Step(2);

        // Keeps names such as "Category1" and drops the bare "Category" and names without a final
        // digit. Hidden cards are included, so a category that was merely hidden would still fail
        // the test.
        var cards = Objects.FindObjectsOfType<Engine.UI.RectTransform>(includeInactive: true)
            .Select(r => r.gameObject.name).Where(n => n.StartsWith("Category", StringComparison.Ordinal) && n.Length > "Category".Length && char.IsAsciiDigit(n[^1]));
        Assert.Equal(["Category1", "Category3"], cards.Order());
        Assert.Contains(log.Errors, e => e.StartsWith("Category 2 has fewer than 4 pictures", StringComparison.Ordinal));
    }

    [Fact]
    public void Content_without_a_playable_category_leaves_the_corners_empty_and_the_way_back_open()
    {
        using var log = new LogCapture();
        // An empty folder as the content root leaves no category to fall back on, so even the
        // default choice fails.
        using var empty = new TempFolder();
        using var world = new ShadowWorld(resources: empty.Path);
        world.Wait(2f);

        Assert.Null(world.Level.category);
        Assert.Empty(Objects.FindObjectsOfType<Draggble>());
        Assert.Contains(log.Errors, e => e.Contains("nothing to play", StringComparison.Ordinal));
        world.Level.LoadMenu();
        // Leaving goes through the loading overlay, so the wait adds LoadingDelay.Y to one second,
        // with a tenth to spare.
        world.Wait(1f + ShadowGameSceneBuilder.LoadingDelay.Y + 0.1f);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void The_back_key_returns_to_scene_0_through_the_loading_overlay_asking_for_the_categories()
    {
        using var world = new ShadowWorld();
        world.Wait(1.2f);
        world.Input.KeyPress(KeyCode.Escape);
        world.Step(2);

        // This flag outlives the scene change and is how the menu is asked to open on the
        // categories.
        Assert.True(GameManager.showCategoryAtStart);
        Assert.True(world.Level.loadingPanel!.gameObject.activeSelf);
        // The old scene must still be active while the overlay shows; the switch comes only after
        // the delay.
        Assert.Equal(4, SceneManager.GetActiveScene().buildIndex);
        world.Wait(1f + ShadowGameSceneBuilder.LoadingDelay.Y + 0.1f);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Each_run_of_three_celebrations_plays_every_group_once_and_the_fourth_refills_the_queue()
    {
        using var world = new ShadowWorld();
        var effects = world.Level.effectCreator!;
        List<ParticleSystem>[] groups = [effects.bubbles, effects.ballonsFalling, effects.confetti];
        Assert.All(groups, g => Assert.NotEmpty(g));

        // Stops and clears all groups first, since a group left playing from the call before would
        // make two match and Assert.Single fail. The returned list is the group itself, so callers
        // can compare by reference.
        List<ParticleSystem> Played()
        {
            foreach (var g in groups) foreach (var s in g) s.Stop(clear: true);
            effects.PlayEffect();
            return Assert.Single(groups, g => g.All(s => s.isPlaying));
        }

        var firstRun = new[] { Played(), Played(), Played() };
        // Three distinct groups in three calls mean no repeats within a run, whatever the random
        // order.
        Assert.Equal(3, firstRun.Distinct().Count());
        Assert.Empty(effects.queue);
        var fourth = Played();
        // The fourth call finds the queue empty, refills it with three groups and takes one,
        // leaving two that do not include the one just played.
        Assert.Equal(2, effects.queue.Count);
        Assert.DoesNotContain(fourth, effects.queue);
    }
}
