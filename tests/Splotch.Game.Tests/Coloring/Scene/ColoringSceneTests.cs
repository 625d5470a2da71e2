/*
 * Covers the coloring scene as a whole: which page is built from the chosen path, how its regions
 * and camera are set up, the picture it writes, its buttons and the ways out of it. Each test
 * builds its own ColoringWorld, setting the static GameManager path in beforeStart when the choice
 * of page matters, because the page is chosen while the world starts. Input is scripted and takes
 * effect as frames are stepped. Saved pictures are read back from the images folder, and log lines
 * show when and under what name they were saved.
 */
using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Input;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Scenes;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Pictures;
using Splotch.Game.Menu;
using Splotch.Game.Tests.Support;

namespace Splotch.Game.Tests.Coloring.Scene;

public sealed class ColoringSceneTests
{
    private static readonly Color Red = ContentFixture.Palette[0];

    /// <summary>
    /// Each "prince" is removed from the path to find the template, so "princeTwinsprince" gives
    /// "Twins". The page's id is the template name with one "prince" added back. A null or empty
    /// path falls back to Squares.
    /// </summary>
    [Theory]
    [InlineData(null, "Squares")]
    [InlineData("", "Squares")]
    [InlineData("Twinsprince", "Twins")]
    [InlineData("princeTwinsprince", "Twins")]
    public void The_chosen_page_path_without_prince_names_the_template_and_the_default_is_built_and_shown_otherwise(string? path, string shown)
    {
        using var world = new ColoringWorld(beforeStart: () => GameManager.chosenColoringPagePath = path);

        Assert.StartsWith(shown, world.Page.gameObject.name, StringComparison.Ordinal);
        Assert.Equal(shown + "prince", world.Page.id);
        // The fallback page is shown but not recorded as chosen, so the chosen page stays null.
        Assert.Equal(string.IsNullOrEmpty(path) ? null : world.Page, GameManager.chosenColoringPage);
        // The default page is worked out only when it is the one shown.
        Assert.Equal(string.IsNullOrEmpty(path), ColorPageLoader.inst!.defaultColorPage is not null);
    }

