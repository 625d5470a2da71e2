namespace Splotch.Backend.Tests.Window;

/// <summary>A still window waits on the display's connection: a quiet wait runs its course feeding music between
/// slices, a press wakes it and keeps its edge, and a request to draw the picture again is heard.</summary>
[Collection(WindowCollection.Name)]
public class WaitTests(WindowChecks checks)
{
    [Fact]
    public void Waiting_for_events_wakes_on_a_press_and_hears_exposure()
    {
        var run = checks.Run("wait");

        Assert.Equal("True", run.Results["watches"]);
        Assert.Equal("False", run.Results["quiet.woken"]);
        Assert.Equal("3", run.Results["quiet.fed"]); // 350 ms in slices of 100: fed between the four slices
        Assert.Equal("True", run.Results["press.woken"]);
        Assert.Equal("True", run.Results["press.seen"]);
        Assert.Equal("True", run.Results["expose.seen"]);
    }
}
