namespace Splotch.Backend.Tests.Window;

/// <summary>
/// The window's renderer draws each small world of the check as the CPU reference renderer does: orders, flips and
/// turns, masks sharing one pass or needing their own (a mask over a foreign item, an item shown outside its mask, more masks than one mask layer holds),
/// the pattern material plain and masked, particles, a turned and moved camera, the interface (images, a group, a mask, a text). A pixel counts as different only
/// when no reference pixel next to it matches, so edges rounded the other way do not count.
/// </summary>
[Collection(WindowCollection.Name)]
public class RendererTests(WindowChecks checks)
{
    [Theory]
    [InlineData("order")]
    [InlineData("masks-shared")]
    [InlineData("masks-crossing")]
    [InlineData("masks-many")]
    [InlineData("pattern")]
    [InlineData("particles")]
    [InlineData("camera")]
    [InlineData("interface")]
    public void The_window_renderer_draws_as_the_reference_renderer(string scene)
    {
        var run = checks.Shared("renderer");
        Assert.Equal("0", run.Results[$"{scene}.differing"]);
    }
}
