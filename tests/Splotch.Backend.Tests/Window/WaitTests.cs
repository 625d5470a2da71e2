namespace Splotch.Backend.Tests.Window;

/// <summary>A still window waits for its events: a quiet wait runs its course feeding music between slices, a press
/// wakes it and keeps its edge. On the display's connection (the X11 extras) a request to draw the picture again is
/// heard too; the plain Raylib path polls while it waits and does not hear it.</summary>
[Collection(WindowCollection.Name)]
public class WaitTests(WindowChecks checks)
{
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void Waiting_for_events_wakes_on_a_press(string x11Extras, bool onConnection)
    {
        var run = checks.Run("wait", new Dictionary<string, string> { ["SPLOTCH_X11_EXTRAS"] = x11Extras });

        Assert.Equal(onConnection.ToString(), run.Results["watches"]);
        Assert.Equal("False", run.Results["quiet.woken"]);
        Assert.Equal("3", run.Results["quiet.fed"]); // 350 ms in slices of 100: fed between the four slices
        Assert.Equal("True", run.Results["press.woken"]);
        Assert.Equal("True", run.Results["press.seen"]);
        Assert.Equal(onConnection.ToString(), run.Results["expose.seen"]);
    }
}
