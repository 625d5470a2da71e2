using System.Globalization;
using System.Text.RegularExpressions;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Mathematics;
using static Splotch.EndToEnd.Tests.Support.ShowcaseScreen;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The Cat page played by name in a real window: a color and the face pressed, the zoomed page dragged aside
/// (released over the palette, so it paints nothing), and the right of the nose pressed where the drag left it;
/// then every other button the coloring scene names, ending on the sticker button.
/// </summary>
public sealed class PressByNameRun : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();
    private readonly Lazy<AppRun> _run;

    public PressByNameRun() => _run = new(() => _folders.Track(AppRun.Start("""
        0.5 press Color3
        0.6 press Cat_r01
        2.5 screenshot {dir}/face.png
        2.7 wheel -1
        2.9 drag Cat_r01 1100 300 0.4
        3.5 press Color5
        3.6 press Cat_r03
        8.0 screenshot {dir}/moved.png
        8.2 press Undo
        8.4 press ClearAll
        8.6 press PalettePrevious
        9.2 press Random
        9.4 press PaletteNext
        9.8 press PaletteNext
        10.2 press Color9
        10.4 press Stickers
        11.2 quit
        """, ["--scene", "Coloring", "--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"], _display.Name)));

    public AppRun Run => RunFolders.Checked(_run.Value);

    /// <summary>Where line <paramref name="line"/> of the replay pressed, in window pixels.</summary>
    public (int X, int Y) PressedAt(int line) => Run.PressedAt(line);

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }
}

public class PressByNameTests(PressByNameRun fixture, AppPalette palette) : IClassFixture<PressByNameRun>, IClassFixture<AppPalette>
{
    private const int Tolerance = 10;

    [Fact]
    public void Pressing_a_color_and_a_region_by_name_colors_it()
    {
        var (x, y) = fixture.PressedAt(2);
        var c = fixture.Run.Screenshot("face.png").At(x, y);
        Assert.True(Near(c, palette.Colors[2], Tolerance), $"the face shows {c} at ({x}, {y}), not the third color");
    }

    [Fact]
    public void A_press_after_a_drag_finds_the_region_where_the_drag_left_it()
    {
        var (x, y) = fixture.PressedAt(7);
        var shot = fixture.Run.Screenshot("moved.png");
        Assert.True(Near(shot.At(x, y), palette.Colors[4], Tolerance), $"the right of the nose shows {shot.At(x, y)} at ({x}, {y}), not the fifth color");
    }

    [Fact]
    public void Every_button_the_scene_names_is_found_and_the_log_names_each_scene_as_it_opens()
    {
        var output = fixture.Run.Output;
        foreach (int line in new[] { 9, 10, 11, 12, 13, 14, 15, 16 }) fixture.PressedAt(line);
        Assert.Contains("Scene 2 Coloring active", output);
        Assert.Contains("Scene 3 Stickers active", output);
    }
}

/// <summary>The palette colors the App shows, in order.</summary>
public sealed class AppPalette
{
    public IReadOnlyList<Color> Colors { get; } = PaletteColors.Read();
}