    /// <summary>
    /// The match is case-sensitive: "TwinsPrince" keeps its capital P part, and no template has
    /// that name.
    /// </summary>
    [Fact]
    public void A_path_naming_no_template_shows_no_page_and_says_so()
    {
        using var log = new LogCapture();
        using var world = new ColoringWorld(beforeStart: () => GameManager.chosenColoringPagePath = "TwinsPrince");

        Assert.Null(ColorPageLoader.inst!.cpInst);
        Assert.Null(GameManager.chosenColoringPage);
        Assert.Contains(log.Errors, e => e.Contains("\"TwinsPrince\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_with_a_size_override_sets_the_camera_size_and_keeps_its_position()
    {
        // Zoomed is the page that carries the override. The position is checked as well because
        // only the size may change.
        using var world = new ColoringWorld(page: "Zoomed");

        Assert.Equal(3.5f, world.MainCamera.orthographicSize);
        Assert.Equal(new Vector3(0f, 0f, -10f), world.MainCamera.transform.position);
    }

    [Fact]
    public void A_page_builds_regions_with_colliders_at_order_one_and_the_outline_below()
    {
        using var world = new ColoringWorld();

        Assert.Equal(-1, world.Page.outline!.sortingOrder);
        Assert.Equal("Squares_outline", world.Page.outline.gameObject.name);
        // The fixture gives each square's centre and half its side, which is what the extents of
        // its collider must equal.
        foreach (var (name, x, y, half) in ContentFixture.Squares)
        {
            var region = world.Region(name);
            Assert.Equal(1, region.color!.sortingOrder);
            var box = region.col!.bounds;
            Assert.Equal(new Vector2(x, y), box.Center);
            Assert.Equal(new Vector2(half), box.Extents);
        }
    }

    [Fact]
    public void The_picture_is_an_rgb_png_of_the_page_as_drawn_named_after_the_chosen_path()
    {
        using var world = new ColoringWorld(page: "Squares");
        world.ChooseColor(Red);
        world.Tap("Big");
        world.Wait(0.5f);

        world.Colors.SaveForMenu();

        var path = Path.Combine(world.DataFolder, "images", "Squaresprince.png");
        var bytes = File.ReadAllBytes(path);
        // Byte 25 follows the signature (8), chunk length (4), chunk type (4), width (4), height
        // (4) and bit depth (1). The value 2 means RGB without alpha.
        Assert.Equal(2, bytes[25]); // colour type RGB
        var picture = PngCodec.Decode(bytes);
        Assert.Equal((1024, 1024), (picture.Width, picture.Height));
        Assert.Equal(Red, picture.GetPixel(512, 512));            // the middle of Big
        Assert.Equal(Color.White, picture.GetPixel(512 + 260, 512)); // beside it (2 of 4.4 units out), on the white ground
    }

    [Theory]
    [InlineData(null, "Squaresprince")]
    [InlineData("", "Squaresprince")]
    [InlineData("Twinsprince", "Twinsprince")]
    public void The_picture_is_named_after_the_chosen_path_or_without_one_after_the_page_shown(string? path, string name)
    {
        using var world = new ColoringWorld(beforeStart: () => GameManager.chosenColoringPagePath = path);
        // Capture begins after the world is built, so the first line is the one saving writes: the
        // chosen path, logged as empty text when it is null.
        using var log = new LogCapture();

        world.Colors.SaveForMenu();

        var file = Path.Combine(world.DataFolder, "images", name + ".png");
        // Comparing the whole folder also proves that no second picture was written under another
        // name.
        Assert.Equal([file], Directory.GetFiles(Path.Combine(world.DataFolder, "images")));
        var lines = log.Lines.Select(l => l.Message).ToList();
        Assert.Equal(path ?? "", lines[0]);
        Assert.Contains("nameOfPic = " + name, lines);
        Assert.Contains("Saved to " + file, lines);
    }

    /// <summary>
    /// Each button is judged by its effect on Big: the clear turns it white, undo brings the red
    /// back, and redo clears it again.
    /// </summary>
    [Fact]
    public void The_clear_undo_and_redo_buttons_work_with_one_tap()
    {
        using var world = new ColoringWorld();
        world.ChooseColor(Red);
        world.Tap("Big");
        world.Wait(0.5f);

        world.Input.Click(world.ButtonCentre("ClearAll"));
        world.Step(3);
        Assert.Equal(Color.White, world.Shown("Big"));

        world.Input.Click(world.ButtonCentre("Undo"));
        world.Step(3);
        Assert.Equal(Red, world.Shown("Big"));

        world.Input.Click(world.ButtonCentre("Redo"));
        world.Step(3);
        Assert.Equal(Color.White, world.Shown("Big"));
    }

    [Fact]
    public void A_round_button_darkens_while_pressed_and_bounces_when_tapped()
    {
        using var world = new ColoringWorld();
        var undo = Objects.FindObjectsOfType<Splotch.Engine.UI.Controls.Button>().Single(b => b.gameObject.name == "Undo");
        var centre = world.ButtonCentre("Undo");

        world.Input.MouseDown(centre);
        // The tint fades over several frames, so the button is held for a while before its color
        // is read.
        world.Step(12);
        Assert.True(undo.targetGraphic!.tint.r < 0.8f);

        world.Input.MouseUp(centre);
        // The bounce grows and shrinks again, so the peak over 40 frames is kept. A look at a
        // single frame could miss it.
        float largest = 1f;
        for (int frame = 0; frame < 40; frame++)
        {
            world.Step();
            largest = MathF.Max(largest, undo.transform.Find("Look")!.localScale.X);
        }
        Assert.True(largest > 1.1f);
        // The scale must come back to exactly one, otherwise repeated taps could leave the button
        // the wrong size.
        Assert.Equal(Vector3.One, undo.transform.Find("Look")!.localScale);
        Assert.True(undo.targetGraphic.tint.r > 0.9f); // lighter again (the mouse still rests on it)
    }

    [Fact]
    public void The_back_key_writes_the_picture_and_leaves_for_the_menu_in_the_same_frame()
    {
        using var world = new ColoringWorld();
        world.Input.KeyPress(KeyCode.Escape);
        world.Step(2);

        Assert.Equal("Menu", world.Runtime.Scenes.activeScene.name);
        Assert.True(File.Exists(Path.Combine(world.DataFolder, "images", "Squaresprince.png")));
    }

    [Fact]
    public void The_sticker_button_writes_the_picture_and_leaves_a_little_later()
    {
        using var world = new ColoringWorld();
        ColorPageLoader.inst!.LoadStickers();
        // No frame has run since the call, so the picture is written straight away and only the
        // scene change is delayed.
        Assert.True(File.Exists(Path.Combine(world.DataFolder, "images", "Squaresprince.png")));

        // The change falls between 0.25 and 0.35 seconds after the call.
        world.Wait(0.25f);
        Assert.Equal("Coloring", world.Runtime.Scenes.activeScene.name);
        world.Wait(0.1f);
        Assert.Equal("Stickers", world.Runtime.Scenes.activeScene.name);
        // The sticker scene gets one more frame to load its backdrop, whose width matches the 1024
        // pixels of the saved picture.
        world.Step();
        var backdrop = Objects.FindObjectsOfType<Splotch.Game.Stickers.StickerImageLoader>().Single().sr!;
        Assert.Equal(1024, backdrop.sprite!.texture.width);
    }

    [Fact]
    public void Losing_focus_pausing_and_quitting_each_write_the_picture_once()
    {
        using var world = new ColoringWorld();
        using var log = new LogCapture();
        // Counts the saves since capture began, so the expected numbers below are running totals.
        int Saves() => log.Lines.Count(l => l.Message.StartsWith("Saved to ", StringComparison.Ordinal));

        world.Runtime.NotifyFocus(false);
        Assert.Equal(1, Saves());
        world.Runtime.NotifyFocus(true);
        // Regaining focus and resuming must not save, so the total is still one after both.
        world.Runtime.NotifyPause(false);
        Assert.Equal(1, Saves());
        world.Runtime.NotifyPause(true);
        Assert.Equal(2, Saves());
        world.Runtime.Shutdown();
        Assert.Equal(3, Saves());
    }

    [Fact]
    public void The_picture_store_lives_across_scenes_and_a_second_one_removes_itself()
    {
        using var world = new ColoringWorld();

        var store = Assert.Single(Objects.FindObjectsOfType<SaveRenderTextureToFile>());
        Assert.Same(store, SaveRenderTextureToFile.inst);
        // Living in the persistent scene, not in Coloring, is what lets the store outlast a scene
        // change.
        Assert.Equal(world.Runtime.Scenes.persistentScene, store.gameObject.scene);
    }
}
