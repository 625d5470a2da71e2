/*
 * Starts the App headless with replays it has to refuse or abandon, then checks the exit code, the
 * messages and, for the scripted replays, which files were left behind. Exit code 2 is expected
 * when the replay is rejected up front, 3 when a step fails during play.
 */
using Splotch.EndToEnd.Tests.Support;

namespace Splotch.EndToEnd.Tests.Window;

public class BadReplayTests
{
    [Fact]
    public void A_malformed_replay_line_stops_the_run_before_it_starts_naming_the_line()
    {
        var run = AppRun.Start("""
            # two good lines, then one without its Y
            0.5 move 10 10
            1.0 screenshot {dir}/never.png
            1.5 tap 100
            2 quit
            """, ["--headless", "--fixed-dt", "0.02"], display: null);
        try
        {
            Assert.Equal(2, run.ExitCode);
            Assert.Contains("line 4", run.Output);
            Assert.False(File.Exists(Path.Combine(run.Folder, "never.png")));
            // The absent data folder serves as the sign that the refusal came before the run
            // began.
            Assert.False(Directory.Exists(Path.Combine(run.Folder, "data")), "the run started");
        }
        finally
        {
            Directory.Delete(run.Folder, recursive: true);
        }
    }

    [Fact]
    public void Pressing_a_name_the_scene_does_not_hold_stops_the_run_with_exit_code_3_naming_line_and_name()
    {
        var run = AppRun.Start("""
            0.5 press Undo
            1.0 press Nobody
            1.5 screenshot {dir}/never.png
            2 quit
            """, ["--scene", "Coloring", "--headless", "--fixed-dt", "0.02"], display: null);
        try
        {
            Assert.True(run.ExitCode == 3, run.Output);
            Assert.Contains("Replay line 1: Undo at", run.Output);
            Assert.Contains("Replay line 2: nothing called Nobody to press", run.Output);
            Assert.False(File.Exists(Path.Combine(run.Folder, "never.png")));
        }
        finally
        {
            Directory.Delete(run.Folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("binary", "is not a text file")]
    public void A_replay_that_is_no_text_file_is_refused_without_echoing_it(string kind, string message)
    {
        using var folder = new TempFolder();
        string replay = folder.File("replay");
        // The binary case holds zero bytes and the letters IHDR; the last assertion searches the
        // output for those letters to detect echoed content.
        if (kind == "folder") Directory.CreateDirectory(replay);
        else File.WriteAllBytes(replay, [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 0x0d, (byte)'I', (byte)'H', (byte)'D', (byte)'R']);
        var (code, output) = AppRun.Exec("--headless", "--replay", replay, "--data-dir", folder.File("data"));
        Assert.Equal(2, code);
        Assert.Contains(message, output);
        Assert.DoesNotContain("IHDR", output);
    }
}
