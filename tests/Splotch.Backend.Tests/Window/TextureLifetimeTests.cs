/*
 * Reads the results of a "textures" check run in a child process, and separately calls the
 * engine's grey-pixel test in this process on small RGBA arrays.
 */
namespace Splotch.Backend.Tests.Window;

/// <summary>GPU copies follow what the window shows, whether frames are drawn or the window stays still.</summary>
[Collection(WindowCollection.Name)]
public class TextureLifetimeTests(WindowChecks checks)
{
    [Fact]
    public void A_still_window_keeps_its_textures_and_one_no_longer_shown_is_released()
    {
        var run = checks.Run("textures");

        // Results are compared as text, so "0" rules out only a zero count; a key the check never
        // wrote throws instead.
        Assert.NotEqual("0", run.Results["shown"]);
        Assert.Equal("True", run.Results["still.kept"]);
        Assert.Equal("True", run.Results["hidden.released"]);
        Assert.NotEqual("0", run.Results["marked.released"]);
        Assert.NotEqual("0", run.Results["marked.kept"]);
    }

    /// <summary>
    /// One pixel is enough to fail: blue off by one in the second row, green off by one at alpha 0
    /// in the third.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 255, 255, 255, 0, 0, 0, 0, 255, 128, 128, 128, 17 }, true)]
    [InlineData(new byte[] { 255, 255, 255, 0, 0, 0, 1, 255 }, false)]
    [InlineData(new byte[] { 10, 11, 10, 0 }, false)]
    public void Pixels_with_equal_red_green_and_blue_count_as_grey_whatever_their_alpha(byte[] rgba, bool grey) =>
        Assert.Equal(grey, Splotch.Engine.Imaging.GreyAlpha.IsGrey(rgba));
}
