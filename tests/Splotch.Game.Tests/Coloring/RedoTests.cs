/*
 * Exercises undo and redo of fills on the coloring page, and the history that is kept in the
 * settings store between visits. The store belongs to the test and is handed to the world, so a
 * test can read what was saved, damage it, or build a new world on it. Steps are made with Fill or
 * the clear-all, then taken back and forth through the world's History. Checks compare the color
 * shown with the color stored, since the two must move together.
 */
using Splotch.Engine.Mathematics;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Game.Scenes;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.History;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring;

public sealed class RedoTests : IDisposable
{
    private static readonly Color Red = ContentFixture.Palette[0];
    private static readonly Color Blue = ContentFixture.Palette[2];
    private readonly MemorySettingsStore _store = new();
    private ColoringWorld _world;

    public RedoTests() => _world = new ColoringWorld(store: _store);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Three seconds let the circle finish growing, so the next step starts from a settled region.
    /// </summary>
    private void Fill(string region, Color color)
    {
        _world.ChooseColor(color);
        _world.Tap(region);
        _world.Wait(3f);
    }

    /// <summary>
    /// Null means the region has no entry at all, which differs from a stored white: undoing the
    /// first fill removes the entry, while a clear-all stores white.
    /// </summary>
    private Color? StoredColor(string region) =>
        _store.HasKey(region) ? StoredFill.Parse(region, _store.GetString(region))!.color : null;

    // Leaves the page for the menu and opens it again, as the child does.
    private void Reopen()
    {
        // SceneManager is static and acts on the current runtime, so this world's must be current
        // before the scene changes.
        _world.Runtime.MakeCurrent();
        SceneManager.LoadScene(GameScenes.Menu);
        _world.Step(3);
        SceneManager.LoadScene(GameScenes.Coloring);
        _world.Step(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the page left and opened again between undo and redo
    public void Redo_brings_back_what_undo_took_in_order_and_the_store_follows(bool reopen)
    {
        Fill("Big", Red);
        Fill("Big", Blue);
        // The third step on the history, after red and blue. Three undos therefore lead back to
        // the untouched page.
        _world.Colors.DelleteAll();
        _world.History.Undo();
        _world.History.Undo();
        _world.History.Undo();
        Assert.Equal(Color.White, _world.Shown("Big"));
        Assert.Null(StoredColor("Big"));
        if (reopen) Reopen();

        _world.History.Redo();
        Assert.Equal(Red, _world.Shown("Big"));
        Assert.Equal(Red, StoredColor("Big"));
        _world.History.Redo();
        Assert.Equal(Blue, _world.Shown("Big"));
        _world.History.Redo(); // the clear-all again
        Assert.Equal([Color.White, Color.White], new[] { _world.Shown("Big"), _world.Shown("Mid") });
        Assert.Equal(Color.White, StoredColor("Big"));
        _world.History.Redo(); // nothing left to bring back
        // The extra redo neither adds nor repeats a step: red, blue and the clear-all make three.
        Assert.Equal(3, _world.History.records.Count);

        _world.History.Undo(); // and undo goes on from there
        Assert.Equal(Blue, _world.Shown("Big"));
    }

    [Fact]
    public void A_new_fill_ends_redo()
    {
        Fill("Big", Red);
        Fill("Mid", Blue);
        _world.History.Undo();
        // Mid's blue is waiting to be redone at this point, and a new fill on another region is
        // enough to drop it. The check after Reopen shows that the stored history has dropped it
        // as well.
        Fill("Small", Red);

        _world.History.Redo();
        Assert.Equal(Color.White, _world.Shown("Mid"));
        Assert.Empty(_world.History.redoRecords);
        Reopen();
        Assert.Empty(_world.History.redoRecords);
    }

    [Fact]
    public void Redo_of_a_fill_undone_while_it_grew_shows_it_at_once_and_its_circle_changes_nothing_later()
    {
        Fill("Mid", Blue);
        _world.ChooseColor(Red);
        _world.Tap("Mid");
        // After 0.2 seconds the red circle is still growing over the finished blue, so undo
        // interrupts it.
        _world.Wait(0.2f);
        _world.History.Undo();

        _world.History.Redo();
        Assert.Equal(Red, _world.Shown("Mid"));
        // Long enough for a leftover circle to finish and overwrite the region or its stored
        // color, if one were still running.
        _world.Wait(5.5f);
        Assert.Equal(Red, _world.Shown("Mid"));
        Assert.Equal(Red, StoredColor("Mid"));
    }

    [Fact]
    public void A_long_history_is_stored_without_its_oldest_steps_and_still_undoes()
    {
        Fill("Big", Red);
        for (int i = 0; i < 100; i++) _world.Colors.DelleteAll(); // each step holds every region of the page

        var stored = _store.GetString(StoredHistory.KeyOf("Squaresprince"));
        // The upper bound is the size limit. The lower one makes sure trimming drops old steps
        // without throwing most of the history away.
        Assert.InRange(stored.Length, StoredHistory.MaxChars / 2, StoredHistory.MaxChars);
        Reopen();
        // 101 steps were made, one fill and a hundred clear-alls, so at most 100 means the oldest
        // did not survive.
        Assert.InRange(_world.History.records.Count, 10, 100);
        _world.History.Undo();
        Assert.Equal(Color.White, _world.Shown("Big"));
    }

    /// <summary>
    /// In turn: text that is not JSON, an array where an object belongs, and an object with an
    /// unknown region and a number in place of the redo list.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"undo\":[{\"region\":\"NoSuchRegion\",\"added\":{\"color\":{\"r\":1,\"g\":0,\"b\":0,\"a\":1}}}],\"redo\":7}")]
    public void A_damaged_or_foreign_stored_history_starts_empty_or_skips_what_it_cannot_find(string stored)
    {
        Fill("Big", Red);
        _world.Dispose();
        // Only the history is replaced. Big's red lies under its own key and must still show in
        // the new world.
        _store.SetString(StoredHistory.KeyOf("Squaresprince"), stored);
        _world = new ColoringWorld(store: _store);

        // With nothing usable in the history, both calls must leave the page alone. The fill and
        // undo of Mid then show that new steps are still recorded.
        _world.History.Undo();
        _world.History.Redo();
        Fill("Mid", Blue);
        _world.History.Undo();

        Assert.Equal(Red, _world.Shown("Big"));
        Assert.Equal(Color.White, _world.Shown("Mid"));
    }
}
