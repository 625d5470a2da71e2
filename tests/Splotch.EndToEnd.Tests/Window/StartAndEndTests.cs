/*
 * Runs the App as a process of its own and judges it from outside, by its exit code, its printed
 * lines and what is left in its data folder. Runs that go to their end undisturbed use AppRun.Exec
 * or ExecWith, which return code and output together. Runs that are watched or interrupted use
 * LiveApp: the test waits for a sign that the App has got far enough, acts, and checks the exit
 * before the files. Each display is made before the LiveApp that uses it, and using declarations
 * dispose in reverse order, so the App goes before its display.
 */
using Splotch.EndToEnd.Tests.Support;
using Splotch.Engine.Imaging;

namespace Splotch.EndToEnd.Tests.Window;

/// <summary>Runs that cannot start, and runs ended from outside: each says why in a line, or ends as the game's own
/// quit does.</summary>
public sealed class StartAndEndTests : IDisposable
{
    /// <summary>
    /// The fixed step of 1/60 s and the fixed seed keep game time and random choices the same from
    /// run to run.
    /// </summary>
    private static readonly string[] Coloring = ["--scene", "Coloring", "--size", "1280x720", "--fixed-dt", "0.016666666", "--seed", "1"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each InlineData row, so no two of
    /// them share this folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [LinuxOnlyTheory("the display is X11's; Wine needs one of its own")]
    [InlineData(null, "X11: The DISPLAY environment variable is missing")]
    [InlineData(":4242", "X11: Failed to open display :4242")] // nothing answers there
    public void Without_a_display_the_run_says_so_in_one_line_names_headless_and_exits_2(string? display, string said)
    {
        // A sound server that is not there either: its own line would come first if it were not held.
        var (code, output) = AppRun.ExecWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["PULSE_SERVER"] = "unix:/nonexistent" },
            "--frames", "2", "--data-dir", _folder.File("data"));

