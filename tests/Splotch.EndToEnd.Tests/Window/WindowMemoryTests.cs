using System.Diagnostics;
using Splotch.EndToEnd.Tests.Support;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>
/// The window's size and full-screen state kept across runs of the App on one data folder (runs without a replay,
/// which neither reads nor writes them).
/// </summary>
public sealed class WindowMemoryTests : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly TempFolder _data = new();

    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    /// <summary>Runs the App for a few frames and gives the size it opened at, from its log.</summary>
    private string Opened(params string[] arguments)
    {
        var start = AppUnderTest.StartInfo(["--data-dir", _data.File("data"), "--frames", "10", .. arguments]);
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the App did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the App did not stop after its frames");
        }
        string output = stdout.Result + stderr.Result;
        Assert.True(process.ExitCode == 0, output);
        return output.Split('\n').Single(line => line.StartsWith("Window ", StringComparison.Ordinal)).Trim();
    }

    [Fact]
    public void The_window_opens_as_the_last_run_left_it_unless_the_command_line_says_otherwise()
    {
        Assert.Equal("Window 1280 x 720", Opened());
        Assert.Equal("Window 900 x 600", Opened("--size", "900x600"));
        Assert.Equal("Window 900 x 600", Opened());
        Assert.Equal("Window 900 x 600, full screen", Opened("--fullscreen"));
        Assert.Equal("Window 900 x 600, full screen", Opened());
        Assert.Equal("Window 1000 x 700", Opened("--size", "1000x700"));
        Assert.Equal("Window 1000 x 700", Opened());
    }
}
