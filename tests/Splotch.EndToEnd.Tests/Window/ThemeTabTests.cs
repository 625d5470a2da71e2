using Splotch.EndToEnd.Tests.Support;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The theme tabs in a real window at 1280 × 720: the gallery's second theme (the sea) and its first page, the
/// fish; its sticker button; there the palette's third theme (food) and its first sticker, the apple.
/// </summary>
public sealed class ThemeTabRun : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();
    private readonly Lazy<AppRun> _run;

    public ThemeTabRun() => _run = new(() => _folders.Track(AppRun.Start("""
        2.0 press Play
        4.0 press GalleryTheme2
        4.8 screenshot {dir}/sea.png
        5.0 press Fishprince
        7.6 press Stickers
        8.4 press? RateNo
        8.9 press? RateCancel
        10.0 press Board
        10.2 press StickerTheme3
        10.6 press Sticker25
        11.0 screenshot {dir}/apple.png
        11.2 quit
        """, ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"], _display.Name)));

    public AppRun Run => RunFolders.Checked(_run.Value);

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }
}

public class ThemeTabTests(ThemeTabRun fixture) : IClassFixture<ThemeTabRun>
{
    [Fact]
    public void A_gallery_tab_shows_its_theme_s_pages_and_one_of_them_opens()
    {
        fixture.Run.PressedAt(2);
        fixture.Run.PressedAt(4);
        Assert.Contains("Scene 2 Coloring active", fixture.Run.Output);
        // Leaving for the stickers wrote the fish page's picture.
        Assert.True(File.Exists(Path.Combine(fixture.Run.Folder, "data", "images", "Fishprince.png")), fixture.Run.Output);
    }

    [Fact]
    public void A_sticker_tab_shows_its_theme_s_stickers_and_one_of_them_lands_on_the_board()
    {
        fixture.Run.PressedAt(9);
        fixture.Run.PressedAt(10);
        // The apple, red, at the board's centre, where a new sticker appears.
        var (x, y) = fixture.Run.PressedAt(8);
        var c = fixture.Run.Screenshot("apple.png").At(x, y + 20);
        Assert.True(c.r > 0.6f && c.g < 0.4f && c.b < 0.4f, $"the board's centre shows {c}, not the apple's red");
    }
}
