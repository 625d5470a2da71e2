using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Xunit.Abstractions;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The Windows build, run by Wine, against this machine's own build: the same replays on the same display must give
/// the same screenshots. Skia on Windows rasterizes glyphs through DirectWrite rather than FreeType, so letters may
/// differ by a few pixels at their edges; everything else (pages, fills, patterns, sprites, layout) must match.
/// Only runs when SPLOTCH_APP_UNDER_WINE=1 (tools/wine-check.sh sets it).
/// </summary>
public sealed class WindowsBuildTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A pixel differs when a channel is further apart than this (PNG round trips are exact; GPU blending
    /// of the same draws on Mesa llvmpipe is too).</summary>
    private const int ChannelTolerance = 24;

    /// <summary>At most this share of a screenshot's pixels may differ: the glyph edges of its texts. The largest
    /// measured under Wine 8 was well below it (the sticker studio's "Save to gallery!" alert).</summary>
    private const double MostDifferingShare = 0.02;

    private readonly VirtualDisplay _display = new();
    private readonly RunFolders _folders = new();

    public static TheoryData<string, string[]> Sessions => new()
    {
        { "coloring.replay", ["--scene", "Coloring", "--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"] },
        { "menu.replay", ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"] },
        { "stickers.replay", ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"] },
        { "shadow.replay", ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"] },
    };

    [SkippableTheory]
    [MemberData(nameof(Sessions))]
    public void Each_screenshot_matches_this_machine_s_build_outside_the_glyph_edges_of_its_texts(string replay, string[] arguments)
    {
        Skip.IfNot(AppUnderTest.UnderWine, "only when the program under test is the Windows build under Wine");
        string script = File.ReadAllText(Path.Combine(RepositoryPaths.Root, "tests", "Splotch.EndToEnd.Tests", "Window", replay));
        var windows = RunFolders.Checked(_folders.Track(AppRun.Start(script, arguments, _display.Name)));
        var linux = RunFolders.Checked(_folders.Track(AppRun.Start(AppUnderTest.BuildOutputStartInfo, script, arguments, _display.Name)));

        var shots = Directory.GetFiles(linux.Folder, "*.png").Select(Path.GetFileName).OfType<string>().Order().ToList();
        Assert.NotEmpty(shots);
        var failures = new List<string>();
        int identical = 0;
        foreach (var shot in shots)
        {
            Assert.True(File.Exists(Path.Combine(windows.Folder, shot)), $"the Windows build wrote no {shot}");
            var (share, mask) = Differing(linux.Screenshot(shot), windows.Screenshot(shot));
            KeepForLooking(replay, shot, mask, linux, windows);
            if (share == 0) identical++;
            output.WriteLine($"{replay} {shot}: {share:P2} of the pixels differ");
            if (share > MostDifferingShare) failures.Add($"{shot} ({share:P2})");
        }
        output.WriteLine($"{replay}: {identical} of {shots.Count} screenshots identical");
        Assert.True(failures.Count == 0, $"{replay}: screenshots differ beyond the text tolerance: {string.Join(", ", failures)}");
    }

    /// <summary>The share of differing pixels, and a copy of <paramref name="a"/> with them in magenta.</summary>
    private static (double Share, Image Mask) Differing(Image a, Image b)
    {
        Assert.Equal((a.Width, a.Height, a.Format), (b.Width, b.Height, b.Format));
        byte[] p = a.Pixels, q = b.Pixels;
        var mask = new Image(a.Width, a.Height, a.Format, (byte[])p.Clone());
        int step = a.BytesPerPixel;
        long differing = 0;
        for (int o = 0; o < p.Length; o += step)
        {
            if (Math.Abs(p[o] - q[o]) <= ChannelTolerance && Math.Abs(p[o + 1] - q[o + 1]) <= ChannelTolerance
                && Math.Abs(p[o + 2] - q[o + 2]) <= ChannelTolerance) continue;
            differing++;
            (mask.Pixels[o], mask.Pixels[o + 1], mask.Pixels[o + 2]) = ((byte)255, (byte)0, (byte)255);
        }
        return ((double)differing / (p.Length / step), mask);
    }

    /// <summary>With SPLOTCH_DIFF_DIR set, keeps both screenshots and the differing pixels there to look at.</summary>
    private static void KeepForLooking(string replay, string shot, Image mask, AppRun linux, AppRun windows)
    {
        var folder = Environment.GetEnvironmentVariable("SPLOTCH_DIFF_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        string name = Path.GetFileNameWithoutExtension(replay) + "-" + Path.GetFileNameWithoutExtension(shot);
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(linux.Folder, shot), Path.Combine(folder, name + ".linux.png"), overwrite: true);
        File.Copy(Path.Combine(windows.Folder, shot), Path.Combine(folder, name + ".windows.png"), overwrite: true);
        File.WriteAllBytes(Path.Combine(folder, name + ".diff.png"), PngCodec.EncodeRgb(mask));
    }

    public void Dispose()
    {
        _display.Dispose();
        _folders.Dispose();
    }
}
