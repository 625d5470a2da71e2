namespace Splotch.Backend.Tests.Window;

/// <summary>GPU copies follow what the window shows, whether frames are drawn or the window stays still.</summary>
[Collection(WindowCollection.Name)]
public class TextureLifetimeTests(WindowChecks checks)
{
    [Fact]
    public void A_still_window_keeps_its_textures_and_one_no_longer_shown_is_released()
    {
        var run = checks.Run("textures");

        Assert.NotEqual("0", run.Results["shown"]);
        Assert.Equal("True", run.Results["still.kept"]);
        Assert.Equal("True", run.Results["hidden.released"]);
    }
}
