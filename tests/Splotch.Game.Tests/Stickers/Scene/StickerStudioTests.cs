/*
 * Drives the sticker scene headlessly and checks what reaches the player: saved and shared
 * pictures, the way back to coloring, the palette read from the sticker list, its theme tabs and
 * the layout. A test builds a StickerWorld, swaps in a gallery, clock, share sheet or gate of its
 * own where it needs one, acts by drags, clicks and button presses, then steps frames before it
 * looks at the result. Pictures are judged by color: PictureAt turns a screen point into a pixel
 * and Near compares it with a fixture color. Tests that change the content work on a copy, because
 * the fixture's folder is shared by the whole test run.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Platform;
using Splotch.Engine.Platform.Gallery;
using Splotch.Engine.Platform.Sharing;
using Splotch.Engine.UI;
using Splotch.Content;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Scrolling;
using Splotch.Game.Interface;
using Splotch.Game.Stickers.Scene;
using Splotch.Game.Stickers;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Stickers.Scene;

public sealed class StickerStudioTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// saved pictures.
    /// </summary>
    private readonly TempFolder _gallery = new();

    public void Dispose() => _gallery.Dispose();

    private static string Images(StickerWorld world) => Path.Combine(world.Coloring.DataFolder, "images");

    // The picture's pixel under a screen point, the picture covering the board.
    private static Color PictureAt(Image picture, RectTransform board, Vector2 screen)
    {
        // Corner 0 is the lower left and corner 2 the upper right. With a board from (100, 50) to
        // (700, 650) and a picture 1200 pixels across, screen point (400, 350) is halfway along
        // both axes and gives pixel (600, 600). The point has to lie inside the board: one on its
        // right or upper edge would give an index one past the last pixel.
        var corners = new Vector3[4];
        board.GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var size = new Vector2(corners[2].X, corners[2].Y) - min;
        var at = (screen - min) / size * new Vector2(picture.Width, picture.Height);
        return picture.GetPixel((int)at.X, (int)at.Y);
    }

    /// <summary>
    /// Sums the differences of the three channels, so 0.08 allows about 20 steps of 255 in all,
    /// enough for rounding and smoothing but far less than the gap between two fixture colors.
    /// Alpha is ignored.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < 0.08f;

    [Fact]
    public void Save_writes_an_RGB_picture_of_backdrop_and_stickers_without_handles_beside_the_coloring_picture_and_says_so()
    {
        using var world = new StickerWorld();
        // Read before the save, to show afterwards that the sticker picture went into a file of
        // its own and left this one unchanged.
        var coloring = File.ReadAllBytes(Path.Combine(Images(world), "Squaresprince.png"));
        var manager = world.Named<StickerManager>("Sticker Manager");
        // Gallery and clock must be in place before Save is pressed; the clock's time becomes the
        // end of the gallery file's name.
        manager.gallery = new FolderPictureGallery(_gallery.Path);
        manager.clock = new FixedClock(new DateTime(2027, 1, 3, 15, 30, 12));
        var board = world.Named<RectTransform>("Board");
        var plain = world.Add(1);
        var boardCentre = StickerWorld.Centre(board);
        world.Drag(StickerWorld.Position(plain), boardCentre + new Vector2(-180f, 120f));
        // Twice as large: the handle twice as far out along its diagonal.
        var handle = StickerWorld.Position(plain.scale!);
        // The handle moves along the line it already lies on, so the sticker grows without turning
        // and its red half stays on the left for the samples below.
        world.Drag(handle, handle + (handle - StickerWorld.Position(plain)), steps: 8);
        var mirrored = world.Add(2);
        world.Click(StickerWorld.Centre(mirrored.mirror!));
        // A precondition of the checks further down: only a selected sticker has handles and a
        // frame on screen, so without one their absence from the picture would prove nothing.
        Assert.Same(mirrored, world.Board.selected);

        world.Named<Button>("Save").Press();
        world.Step();

        Assert.Equal("Saved!", ShownAlert());
        var path = Path.Combine(Images(world), "Squaresprince-stickers.png");
        var bytes = File.ReadAllBytes(path);
        // Offset 25 comes from the PNG layout: 8 bytes of signature, 4 of chunk length, 4 of chunk
        // type, 4 each of width and height, and 1 of bit depth come before the color type.
        Assert.Equal(2, bytes[25]); // IHDR color type 2: RGB, no alpha
        Assert.Equal(coloring, File.ReadAllBytes(Path.Combine(Images(world), "Squaresprince.png")));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_gallery.Path, "Squaresprince-stickers-2027-01-03-153012.png")));

        var picture = PngCodec.Decode(bytes);
        Assert.Equal((StickerSceneBuilder.PictureSize, StickerSceneBuilder.PictureSize), (picture.Width, picture.Height));
        // A distance in screen pixels that lands well inside one half of a sticker at its first
        // size. The plain sticker is twice as large, so it is sampled at 120. It must show red
        // left and blue right, the mirrored one the reverse.
        float quarter = 60f;
        var plainAt = StickerWorld.Position(plain);
        var mirroredAt = StickerWorld.Position(mirrored);
        Assert.True(Near(ContentFixture.StickerLeft, PictureAt(picture, board, plainAt - new Vector2(2f * quarter, 0f))));
        Assert.True(Near(ContentFixture.StickerRight, PictureAt(picture, board, plainAt + new Vector2(2f * quarter, 0f))));
        Assert.True(Near(ContentFixture.StickerRight, PictureAt(picture, board, mirroredAt - new Vector2(quarter, 0f))));
        Assert.True(Near(ContentFixture.StickerLeft, PictureAt(picture, board, mirroredAt + new Vector2(quarter, 0f))));
        // Where the selected sticker's handles and frame are drawn on screen, the picture shows the backdrop.
        foreach (var part in new Component[] { mirrored.close!, mirrored.scale!, mirrored.mirror! })
            Assert.False(Near(RoundButtons.Red, PictureAt(picture, board, StickerWorld.Position(part))) ||
                         Near(RoundButtons.Orange, PictureAt(picture, board, StickerWorld.Position(part))) ||
                         Near(RoundButtons.Blue, PictureAt(picture, board, StickerWorld.Position(part))));
        // Looking at every second pixel both ways reads a quarter of the picture and still meets
        // any ring at least two pixels thick.
        for (int x = 0; x < picture.Width; x += 2)
            for (int y = 0; y < picture.Height; y += 2)
                Assert.False(Near(StickerTemplate.RingColor, picture.GetPixel(x, y)), $"the selection ring shows at {x}, {y}");
    }

    /// <summary>
    /// Gives null when no alert is showing. Two alerts at once make SingleOrDefault throw, so the
    /// tests also fail if a second message appears beside the expected one.
    /// </summary>
    private static string? ShownAlert() =>
        Objects.FindObjectsOfType<TextAllert>().SingleOrDefault(a => a.gameObject.activeInHierarchy)?.text!.text;

    private sealed class FixedClock(DateTime local) : TimeProvider
    {
        /// <summary>
        /// With UTC as the local zone, local time equals the given time on any machine, so the
        /// expected file names don't depend on where the tests run.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// A zero offset is accepted because the tests build their DateTime without a kind; one
        /// marked as local would throw on a machine away from UTC.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(local, TimeSpan.Zero);
    }

    [Fact]
    public void Every_save_is_kept_under_its_own_time_even_two_in_one_second_and_one_after_a_restart()
    {
        // Takes the plain name before the world exists, so the numbering has to notice files on
        // disk and not just the saves of its own run.
        File.WriteAllBytes(Path.Combine(_gallery.Path, "Squaresprince-stickers-2027-01-03-153012.png"), [1, 2, 3]); // an earlier run's
        using var world = new StickerWorld();
        var manager = world.Named<StickerManager>("Sticker Manager");
        manager.gallery = new FolderPictureGallery(_gallery.Path);
        var clock = new FixedClock(new DateTime(2027, 1, 3, 15, 30, 12));
        manager.clock = clock;

        var saved = new List<string?>();
        world.Add(1);
        // The clock stands still for all three saves. The plain name is taken, so they get _02,
        // _03 and _04.
        for (int i = 0; i < 3; i++)
        {
            saved.Add(manager.SaveImageToGallery());
            world.Step();
        }
        // A new second has a free plain name again, so the fourth save carries no number.
        manager.clock = new FixedClock(new DateTime(2027, 1, 3, 15, 31, 0));
        saved.Add(manager.SaveImageToGallery());

        string[] names = ["Squaresprince-stickers-2027-01-03-153012_02.png", "Squaresprince-stickers-2027-01-03-153012_03.png",
            "Squaresprince-stickers-2027-01-03-153012_04.png", "Squaresprince-stickers-2027-01-03-153100.png"];
        Assert.Equal(names.Select(n => Path.Combine(_gallery.Path, n)), saved);
        // In ordinal order '.' comes before '_', so the unnumbered file of a second sorts ahead of
        // _02, and 153012 ahead of 153100.
        var kept = Directory.GetFiles(_gallery.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(["Squaresprince-stickers-2027-01-03-153012.png", .. names], kept); // by name is by time
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_gallery.Path, "Squaresprince-stickers-2027-01-03-153012.png")));
    }

    [Fact]
    public void A_save_that_could_not_be_kept_says_so_and_never_says_saved()
    {
        using var world = new StickerWorld();
        var manager = world.Named<StickerManager>("Sticker Manager");
        manager.gallery = new RefusingGallery();
        world.Add(1);

        // Null is how the manager reports that nothing was kept; otherwise it returns the path of
        // the saved file.
        Assert.Null(manager.SaveImageToGallery());
        world.Step();

        Assert.Equal("Could not save the picture", ShownAlert());
    }

    /// <summary>
    /// Refuses by returning null, not by throwing, so the test follows the manager's ordinary path
    /// for a failed save.
    /// </summary>
    private sealed class RefusingGallery : IPictureGallery
    {
        public string? Add(string file, string? name = null) => null; // a full disk: the gallery logged why
    }

    [Fact]
    public void Share_writes_the_same_picture_without_an_alert_and_hands_its_file_to_the_share_sheet_once_a_grown_up_lets_it()
    {
        using var world = new StickerWorld();
        var sheet = new RecordingShareSheet();
        Services.ShareSheet = sheet;
        var gate = new HeldGate();
        Services.Gate = gate;
        world.Add(4);

        world.Named<Button>("Share").Press();
        world.Step();

        var path = Path.Combine(Images(world), "Squaresprince-stickers.png");
        Assert.True(File.Exists(path));
        // The picture is already on disk, but the share sheet has had no request: the gate holds
        // back only the handing over.
        Assert.Empty(sheet.Requests);
        var (purpose, pass) = Assert.Single(gate.Asked);
        Assert.Equal("share", purpose);
        // Plays the grown-up's consent. The request is read straight afterwards with no frame in
        // between, so the callback has to reach the sheet at once.
        pass();
        var request = Assert.Single(sheet.Requests);
        Assert.Equal("Share", request.ChooserTitle);
        Assert.Equal([path], request.Files);
        Assert.DoesNotContain(Objects.FindObjectsOfType<TextAllert>(), a => a.gameObject.activeInHierarchy);
    }

    // A grown-up's gate that waits until the test lets it through.
    private sealed class HeldGate : Splotch.Engine.Platform.Gate.IGrownUpGate
    {
        public List<(string Purpose, Action Passed)> Asked { get; } = [];

        /// <summary>
        /// Keeps the callback instead of running it and drops the closed one, so a test can only
        /// play the case where the gate is passed.
        /// </summary>
        public void Ask(string purpose, Action passed, Action? closed) => Asked.Add((purpose, passed));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void Back_returns_to_the_coloring_scene_which_shows_its_fills_again(string way)
    {
        // Big is complete about 0.3 s after the tap, so one second is enough for its fill to
        // finish. Mid is left untouched to show that only real fills come back.
        using var world = new StickerWorld(whileColoring: coloring =>
        {
            coloring.Tap("Big");
            coloring.Wait(1f);
        });
        world.Add(1);
        Assert.Equal("Stickers", world.ActiveScene.name);
        if (way == "button") world.Named<Button>("Back").Press();
        else world.Coloring.Input.KeyPress(Splotch.Engine.Input.KeyCode.Escape).Idle();
        world.Step(way == "button" ? 2 : 3); // the key goes up in the second frame
        Assert.Equal("Coloring", world.ActiveScene.name);
        // The static instance must be cleared with its scene, or later code would reach a sticker
        // setter that is gone.
        Assert.Null(StickerSetter.inst);
        // No color was chosen before the tap, so the fill has the palette's first color.
        Assert.True(Near(ContentFixture.Palette[0], world.Coloring.Shown("Big")));
        Assert.True(Near(Color.White, world.Coloring.Shown("Mid")));
    }

    [Fact]
    public void Without_a_stored_picture_the_backdrop_is_empty_and_stickers_still_work()
    {
        // Opened before the world, so that errors logged while the scene loads are caught too.
        using var log = new LogCapture();
        using var world = new StickerWorld(keepPicture: false);
        Assert.Null(world.Named<StickerImageLoader>("Backdrop").sr!.sprite);
        var sticker = world.Add(1);
        world.Click(StickerWorld.Centre(sticker.mirror!));
        world.Named<Button>("Save").Press();
        world.Step();
        var picture = PngCodec.Decode(File.ReadAllBytes(Path.Combine(Images(world), "Squaresprince-stickers.png")));
        var board = world.Named<RectTransform>("Board");
        // A point on the board but clear of the sticker near its centre; with no backdrop the
        // saved picture is white there. In a 1280x720 window the board is at least 540 across,
        // which puts 250 inside its half of 270.
        Assert.True(Near(Color.White, PictureAt(picture, board, StickerWorld.Centre(board) + new Vector2(250f, 250f))));
        // The sticker was mirrored, so blue is now on its left.
        Assert.True(Near(ContentFixture.StickerRight, PictureAt(picture, board, StickerWorld.Position(sticker) - new Vector2(60f, 0f))));
        Assert.DoesNotContain(log.Errors, e => e.Contains("sticker", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The three cases are no list file, a list naming one good and one missing picture, and JSON
    /// that breaks off. Only the start of the message is compared, so details may follow it.
    /// </summary>
    [Theory]
    [InlineData(null, "Content list \"stickers\" is missing; the sticker palette is empty")]
    [InlineData("{\"stickers\":[\"stickers/1\",\"stickers/gone\"]}", "Sticker \"stickers/gone\" has no picture; it is left out")]
    [InlineData("{\"stickers\":", "Content list \"stickers\" is unreadable")]
    public void A_missing_or_broken_sticker_list_is_logged_and_the_studio_opens_with_what_is_left(string? list, string logged)
    {
        using var resources = CopyOfResources();
        var listFile = Path.Combine(resources.Path, "stickers.json");
        if (list is null) File.Delete(listFile);
        else File.WriteAllText(listFile, list);
        using var log = new LogCapture();

        using var world = new StickerWorld(resources: resources.Path);

        Assert.Contains(log.Errors, e => e.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal("Stickers", world.ActiveScene.name);
        var entries = Objects.FindObjectsOfType<StickerButton>().Select(b => b.gameObject.name).Order().ToList();
        // A null list makes the condition null, which is not true, so the first and third cases
        // expect an empty palette and only the second keeps Sticker1.
        Assert.Equal(list?.Contains("gone") == true ? ["Sticker1"] : [], entries);
    }

    /// <summary>
    /// Copies the tree with its subfolders, so patterns/A.png lands at patterns/A.png under the new
    /// root. The caller owns the folder and disposes it.
    /// </summary>
    private static TempFolder CopyOfResources()
    {
        var resources = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(ContentFixture.Resources, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(resources.Path, Path.GetRelativePath(ContentFixture.Resources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return resources;
    }

    // The fixture's ten stickers in two themes: the tenth alone, then the first nine on two pages.
    private static TempFolder ThemedResources()
    {
        var resources = CopyOfResources();
        var paths = Enumerable.Range(1, ContentFixture.StickerCount).Select(k => $"stickers/{k}").ToList();
        // Replaces the plain list in the copy. Sticker 10 comes first among the themes but last in
        // the full list, which shows whether names follow the list or the place in a theme.
        ContentFiles.Write(resources.Path, StickerListFile.ResourcePath, new StickerListFile
        {
            stickers = paths,
            themes =
            [
                new() { name = "last", icon = "stickers/10", stickers = ["stickers/10"] },
                new() { name = "first", icon = "stickers/1", stickers = paths.Take(9).ToList() },
            ],
        });
        return resources;
    }

    /// <summary>
    /// Entries of a theme that isn't chosen exist but are inactive, so they are filtered out here.
    /// </summary>
    private static List<string> EntriesShown() =>
        Objects.FindObjectsOfType<StickerButton>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.gameObject.name).ToList();

    [Fact]
    public void A_theme_tab_shows_its_stickers_alone_paged_as_before_and_keeps_their_numbered_names()
    {
        using var resources = ThemedResources();
        using var world = new StickerWorld(resources: resources.Path);
        world.Step();
        var scroll = world.Named<RectTransform>("Palette").GetComponent<ScrollRect>()!;
        // The first theme in the file is open at the start, and its only entry is called
        // Sticker10, not Sticker1.
        Assert.Equal(["Sticker10"], EntriesShown());
        Assert.Equal(1, scroll.pageCount);

        world.Click(StickerWorld.Centre(world.Named<RectTransform>("StickerTheme2")));
        world.Step();
        Assert.Equal(2, scroll.pageCount);
        Assert.Equal(Enumerable.Range(1, 9).Select(k => $"Sticker{k}"), EntriesShown());
        // Eight to a page: the theme's two pages follow the first theme's one.
        Assert.Equal(["StickerPage2", "StickerPage3"], new[] { 8, 9 }.Select(k => world.Named<RectTransform>($"Sticker{k}").parent!.parent!.name));
        // Object names count from 1 and the array from 0, so tabs[1] is StickerTheme2.
        Assert.Equal(ThemeTabs.ChosenFace, world.Named<ThemeTabs>("Tabs").tabs[1].face!.color);
        world.Named<Button>("PaletteNext").Press();
        // Half a second of game time for the palette to scroll; currentPage counts from 0, so 1 is
        // the second page, where sticker 9 is.
        world.Step(30);
        Assert.Equal(1, scroll.currentPage);
        var added = world.Add(9);
        Assert.Equal("stickers/9", added.stickerImage!.sprite!.name);
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(720, 1280, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, true)]
    [InlineData(1024, 768, true)]
    public void Board_palette_and_buttons_fit_the_window_without_covering_each_other(int width, int height, bool themed)
    {
        // Stays null in the plain cases; using accepts null, and the world then falls back to the
        // fixture's folder.
        using var resources = themed ? ThemedResources() : null;
        using var world = new StickerWorld(width: width, height: height, resources: resources?.Path);
        world.Step();
        // The themes' area is asked for only in the themed cases, since a palette without themes
        // has no tabs to measure.
        string[] parts = ["Board", "Palette", "Markers", "PalettePrevious", "PaletteNext", "Back", "Save", "Share", .. themed ? ["Sticker Themes"] : Array.Empty<string>()];
        var rects = parts.ToDictionary(name => name, name =>
        {
            var corners = new Vector3[4];
            world.Named<RectTransform>(name).GetWorldCorners(corners);
            return Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        });
        foreach (var (name, r) in rects)
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height, $"{name} {r} leaves the {width}x{height} window");
        // Starting j after i compares each pair once: 28 pairs for the eight plain parts, 36 with
        // the themes' area.
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(rects[parts[i]].Overlaps(rects[parts[j]]), $"{parts[i]} {rects[parts[i]]} covers {parts[j]} {rects[parts[j]]}");
        // The board is a square about as large as the window's shorter side allows.
        var board = rects["Board"];
        // The share required below depends on the themes: in a 1024x768 window the board must be
        // at least 576 across without tabs and 499.2 with them.
        Assert.Equal(board.Width, board.Height, 0.01f);
        // The tabs' column takes some of a 4:3 window's width from the board.
        Assert.True(board.Width >= (themed ? 0.65f : 0.75f) * Math.Min(width, height), $"the board is only {board.Width} across");
        if (!themed) return;
        // Each tab lies in the tabs' area and is big enough for a finger: at least 50 px across in these windows.
        foreach (var k in new[] { 1, 2 })
        {
            var corners = new Vector3[4];
            world.Named<RectTransform>($"StickerTheme{k}").GetWorldCorners(corners);
            var tab = Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
            // Only the tab's centre has to lie in the area, so a tab may reach slightly over its
            // edge.
            Assert.True(tab.Width >= 50f && rects["Sticker Themes"].Contains(tab.Center), $"tab {k} {tab} in {rects["Sticker Themes"]}");
        }
    }
}
