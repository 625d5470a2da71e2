/*
 * Checks how WindowMemory picks the opening window from command line and file, and when it writes
 * the window's placement back. Times are passed in as seconds through now, so settling is tested
 * without waiting. Each test has its own temporary folder, and OnFile and Read look at what is
 * really stored there.
 */
using Splotch.App;
using Splotch.App.Hosting;
using Splotch.Platform.Desktop;

namespace Splotch.App.Tests.Options;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Loads the file anew at each use, so it shows the latest write; null means nothing has been
    /// stored.
    /// </summary>
    private WindowPlacement? OnFile => WindowPlacement.Load(_folder.Path);

    /// <summary>
    /// A size on the command line also sets aside the full-screen state on file, as the fourth row
    /// shows, while --fullscreen alone keeps the size on file.
    /// </summary>
    public static TheoryData<string[], bool?, (int, int, bool)> Openings => new()
    {
        // command line, the file (none, or 1000 x 700 with its full-screen state), how the window opens
        { [], null, (1280, 720, false) },
        { [], true, (1000, 700, true) },
        { [], false, (1000, 700, false) },
        { ["--size", "800x600"], true, (800, 600, false) },
        { ["--fullscreen"], false, (1000, 700, true) },
        { ["--fullscreen"], null, (1280, 720, true) },
        { ["--size", "800x600", "--fullscreen"], false, (800, 600, true) },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_window_opens_as_the_command_line_says_else_as_it_was_left(string[] args, bool? fullscreenOnFile, (int, int, bool) expected)
    {
        var onFile = fullscreenOnFile is { } full ? new WindowPlacement(1000, 700, full) : null;
        var opening = WindowMemory.Opening(AppOptions.Parse(args), onFile);

        Assert.Equal(expected, (opening.width, opening.height, opening.fullscreen));
    }

    [Fact]
    public void A_size_is_written_once_it_has_held_and_full_screen_keeps_the_windowed_size()
    {
        var memory = new WindowMemory(_folder.Path, new WindowPlacement(1280, 720, false), onFile: null);

        memory.Observe(1280, 720, false, now: 0);
        memory.Observe(1000, 700, false, now: 1);
        memory.Observe(1100, 750, false, now: 1.2); // still being dragged
        Assert.Null(OnFile);
        // The size last changed at 1.2, so it has now held for 0.6 seconds. The 0.2 seconds that
        // 1000 x 700 lasted were too short for a write.
        memory.Observe(1100, 750, false, now: 1.8);
        Assert.Equal((1100, 750, false), Read());

        memory.Observe(1920, 1080, true, now: 3); // the monitor's size is not the window's
        memory.Observe(1920, 1080, true, now: 4);
        Assert.Equal((1100, 750, true), Read());

        memory.Observe(1100, 750, false, now: 5);
        // The return to a window was seen once, at 5, and has had no time to settle, so the write
        // comes from Flush alone.
        memory.Flush(); // the end of the run writes what has not settled yet
        Assert.Equal((1100, 750, false), Read());
    }

    [Fact]
    public void A_run_that_opens_unlike_the_file_writes_how_it_was_left()
    {
        new WindowPlacement(1000, 700, true).Save(_folder.Path);
        // The window opens at 800 x 600 while the file says 1000 x 700 in full screen. Nothing
        // changes during the run, so Flush must compare with the file and not just with the
        // opening placement.
        var memory = new WindowMemory(_folder.Path, new WindowPlacement(800, 600, false), OnFile);

        memory.Observe(800, 600, false, now: 0);
        memory.Flush();

        Assert.Equal((800, 600, false), Read());
    }

    private (int, int, bool) Read()
    {
        var p = OnFile!;
        return (p.width, p.height, p.fullscreen);
    }
}
