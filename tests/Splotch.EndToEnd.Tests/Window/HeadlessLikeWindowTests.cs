using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The coloring scene after a press of a color and of the face, then the question the first visit of the menu asks,
/// shot in the window and headless: the CPU reference renderer draws the world and the interface (buttons, palette,
/// markers, a dimmed backdrop, texts) as the window does, with the X11 extras and on the plain Raylib path. A pixel counts as
/// different only when no pixel next to it in the other picture matches, so edges rounded the other way do not.
/// </summary>
public sealed class HeadlessLikeWindowTests : IDisposable
{
    private const string Replay = """
        0.5 press Color3
        0.6 press Cat_r01
        1.0 press PaletteNext
        3.0 screenshot {dir}/page.png
        3.1 key Escape
        4.6 screenshot {dir}/question.png
        4.7 quit
        """;

    private static readonly string[] Arguments = ["--scene", "Coloring", "--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"];

    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the path of every system but X11
    public void A_headless_screenshot_shows_what_the_window_shows(bool plainWindow)
    {
        var window = RunFolders.Checked(_folders.Track(AppRun.Start(Replay, plainWindow ? [.. Arguments, "--no-x11-extras"] : Arguments, _display.Name)));
        Assert.Contains(plainWindow || !LinuxBuild.UnderTest ? "Display through plain Raylib (GLFW)" : "Display through X11 extras", window.Output);
        var headless = RunFolders.Checked(_folders.Track(AppRun.Start(Replay, [.. Arguments, "--headless"], display: null)));
        foreach (var shot in new[] { "page.png", "question.png" }) Compare(window.Screenshot(shot), headless.Screenshot(shot), shot);
    }

    private static void Compare(Image window, Image headless, string shot)
    {
        Assert.Equal((window.Width, window.Height), (headless.Width, headless.Height));
        int differing = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (!MatchesNear(window, headless, x, y)) differing++;
            }
        }
        Assert.True(differing == 0, $"{differing} pixels of the headless {shot} differ from the window's");
    }

    private static bool MatchesNear(Image a, Image b, int x, int y)
    {
        var c = a.At(x, y);
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int bx = x + dx, by = y + dy;
                if (bx < 0 || by < 0 || bx >= Width || by >= Height) continue;
                if (Near(c, b.At(bx, by), 24)) return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }
}
