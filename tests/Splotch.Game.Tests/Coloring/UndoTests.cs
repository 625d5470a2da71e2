/*
 * Checks that undo and clear-all keep a region's look, its last fill and its stored fill in step.
 * Most tests lay fills with Fill, take steps back through the world's History and compare Shown
 * with StoredColor. Tests about reopening dispose the world and build another over the same store.
 * CircleFillHistory is a second, separate record: it keeps taps, and its Undo replays one as a new
 * fill.
 */
using Splotch.Engine.Mathematics;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.History;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring;

public sealed class UndoTests : IDisposable
{
    private static readonly Color Red = ContentFixture.Palette[0];
    private static readonly Color Blue = ContentFixture.Palette[2];
    /// <summary>
    /// Kept outside the world so that a second world can read what the first one left behind.
    /// </summary>
    private readonly MemorySettingsStore _store = new();
    private readonly ColoringWorld _world;

    public UndoTests() => _world = new ColoringWorld(store: _store);

    /// <summary>
    /// Some tests have disposed the world themselves by now, so ColoringWorld has to bear a second
    /// Dispose.
    /// </summary>
    public void Dispose() => _world.Dispose();

    private void Fill(string region, Color color)
    {
        _world.ChooseColor(color);
        _world.Tap(region);
        // Long enough for the fill to show. Without the wait an undo would meet a fill still
        // growing, which is a case with its own tests.
        _world.Wait(3f);
    }

    /// <summary>
    /// Null means that no key exists, which is different from a stored white: clear-all leaves
    /// white, while undoing a first fill leaves no key.
    /// </summary>
    private Color? StoredColor(string region) =>
        _store.HasKey(region) ? StoredFill.Parse(region, _store.GetString(region))!.color : null;

    [Fact]
    public void Undo_shows_what_the_region_showed_before_the_tap_and_the_store_follows()
    {
        Fill("Big", Red);
        Fill("Big", Blue);

        _world.History.Undo();
        Assert.Equal(Red, _world.Shown("Big"));
        Assert.Equal(Red, StoredColor("Big"));

        _world.History.Undo(); // before its first fill the region had its own look and nothing stored
        Assert.Equal(Color.White, _world.Shown("Big"));
        Assert.Null(_world.Region("Big").last);
        Assert.Null(StoredColor("Big"));

        _world.History.Undo(); // nothing left: nothing happens
        Assert.Equal(Color.White, _world.Shown("Big"));
    }

    [Fact]
    public void Clear_all_whitens_every_region_as_one_step_and_undo_brings_all_back()
    {
        Fill("Big", Red);
        Fill("Mid", Blue);

        _world.Colors.DelleteAll();
        Assert.Equal([Color.White, Color.White], new[] { _world.Shown("Big"), _world.Shown("Mid") });
        Assert.Equal(Color.White, StoredColor("Big"));

        _world.History.Undo();
        Assert.Equal([Red, Blue, Color.White], new[] { _world.Shown("Big"), _world.Shown("Mid"), _world.Shown("Small") });
        Assert.Equal([Red, Blue], new[] { StoredColor("Big"), StoredColor("Mid") });
        // Small had nothing stored before the clear, so undoing it has to remove the key and not
        // write white.
        Assert.Null(StoredColor("Small"));
    }

    [Fact]
    public void Two_clears_undone_show_the_cleared_look_then_the_fills_before()
    {
        Fill("Big", Red);
        _world.Colors.DelleteAll();
        _world.Colors.DelleteAll();

        _world.History.Undo();
        Assert.Equal(Color.White, _world.Shown("Big"));
        // The white seen here is the first clear's own fill, so last is set; a region that was
        // never filled has null there.
        Assert.Equal(Color.White, _world.Region("Big").last!.color);

        _world.History.Undo();
        Assert.Equal(Red, _world.Shown("Big"));
    }

    [Fact]
    public void Clear_all_on_a_page_never_filled_is_still_a_step()
    {
        _world.Colors.DelleteAll();

        var step = Assert.Single(_world.History.records);
        // The page has four regions and each gets a record within the one step. A null info says
        // that the region showed no fill before.
        Assert.Equal(4, step.records.Count);
        Assert.All(step.records, r => Assert.Null(r.info));
        _world.History.Undo();
        Assert.Empty(_world.History.records);
        Assert.Null(_world.Region("Big").last);
    }

