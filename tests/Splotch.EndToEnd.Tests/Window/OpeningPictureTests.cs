using System.Diagnostics;
using Splotch.Backend.Raylib.Platform;
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;
using Splotch.Platform.Desktop;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>A start keeps its first frame; the next start shows it before its game window exists, and then only the
/// game window remains, drawing what it always draws.</summary>
public sealed class OpeningPictureTests : IDisposable
{
    private const string Replay = """
        0.0 screenshot {dir}/first.png
        1.0 screenshot {dir}/later.png
        2.0 quit
        """;

    private static readonly string[] Arguments = ["--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_start_shows_the_first_start_s_picture_at_once_then_only_the_game_window_with_the_same_frames()
    {
        using var screen = new ScreenSampler();
        string[] arguments = [.. Arguments, "--data-dir", _folder.File("data")];
        string firstShots;
        using (var first = new LiveApp(Replay, arguments, screen.Name))
        {
            Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)) == 0, first.Output);
            Assert.Contains("Opening picture kept for the next start", first.Output);
            Assert.DoesNotContain("Opening picture shown", first.Output);
            firstShots = Keep(first.Folder);
        }
        Assert.True(File.Exists(Path.Combine(_folder.Path, DesktopFolders.CacheBesideDataName, OpeningFrameFile.FileName)));
        var firstFrame = Screenshot(firstShots, "first.png");
        uint middle = Rgb(firstFrame, 640, 360);
        Assert.NotEqual(Rgb(firstFrame, 5, 5), middle); // a ball, not the sky, so the sequence below tells them apart

        using var second = new LiveApp(Replay, arguments, screen.Name);
        var seen = screen.Watch(640, 360, () => second.Output.Contains("Opening picture handed over", StringComparison.Ordinal),
            TimeSpan.FromMinutes(1));
        var windows = TopLevelWindows(screen.Name);
        Assert.True(second.WaitForExit(TimeSpan.FromMinutes(1)) == 0, second.Output);

        Assert.Contains("Opening picture shown: 1280 x 720 at 0, 0", second.Output);
        Assert.DoesNotContain("Opening picture kept", second.Output);
        // The white root until the picture appears, then the picture: no sky or black before it.
        Assert.True(seen.Count >= 2, second.Output);
        Assert.Equal(0xFFFFFFu, seen[0]);
        Assert.Equal(middle, seen[1]);
        Assert.DoesNotContain(0x000000u, seen);
        // The picture's own window is gone; the game window (and the window library's helper) remain.
        Assert.Equal(["\"Splotch\" 1280x720+0+0"], windows.Where(w => !w.EndsWith(" 1x1+0+0", StringComparison.Ordinal)));
        foreach (var shot in new[] { "first.png", "later.png" })
            Assert.True(Screenshot(firstShots, shot).Pixels.SequenceEqual(Screenshot(second.Folder, shot).Pixels), $"{shot} differs");
    }

    // The first run's screenshots, moved out of its folder before that goes.
    private string Keep(string folder)
    {
        string kept = Directory.CreateDirectory(_folder.File("first-run")).FullName;
        foreach (var shot in new[] { "first.png", "later.png" }) File.Copy(Path.Combine(folder, shot), Path.Combine(kept, shot));
        return kept;
    }

    private static Image Screenshot(string folder, string name) => PngCodec.Decode(File.ReadAllBytes(Path.Combine(folder, name)));

    private static uint Rgb(Image image, int x, int y)
    {
        var c = image.At(x, y);
        return (uint)(c.R8 << 16 | c.G8 << 8 | c.B8);
    }

    /// <summary>The root's children as xwininfo names them: "NAME WxH+X+Y" ("" for a window without a name).</summary>
    private static List<string> TopLevelWindows(string display)
    {
        var start = new ProcessStartInfo("xwininfo") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-root", "-children" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xwininfo did not start");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var windows = new List<string>();
        foreach (var line in output.Split('\n'))
        {
            var m = System.Text.RegularExpressions.Regex.Match(line, @"^\s+0x[0-9a-f]+ (?:(""[^""]*"")|\(has no name\)).*?\s(\d+x\d+\+-?\d+\+-?\d+)\s");
            if (m.Success) windows.Add($"{(m.Groups[1].Success ? m.Groups[1].Value : "\"\"")} {m.Groups[2].Value}");
        }
        return windows;
    }
}
