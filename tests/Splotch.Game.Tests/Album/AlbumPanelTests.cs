/*
 * Drives the menu's album panel as a child would, by clicking objects found by name in a MenuWorld
 * and stepping its frames. The constructor puts eight pictures into the world's data folder, Page1
 * the newest, so that card N starts out showing PageN. Tests go in through OpenAlbum, then check
 * what is visible with Shows and what happened to the files on disk. The empty-album test builds a
 * second world without pictures.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Gate;
using Splotch.Engine.Scenes;
using Splotch.Game.Album;
using Splotch.Game.Album.Scene;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Menu.Scene;
using Splotch.Game.Stickers;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Album;

public sealed class AlbumPanelTests : IDisposable
{
    private readonly MenuWorld _world;

    /// <summary>
    /// The callback works from the folder it is given, because the Pictures property reads _world,
    /// which is not assigned until the MenuWorld constructor has returned.
    /// </summary>
    public AlbumPanelTests() => _world = new MenuWorld(beforeStart: data =>
    {
        var pictures = Directory.CreateDirectory(Path.Combine(data, "Pictures")).FullName;
        for (int i = 1; i <= 8; i++) AlbumFolderTests.Picture(pictures, $"Page{i}-stickers.png", minutesAgo: i, side: 16);
    });

    private string Pictures => Path.Combine(_world.DataFolder, "Pictures");

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// False both for a name that does not exist and for an object hidden by itself or by a parent.
    /// The object search is static and takes no runtime, so this world's runtime is made current
    /// first.
    /// </summary>
    private bool Shows(string name)
    {
        _world.Runtime.MakeCurrent();
        return Objects.FindObjectsOfType<Engine.UI.RectTransform>().Any(r => r.gameObject.name == name && r.gameObject.activeInHierarchy);
    }

    // A dialog's canvas is laid out a few frames after the tap that opens it.
    private void Press(string name)
    {
        _world.Click(name);
        _world.Step(8);
    }

    /// <summary>
    /// The first wait lets the menu settle before the click, the second lets the album panel come
    /// in.
    /// </summary>
    private void OpenAlbum()
    {
        _world.Wait(1f);
        _world.Click("Album");
        _world.Wait(1f);
    }

    /// <summary>
    /// Eight pictures make a page of six and a page of two. Next on the second page wraps to the
    /// first, and Previous on the first wraps to the last.
    /// </summary>
    [Fact]
    public void Pages_of_cards_newest_first_that_turn_round_with_the_arrows()
    {
        OpenAlbum();
        Assert.True(Shows("AlbumPicture1") && Shows("AlbumPicture6"));
        Assert.False(Shows("AlbumPicture7"));
        var first = _world.Find("AlbumPicture1").GetComponent<AlbumCard>()!;
        // The sprite carries the file name without its extension, which lets tests tell which
        // picture a card shows.
        Assert.Equal("Page1-stickers", first.preview!.sprite!.name);

        _world.Click("AlbumNext");
        Assert.True(Shows("AlbumPicture7") && Shows("AlbumPicture8"));
        // The second page has room for six but only two pictures, so no ninth card may be showing.
        Assert.False(Shows("AlbumPicture1") || Shows("AlbumPicture9"));
        _world.Click("AlbumNext");
        Assert.True(Shows("AlbumPicture1"));
        _world.Click("AlbumPrevious");
        Assert.True(Shows("AlbumPicture8"));
    }

    [Fact]
    public void Delete_asks_the_gate_and_a_question_then_removes_the_file_and_the_card()
    {
        var gate = new CountingGate();
        _world.Runtime.MakeCurrent();
        // The counting gate passes at once, so the delete question follows without a grown-up's
        // answer.
        _world.Runtime.Services.Gate = gate;
        OpenAlbum();
        Press("AlbumPicture1");
        Assert.True(Shows(AlbumViewer.Name));
        Press("AlbumDelete");
        Assert.Equal(1, gate.Asked);
        // Answering no keeps the file and leaves the viewer open, so AlbumDelete can be pressed
        // again below.
        Press("AlbumDeleteNo");
        Assert.True(File.Exists(Path.Combine(Pictures, "Page1-stickers.png")));

        Press("AlbumDelete");
        Press("AlbumDeleteYes");
        _world.Step(3);

        Assert.False(File.Exists(Path.Combine(Pictures, "Page1-stickers.png")));
        Assert.False(Shows(AlbumViewer.Name));
        // Cards are numbered by place, not by picture: with Page1 gone, the first card shows
        // Page2.
        Assert.Equal("Page2-stickers", _world.Find("AlbumPicture1").GetComponent<AlbumCard>()!.preview!.sprite!.name);
    }

    [Fact]
    public void Decorate_opens_the_sticker_studio_on_the_picture_and_its_back_leads_to_the_album()
    {
        OpenAlbum();
        Press("AlbumPicture2");
        Press("AlbumDecorate");
        _world.Step(2);

        Assert.Equal("Stickers", _world.ActiveScene);
        Assert.Equal("album-Page2-stickers", PictureNames.LastWritten);
        // The studio works on a copy in images under an "album-" name, so the picture in the album
        // is not the file being decorated.
        Assert.True(File.Exists(Path.Combine(_world.DataFolder, "images", "album-Page2-stickers.png")));
        Assert.Equal("Page2-stickers", StickerPictureNames.Decorated);
        // Return clears the decorating state and deletes the working copy at once, while the
        // change to the menu scene needs the steps further down. A second call finds nothing to
        // return from and gives false.
        Assert.True(AlbumDecorating.Return());
        Assert.Null(StickerPictureNames.DecoratedAs);
        Assert.False(File.Exists(Path.Combine(_world.DataFolder, "images", "album-Page2-stickers.png")));
        Assert.True(File.Exists(Path.Combine(Pictures, "Page2-stickers.png")));
        _world.Step(3);
        Assert.Equal("Menu", _world.ActiveScene);
        Assert.Same(_world.Manager.album, _world.Manager.currentPanel);
        Assert.False(AlbumDecorating.Return());
    }

    [Fact]
    public void An_empty_album_says_so_and_its_play_button_leads_to_the_pages()
    {
        // The fixture's own world already holds eight pictures, so an empty album needs another
        // one.
        using var world = new MenuWorld();
        world.Wait(1f);
        world.Click("Album");
        world.Wait(1f);
        Assert.True(world.Find("Album Empty").gameObject.activeInHierarchy);
        Assert.False(world.Find("AlbumPicture1").gameObject.activeInHierarchy);

        world.Click("AlbumPlay");
        world.Wait(4f); // through the loading overlay
        Assert.Same(world.Manager.scrolll, world.Manager.currentPanel);
    }

    /// <summary>
    /// A trailing date and time is cut off, together with a "_02" style counter after it. "Holiday
    /// 2026" ends in a bare year, which does not count as a date, and stays whole.
    /// </summary>
    [Theory]
    [InlineData("Catprince-stickers-2027-01-03-153012", "Catprince-stickers")]
    [InlineData("Catprince-stickers-2027-01-03-153012_02", "Catprince-stickers")]
    [InlineData("Holiday 2026", "Holiday 2026")]
    public void A_kept_picture_decorated_again_saves_under_its_name_without_the_old_date(string kept, string decorated) =>
        Assert.Equal(decorated, AlbumDecorating.WithoutDate(kept));

    private sealed class CountingGate : IGrownUpGate
    {
        public int Asked;

        /// <summary>
        /// Calls passed synchronously and never closed, so the guarded action has already run when
        /// Ask returns.
        /// </summary>
        public void Ask(string purpose, Action passed, Action? closed)
        {
            Asked++;
            passed();
        }

        public void NotOpened(string address)
        {
        }
    }
}
