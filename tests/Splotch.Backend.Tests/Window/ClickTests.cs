namespace Splotch.Backend.Tests.Window;

/// <summary>A press and a release that reach the window in the same poll (a touchpad tap, a click tool) still give
/// the frame both edges, for the mouse and for keys, and nothing is left over for the next frame.</summary>
[Collection(WindowCollection.Name)]
public class ClickTests(WindowChecks checks)
{
    [Fact]
    public void A_press_and_release_within_one_poll_show_both_edges()
    {
        var run = checks.Run("click");

        Assert.Equal(("True", "True", "False"), (run.Results["click.down"], run.Results["click.up"], run.Results["click.held"]));
        Assert.Equal(("True", "True", "False"), (run.Results["key.down"], run.Results["key.up"], run.Results["key.held"]));
        Assert.Equal("False", run.Results["after.edges"]);
    }
}
