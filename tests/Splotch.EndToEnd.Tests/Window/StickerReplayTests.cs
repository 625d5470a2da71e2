using System.Numerics;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Game.Stickers.Scene;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The sticker studio played by stickers.replay, read from its log, its screenshots (window pixels from the
/// top-left) and the pictures it wrote: stickers added, selected, moved, turned and grown by the handle, mirrored,
/// saved, shared, deleted, let go, pushed into a corner, and the way back to the coloring scene.
/// </summary>
[Collection(StickerCollection.Name)]
public class StickerReplayTests(StickerRuns runs)
{
    /// <summary>The board's side in window pixels: 944 canvas units at 720 / 1080.</summary>
    private const float BoardSide = 944f * 720f / 1080f;

    /// <summary>Where the handle was let go.</summary>
    private static readonly Vector2 HandleEnd = new(700f, 260f);

    private static readonly Vector2 Cat = new(420f, 220f);

    private Vector2 Centre => runs.Found("Board");

    private Image Shot(string name) => runs.Run.Screenshot(name);

    private static bool IsRing(Color c) => Near(c, StickerTemplate.RingColor, 16);

    private static int Count(Image image, Vector2 at, float half, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = (int)(at.Y - half); y <= at.Y + half; y++)
            for (int x = (int)(at.X - half); x <= at.X + half; x++)
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && test(image.At(x, y))) n++;
        return n;
    }

    private static int Differing(Image a, Image b, Vector2 at, float half)
    {
        int n = 0;
        for (int y = (int)(at.Y - half); y <= at.Y + half; y++)
            for (int x = (int)(at.X - half); x <= at.X + half; x++)
                if (!Near(a.At(x, y), b.At(x, y), 24)) n++;
        return n;
    }

    private static void Close(Vector2 expected, Vector2 actual, float within, string what) =>
        Assert.True(Vector2.Distance(expected, actual) <= within, $"{what} at {actual}, expected {expected}");

    [Fact]
    public void A_new_sticker_comes_selected_at_the_board_s_centre_and_only_the_selected_one_shows_its_frame()
    {
        Assert.True(Count(Shot("added.png"), Centre, 115f, IsRing) > 100, "the new cat shows no frame");
        var moved = Shot("moved.png");
        Assert.True(Count(moved, Cat, 115f, IsRing) > 100, "the moved cat shows no frame");
        Assert.Equal(0, Count(moved, Centre + new Vector2(65f, 70f), 50f, IsRing)); // the unicorn, not selected
        Assert.True(Count(Shot("reselected.png"), Cat, 115f, IsRing) > 100, "a tap did not select the cat");
        Assert.Equal(0, Count(Shot("deselected.png"), Centre, BoardSide / 2f, IsRing));
    }

    [Fact]
    public void The_handle_turns_and_grows_the_frame_and_the_delete_and_mirror_buttons_ride_on_its_corners()
    {
        // At rest the handle sits on the lower-right corner of the upright frame, 300 canvas units across.
        float half = 150f * 720f / 1080f;
        Close(Centre + new Vector2(half, half), runs.Found("Handle"), 2f, "the resting handle");

        // Let go at HandleEnd: the frame's lower-right corner lies there, so its upper-left corner (delete) lies
        // opposite and its upper-right corner (mirror) a quarter turn on. Both were found after the turn.
        var v = HandleEnd - Centre;
        Close(Centre - v, runs.Found("Delete"), 4f, "delete");
        Close(Centre + new Vector2(v.Y, -v.X), runs.Found("Mirror"), 4f, "mirror");
        Assert.True(Count(Shot("turned.png"), Centre, 170f, IsRing) > 150, "the turned frame does not show");
    }

    [Fact]
    public void Mirror_flips_the_picture_and_leaves_the_buttons_where_they_are()
    {
        var turned = Shot("turned.png");
        var mirrored = Shot("mirrored.png");
        Assert.True(Differing(turned, mirrored, Centre, 60f) > 2000, "the unicorn did not flip");
        Assert.True(Differing(turned, mirrored, runs.Found("Delete"), 20f) < 40, "the delete button moved");
    }

    [LinuxOnlyFact("the run's pictures folder is named through xdg-user-dir's user-dirs file; under Wine it is the prefix's Pictures, shared by every run")]
    public void Save_shows_the_alert_writes_an_RGB_picture_of_backdrop_and_stickers_without_frames_or_handles_and_copies_it_to_pictures()
    {
        var bytes = File.ReadAllBytes(Path.Combine(runs.Run.Folder, "data", "images", "Catprince-stickers.png"));
        Assert.Equal(2, bytes[25]); // PNG color type 2: RGB without alpha
        // The copy in the pictures folder has a name of its own, with the date and time of the save.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(runs.PicturesFolder, "Splotch")));
        Assert.Matches(@"^Catprince-stickers-\d{4}-\d\d-\d\d-\d{6}\.png$", Path.GetFileName(kept));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        var picture = PngCodec.Decode(bytes);
        Assert.Equal((1024, 1024), (picture.Width, picture.Height));
        Assert.Equal(0, Count(picture, new Vector2(512f), 512f, IsRing));

        // The picture is the board as the screen showed it, handles and frame aside.
        var screen = Shot("mirrored.png");
        Vector2[] buttons = [runs.Found("Delete"), runs.Found("Mirror"), HandleEnd];
        var min = Centre - new Vector2(BoardSide / 2f);
        int same = 0, compared = 0;
        for (float y = min.Y + 8f; y < min.Y + BoardSide; y += 16f)
        {
            for (float x = min.X + 8f; x < min.X + BoardSide; x += 16f)
            {
                var p = new Vector2(x, y);
                if (buttons.Any(b => Vector2.Distance(b, p) < 45f) || IsRing(screen.At(p))) continue;
                var at = (p - min) / BoardSide * 1024f;
                compared++;
                if (Near(screen.At(p), picture.At((int)at.X, (int)at.Y), 40)) same++;
            }
        }
        Assert.True(same > 0.93f * compared, $"{same} of {compared} points match the screen");

        // The alert's white pill lies over the picture a little above the middle.
        var saved = Shot("saved.png");
        int lighter = Count(saved, new Vector2(640f, 258f), 28f, c => c.r + c.g + c.b > 2.4f);
        Assert.True(lighter > Count(screen, new Vector2(640f, 258f), 28f, c => c.r + c.g + c.b > 2.4f) + 1500, "no alert shows");
    }

    [Fact]
    public void Share_waits_for_a_grown_up_and_then_opens_the_share_sheet_with_the_picture()
    {
        var lines = runs.Lines;
        int asked = Array.IndexOf(lines, "Grown-up's gate asked before: share");
        int passed = Array.IndexOf(lines, "Grown-up's gate passed: share");
        int sheet = Array.IndexOf(lines, "Share sheet \"Share\": text \"\", 1 file(s)");
        Assert.True(asked >= 0 && passed > asked && sheet > passed, $"asked {asked}, passed {passed}, sheet {sheet}");
    }

    [Fact]
    public void A_sticker_pushed_into_a_corner_keeps_its_buttons_whole_in_the_window_and_clear_of_back()
    {
        float radius = StickerTemplate.HandleSize / 2f * 720f / 1080f;
        var delete = runs.Found("Delete", 1);
        Assert.True(delete.X >= radius && delete.Y >= radius, $"delete at {delete} is cut by the window's edge");
        Assert.True(Vector2.Distance(delete, runs.Found("Back")) > 2f * radius + 4f, $"delete at {delete} lies on back");
        var cornered = Shot("cornered.png");
        Assert.True(Count(cornered, delete + new Vector2(100f), 115f, IsRing) > 100, "the cat does not show its frame there");
        Assert.Equal(0, Count(Shot("cleared.png"), delete + new Vector2(100f), 115f, IsRing));
        Assert.True(Differing(cornered, Shot("cleared.png"), delete + new Vector2(100f), 60f) > 2000, "the cat is still there");
    }

    [Fact]
    public void Delete_takes_the_sticker_away_and_back_returns_to_the_coloring_scene_with_its_fills()
    {
        var studio = Shot("studio.png");
        var spot = Centre + new Vector2(25f, 40f);
        Assert.True(Differing(studio, Shot("mirrored.png"), spot, 50f) > 2000, "the unicorn was not there");
        Assert.True(Differing(studio, Shot("deleted.png"), spot, 50f) < 100, "the unicorn is still there");
        var face = Shot("back.png").At(640, 300);
        Assert.True(Near(face, runs.Palette[0], 10), $"the face shows {face} after coming back");
    }
}