    [Theory]
    [InlineData("Mid", false)]   // taken back before its circle completes
    [InlineData("Small", false)] // taken back before its deadline
    [InlineData("Mid", true)]
    [InlineData("Small", true)]
    public void A_fill_taken_back_while_it_grows_never_shows_and_the_store_keeps_what_shows(string region, bool byClearAll)
    {
        Fill(region, Blue);
        _world.ChooseColor(Red);
        _world.Tap(region);
        // At 0.2 s the red fill is still growing over the blue one.
        _world.Wait(0.2f);
        if (byClearAll) _world.Colors.DelleteAll();
        else _world.History.Undo();
        var expected = byClearAll ? Color.White : Blue;
        // The store is checked right after the step back, before any time passes: red must be out
        // of it by now, or a page reopened at this moment would show it.
        Assert.Equal(expected, StoredColor(region));

        _world.Wait(5.5f); // past the circle's completion, its deadline and the copies' lifetime

        Assert.Equal(expected, _world.Shown(region));
        Assert.Equal(expected, StoredColor(region));
        Assert.Equal(0, _world.CopiesOf(region));
    }

    [Fact]
    public void A_fill_still_growing_that_nobody_took_back_shows_at_its_deadline()
    {
        _world.ChooseColor(Red);
        _world.Tap("Mid");
        _world.ChooseColor(Blue);
        _world.Tap("Small");
        _world.History.Undo(); // takes back Small's fill only

        _world.Wait(4.5f);

        Assert.Equal(Red, _world.Shown("Mid"));
        Assert.Equal(Color.White, _world.Shown("Small"));
        Assert.Equal(Red, StoredColor("Mid"));
    }

    [Fact]
    public void Undoing_one_of_two_regions_of_one_name_keeps_the_other_regions_stored_fill()
    {
        var first = _world.Region("Big");
        var second = _world.Region("Mid");
        // Taken before the renaming, since afterwards a lookup by name can't tell the two regions
        // apart.
        var secondCentre = _world.CentreOf("Mid");
        second.gameObject.name = "Big";
        _world.ChooseColor(Red);
        // Tapped by position for the same reason: both regions are now called "Big".
        _world.Tap(new System.Numerics.Vector2(first.transform.position.X, first.transform.position.Y));
        _world.Wait(3f);
        _world.ChooseColor(Blue);
        _world.Tap(secondCentre);
        _world.Wait(3f);

        _world.History.Undo(); // the second region goes back to its own look; the first still shows red
        // Both regions share one key, which held blue after the second fill. Removing it would
        // lose the first region's red, so the undo puts back what is still showing.
        Assert.Equal(Red, StoredColor("Big"));

        _world.History.Undo(); // now no region of that name shows a fill
        Assert.Null(StoredColor("Big"));
    }

    [Fact]
    public void A_page_opened_again_shows_what_clear_and_undo_left()
    {
        Fill("Big", Red);
        Fill("Mid", Blue);
        Fill("Mid", Red);
        _world.History.Undo(); // Mid back to blue
        _world.Colors.DelleteAll();
        _world.Wait(0.1f);
        // Big is red and Mid blue again at this point, and Small is back to nothing stored; the
        // new world must show just that.
        _world.History.Undo(); // the clear undone
        _world.Dispose();

        using var again = new ColoringWorld(store: _store);

        Assert.Equal([Red, ContentFixture.Palette[2], Color.White], new[] { again.Shown("Big"), again.Shown("Mid"), again.Shown("Small") });
    }

    [Fact]
    public void A_page_opened_again_after_clear_all_shows_it_cleared()
    {
        Fill("Big", Red);
        _world.Colors.DelleteAll();
        // No wait comes between the clear and the closing, so the clear has to be in the store at
        // once.
        _world.Dispose();

        using var again = new ColoringWorld(store: _store);

        Assert.Equal(Color.White, again.Shown("Big"));
    }

    [Fact]
    public void The_tap_history_records_every_accepted_release_and_replays_it_as_a_new_fill()
    {
        var taps = CircleFillHistory.inst!;
        Fill("Big", Red);
        _world.Tap(new System.Numerics.Vector2(5f, 4.5f)); // empty space
        _world.Tap("Big"); // refused: the region shows red already
        // One accepted fill, one tap on empty space and one refused tap: the tap history counts
        // releases, not fills.
        Assert.Equal(3, taps.records.Count);
        Assert.Equal(Red, taps.records[^1].color);

        _world.Colors.DelleteAll();
        taps.Undo(); // the refused tap, replayed now that Big is white: a new fill
        taps.Undo(); // empty space: nothing
        _world.Wait(0.5f);

        Assert.Equal(Red, _world.Shown("Big"));
        // Two of the three taps were taken off, and the replayed one was not recorded again.
        Assert.Single(taps.records);
        // The page's own history has the first fill, the clear and the replayed fill; the empty
        // and refused taps added no step.
        Assert.Equal(3, _world.History.records.Count);
    }
}
