/*
 * Checks the shared Log with three kinds of sink: a file that AddFileIn opens and disposal closes,
 * a redirected Console.Error, and a sink that throws. Log serves the whole process, so the tests
 * search for their own lines instead of comparing whole outputs, and two of them mark those lines
 * with a fresh GUID.
 */
using Splotch.Engine.Logging;

namespace Splotch.Engine.Tests.Logging;

public class LogTests
{
    // Other tests log at the same time, so only lines carrying this test's token are counted.
    private sealed class BrokenSink(string token) : ILogSink
    {
        public int writes;

        public void Write(LogLevel level, string message)
        {
            // The count rises before the throw, so it includes the attempt that fails.
            if (message.Contains(token)) writes++;
            throw new IOException("disk gone");
        }
    }

    [Fact]
    public void Lines_are_appended_to_the_file_in_the_data_folder_with_their_level()
    {
        using var folder = new TempFolder();
        var dataFolder = Path.Combine(folder.Path, "data");
        using (Log.AddFileIn(dataFolder))
        {
            Log.Info("first line");
            Log.Error(new InvalidOperationException("bad"), "while testing");
        }
        // Logged between closing the file and reading it, so its absence shows that disposal
        // detached the file.
        Log.Info("after the file is closed");
        var lines = File.ReadAllLines(Path.Combine(dataFolder, Log.FileName));
        Assert.Contains(lines, l => l.Contains("INFO  first line"));
        Assert.Contains(lines, l => l.Contains("ERROR while testing: InvalidOperationException: bad"));
        Assert.DoesNotContain(lines, l => l.Contains("after the file is closed"));
    }

    [Fact]
    public void Debug_lines_go_to_the_file_and_stay_off_the_terminal()
    {
        var token = Guid.NewGuid().ToString("N");
        using var folder = new TempFolder();
        var terminal = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block must put this writer
        // back even when logging throws.
        var before = Console.Error;
        Console.SetError(terminal);
        try
        {
            using (Log.AddFileIn(folder.Path))
            {
                Log.Debug(token + " diagnostic");
                Log.Info(token + " news");
            }
        }
        finally
        {
            Console.SetError(before);
        }
        var lines = File.ReadAllLines(Path.Combine(folder.Path, Log.FileName));
        Assert.Contains(lines, l => l.EndsWith("DEBUG " + token + " diagnostic", StringComparison.Ordinal));
        Assert.Contains(token + " news", terminal.ToString());
        Assert.DoesNotContain(token + " diagnostic", terminal.ToString());
    }

    [Fact]
    public void A_failing_sink_is_dropped_and_logging_goes_on()
    {
        var token = Guid.NewGuid().ToString("N");
        var broken = new BrokenSink(token);
        using var capture = new LogCapture();
        Log.AddSink(broken);
        Log.Info(token + " one");
        Log.Info(token + " two");
        // The first line reached the sink and threw; had the sink stayed attached, the second
        // would make this 2.
        Assert.Equal(1, broken.writes);
        Assert.True(capture.Contains(token + " two"));
    }
}
