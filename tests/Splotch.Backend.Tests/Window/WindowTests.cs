/*
 * Compares the results of one shared run, in which a window opens, goes full screen and returns,
 * with the expected text values.
 */
namespace Splotch.Backend.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowTests(WindowChecks checks)
{
    [Fact]
    public void The_window_opens_at_its_size_and_toggles_a_borderless_full_screen()
    {
        var run = checks.Shared("window");

        Assert.Equal("400x300", run.Results["size"]);
        Assert.Equal("True", run.Results["driver.warmed"]); // on its own connection, set up before the window's
        Assert.Equal("False", run.Results["fullscreen.start"]);
        Assert.Equal("True", run.Results["fullscreen.toggled"]);
        Assert.Equal("1280x720", run.Results["size.toggled"]); // the whole virtual monitor
        Assert.Equal("False", run.Results["fullscreen.back"]);
        Assert.Equal("400x300", run.Results["size.back"]);
        // Output joins the child's standard output and standard error, so the message is found on
        // whichever stream carried it.
        Assert.Contains("Window icon is not a usable PNG", run.Output);
    }
}
