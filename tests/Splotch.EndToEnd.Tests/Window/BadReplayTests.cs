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
            Assert.False(Directory.Exists(Path.Combine(run.Folder, "data")), "the run started");
        }
        finally
        {
            Directory.Delete(run.Folder, recursive: true);
        }
    }
}