        Assert.True(code == 2, output); // not a crash inside Raylib's InitWindow
        // Assert.Single fails on none as well as on two, so a stray warning from the sound server
        // or a library breaks the test too. Dropping empty entries keeps the final newline from
        // counting as a line.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display found", line);
        Assert.Contains(said, line);
        Assert.Contains("--headless", line);
    }

    [LinuxOnlyFact("Xvfb's OpenGL switched off")]
    public void A_display_without_OpenGL_gets_one_line_and_exit_code_2()
    {
        // This display does answer, unlike those in the test above, so the start gets past
        // connecting and fails only when it asks for GLX.
        using var noGl = new VirtualDisplay("-extension", "GLX");
        var (code, output) = AppRun.ExecWith(new Dictionary<string, string?> { ["DISPLAY"] = noGl.Name }, "--frames", "2", "--data-dir", _folder.File("data"));

        Assert.True(code == 2, output);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the window cannot open (GLX: GLX extension not found)", line);
    }

    /// <summary>
    /// The same file blocks both rows: "data" names the file itself, "data/below" a folder that
    /// would have to lie inside it.
    /// </summary>
    [Theory]
    [InlineData("data")]
    [InlineData("data/below")]
    public void A_data_folder_through_a_file_gets_one_line_and_exit_code_2(string dataFolder)
    {
        File.WriteAllText(_folder.File("data"), "a file");
        var (code, output) = AppRun.Exec("--headless", "--frames", "2", "--data-dir", _folder.File(dataFolder));

        Assert.True(code == 2, output);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is a file", output);
        // The refused start must leave the user's file as it was, neither emptied nor replaced by
        // a folder.
        Assert.Equal("a file", File.ReadAllText(_folder.File("data")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_plays_says_so_once_and_keeps_the_old_picture()
    {
        // Root may write anywhere, so the folder is blocked by what stands in it: the store and a picture file are
        // folders. A picture written before stays as it was.
        var data = Directory.CreateDirectory(_folder.File("data")).FullName;
        Directory.CreateDirectory(Path.Combine(data, "settings.db"));
        var images = Directory.CreateDirectory(Path.Combine(data, "images")).FullName;
        Directory.CreateDirectory(Path.Combine(images, "Catprince.png"));
        var replay = _folder.File("replay.txt");
        // The coloring page is painted and left twice, so the blocked picture gets a second chance
        // to be reported. The checks below still allow one line of each kind.
        File.WriteAllText(replay, """
            0.5 tap 640 300
            1.0 tap 600 510
            1.5 key Escape
            2.5 press Play
            5.5 press Catprince
            6.5 tap 640 300
            7.0 key Escape
            8.0 quit
            """);

        var (code, output) = AppRun.Exec("--headless", "--scene", "Coloring", "--fixed-dt", "0.02", "--data-dir", data, "--replay", replay);

        Assert.True(code == 0, output);
        Assert.Single(output.Split('\n'), l => l.Contains("Settings store", StringComparison.Ordinal) && l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Single(output.Split('\n'), l => l.Contains("Picture", StringComparison.Ordinal) && l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Single(output.Split('\n'), l => l.Contains("Notice shown", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", output);
        // GetFiles lists files and not folders, so the blocking Catprince.png folder does not
        // count, while a half-written or temporary picture left beside it would.
        Assert.Empty(Directory.GetFiles(images));
    }

    [Fact]
    public void The_window_appears_in_the_boot_screen_s_sky_before_anything_else()
    {
        // The sampler's screen exists before the App starts, so the first colour seen can be the
        // bare root.
        using var screen = new ScreenSampler();
        using var app = new LiveApp("4.0 quit\n", ["--size", "1280x720"], screen.Name);

        // The screen's middle: the white root until the window maps, then the window.
        var seen = screen.Watch(640, 360, () => app.Output.Contains("Menu ready", StringComparison.Ordinal), TimeSpan.FromMinutes(1));

        // This comes first because seen[1] is read below; a window that never showed then fails
        // with the App's output instead of an index error.
        Assert.True(seen.Count >= 2, app.Output);
        Assert.Equal(0xFFFFFFu, seen[0]);
        Assert.Equal(Rgb(Splotch.Game.Interface.LoadingOverlay.Sky), seen[1]);
        Assert.DoesNotContain(0x000000u, seen);
    }

    /// <summary>
    /// Packs a colour as 0xRRGGBB to compare with the sampled pixels: red 1, green 0, blue 1 gives
    /// 255 &lt;&lt; 16 | 0 &lt;&lt; 8 | 255 = 0xFF00FF.
    /// </summary>
    private static uint Rgb(Splotch.Engine.Mathematics.Color c) =>
        (uint)(Channel(c.r) << 16 | Channel(c.g) << 8 | Channel(c.b));

    /// <summary>
    /// Scales 0..1 to 0..255, so 0.2 gives 51. The clamp keeps a value outside that range from
    /// spilling into the neighbouring channel's bits.
    /// </summary>
    private static int Channel(float v) => (int)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>
    /// The exit codes follow the shell's rule of 128 plus the signal number: 128 + 15 = 143 and 128
    /// + 2 = 130.
    /// </summary>
    [LinuxOnlyTheory("POSIX signals, and an X display that never answers")]
    [InlineData(15, 143)]
    [InlineData(2, 130)]
    public void A_signal_ends_a_start_held_up_by_a_display_that_never_answers_within_a_second(int signal, int exitCode)
    {
        using var silent = new SilentDisplay();
        using var app = new LiveApp("10.0 quit\n", [], silent.Name);
        // Without this wait the signal could arrive before the App has reached the display, and
        // the held-up start would go untested.
        Assert.True(silent.WaitForClient(TimeSpan.FromMinutes(1)), app.Output);
        Thread.Sleep(200); // well inside the wait for the display's greeting

        var sent = System.Diagnostics.Stopwatch.StartNew();
        app.Signal(signal);
        // Waiting ten seconds for a one-second limit lets a slow ending be reported with its real
        // time; a null code means the App was still running.
        var code = app.WaitForExit(TimeSpan.FromSeconds(10));

        Assert.True(code is not null && sent.Elapsed < TimeSpan.FromSeconds(1), $"ended after {sent.Elapsed.TotalSeconds:0.00} s\n{app.Output}");
        Assert.Equal(exitCode, code);
        Assert.Contains("it ends now", app.Output);
    }

    [WindowsOnlyFact("the session's end is Windows' WM_ENDSESSION, sent here by wineboot --end-session")]
    public void The_end_of_the_desktop_session_ends_the_run_as_its_quit_does_the_picture_written_and_the_store_closed()
    {
        using var display = new VirtualDisplay();
        // The replay has no quit, so only the session's end can finish this run. The screenshot
        // comes after the tap, so once it is logged there is a painted picture to save.
        using var app = new LiveApp("1.0 tap 640 300\n1.6 screenshot {dir}/tapped.png\n", Coloring, display.Name);
        Assert.True(app.WaitFor("Screenshot", TimeSpan.FromMinutes(1)), app.Output);

        // UseShellExecute must be false for the DISPLAY set below to reach the child process.
        var end = new System.Diagnostics.ProcessStartInfo("wine") { ArgumentList = { "wineboot", "--end-session" }, UseShellExecute = false };
        end.Environment["DISPLAY"] = display.Name;
        using (var wineboot = System.Diagnostics.Process.Start(end)!) Assert.True(wineboot.WaitForExit(TimeSpan.FromMinutes(1)));

        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(30)));
        var output = app.Output;
        int ending = output.IndexOf("Session ends: quitting", StringComparison.Ordinal);
        Assert.True(ending >= 0, output);
        // The search starts at the quitting line, so a picture saved earlier in the run does not
        // satisfy it.
        Assert.True(output.IndexOf("Saved to ", ending, StringComparison.Ordinal) > ending, output);
        Assert.True(File.Exists(Path.Combine(app.DataFolder, "images", "Catprince.png")), output);
        Assert.False(File.Exists(Path.Combine(app.DataFolder, "settings.db-wal")), output);
    }

    /// <summary>
    /// Signal 0 stands for no signal: that row closes the window instead.
    /// </summary>
    [LinuxOnlyTheory("POSIX signals; the window closed through xdotool on X11")]
    [InlineData(15, "Signal SIGTERM: quitting")]
    [InlineData(2, "Signal SIGINT: quitting")]
    [InlineData(0, "Window closed: quitting")]
    public void A_termination_signal_or_closing_the_window_ends_the_run_as_its_quit_does_the_picture_written_and_the_store_closed(
        int signal, string said)
    {
        using var display = new VirtualDisplay();
        using var app = new LiveApp("1.0 tap 640 300\n1.6 screenshot {dir}/tapped.png\n", Coloring, display.Name);
        Assert.True(app.WaitFor("Screenshot", TimeSpan.FromMinutes(1)), app.Output);

        if (signal > 0) app.Signal(signal);
        else Assert.Equal(1, WindowCloser.Close(display.Name, app.Id));

        // Here the code is 0, not 128 plus the signal, because the running game turns the signal
        // into its ordinary quit.
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(30)));
        var output = app.Output;
        int signalled = output.IndexOf(said, StringComparison.Ordinal);
        Assert.True(signalled >= 0, output);
        var picture = Path.Combine(app.DataFolder, "images", "Catprince.png");
        Assert.True(output.IndexOf("Saved to " + picture, signalled, StringComparison.Ordinal) > signalled, output);
        // Decoding shows that the file holds a readable picture, which its existence alone would
        // not.
        var image = PngCodec.Decode(File.ReadAllBytes(picture));
        Assert.True(image.Width > 0);
        // A store closed in order leaves no write-ahead log behind.
        Assert.True(File.Exists(Path.Combine(app.DataFolder, "settings.db")));
        Assert.False(File.Exists(Path.Combine(app.DataFolder, "settings.db-wal")), output);
        Assert.Contains("Splotch ends after", output);
    }
}
