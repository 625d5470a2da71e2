/*
 * Plays menu.replay once in a window on a virtual display and checks the log, screenshots and
 * saved data that the run leaves behind. The fixture starts the app when a test first asks for the
 * run, and the tests then read the same finished run, so none of them may depend on another or
 * change its folder. Screenshots are probed at the points where the replay's own presses landed,
 * which ties the checks to line numbers in the replay.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.TestSupport;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>menu.replay from the first scene on a fresh data folder: boot, menu, gallery, a page and back, its new
/// preview, a shadow-game category and back, and the back key to the end.</summary>
public sealed class MenuRun : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();
    /// <summary>
    /// The first read of Value starts the app and the result is kept for later reads. An exception
    /// from the start is kept as well, so later tests fail with the same one.
    /// </summary>
    private readonly Lazy<AppRun> _run;

    public MenuRun() => _run = new(() => _folders.Track(AppRun.Start(
        File.ReadAllText(Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", "menu.replay")),
        ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"], _display.Name)));

    public AppRun Run => RunFolders.Checked(_run.Value);

    /// <summary>Where line <paramref name="line"/> of the replay pressed, in window pixels.</summary>
    public (int X, int Y) PressedAt(int line) => Run.PressedAt(line);

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }
}

public class MenuRunTests(MenuRun fixture, AppPalette palette) : IClassFixture<MenuRun>, IClassFixture<AppPalette>
{
    /// <summary>
    /// Adding or removing a line above this press in menu.replay shifts the number, as it does the
    /// 7 used for the play button.
    /// </summary>
    private const int BearLine = 13;

    [Fact]
    public void The_scenes_follow_one_another_and_the_back_key_on_the_start_panel_ends_the_game()
    {
        var output = string.Join("\n", fixture.Run.LogLines);
        string[] order = ["Scene 0 Boot active", "Pro :", "Scene 1 Menu active", "Menu ready ", "Scene 2 Coloring active", "Scene 1 Menu active",
            "Scene 4 Shadow Game active", "Scene 0 Boot active", "Scene 1 Menu active", "Splotch ends"];
        int at = 0;
        foreach (var line in order)
        {
            int found = output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{line}\" does not follow in order:\n{output}");
            // Searching on from the end of the last match lets a repeated entry count only once:
            // the three "Scene 1 Menu active" entries need three separate log lines. Other output
            // may stand between them.
            at = found + line.Length;
        }
        Assert.Equal(0, fixture.Run.ExitCode);
        Assert.Contains("Bearprince", output); // the card opened its own page
        Assert.DoesNotContain("nothing called", output);
    }

    [Fact]
    public void The_boot_screen_shows_its_splash_and_the_menu_slides_in_from_the_right()
    {
        var boot = fixture.Run.Screenshot("boot.png");
        Assert.True(Near(boot.At(20, 20), new Color(0.55f, 0.78f, 0.98f), 6), $"boot corner {boot.At(20, 20)}");
        var start = fixture.Run.Screenshot("start.png");
        var sliding = fixture.Run.Screenshot("sliding.png");
        // The play button's face (above its picture) sits in the middle once the panel is in; while the panel slides
        // and fades in it is not there yet.
        var (x, y) = fixture.PressedAt(7);
        var green = new Color(0.3f, 0.74f, 0.36f);
        Assert.True(Near(start.At(x, y - 85), green, 30), $"play at rest {start.At(x, y - 85)}");
        // Compared with the resting pixel instead of the nominal green, so the tight tolerance of
        // 8 is enough.
        Assert.False(Near(sliding.At(x, y - 85), start.At(x, y - 85), 8), "the panel was still on its way");
    }

    [Fact]
    public void The_gallery_pages_through_previews_and_shows_a_colored_page_as_its_preview()
    {
        var first = fixture.Run.Screenshot("gallery.png");
        var next = fixture.Run.Screenshot("gallery-next.png");
        var (x, y) = fixture.PressedAt(BearLine);
        Assert.True(Differs(first, next, x, y), "the next gallery page shows other previews");

        var again = fixture.Run.Screenshot("gallery-again.png");
        var third = palette.Colors[2];
        Assert.False(Shows(first, third, x, y), "before: the bear's outline on white");
        Assert.True(Shows(again, third, x, y), "after: the bear as it was colored");
        Assert.True(File.Exists(Path.Combine(fixture.Run.Folder, "data", "images", "Bearprince.png")));
    }

    /// <summary>
    /// Samples a 31 by 31 grid, 961 points 6 pixels apart, and wants at least 21 of them to differ,
    /// so a few stray pixels do not count as another preview.
    /// </summary>
    private static bool Differs(Image a, Image b, int x, int y)
    {
        int differ = 0;
        for (int dy = -90; dy <= 90; dy += 6)
            for (int dx = -90; dx <= 90; dx += 6)
                if (!Near(a.At(x + dx, y + dy), b.At(x + dx, y + dy), 8)) differ++;
        return differ > 20;
    }

    /// <summary>
    /// One matching point among those 3 pixels apart is enough for true, so a false result means no
    /// sampled point came near the color.
    /// </summary>
    private static bool Shows(Image shot, Color color, int x, int y)
    {
        for (int dy = -100; dy <= 100; dy += 3)
            for (int dx = -100; dx <= 100; dx += 3)
                if (Near(shot.At(x + dx, y + dy), color, 12)) return true;
        return false;
    }
}
