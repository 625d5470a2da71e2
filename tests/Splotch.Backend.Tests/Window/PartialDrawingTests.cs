namespace Splotch.Backend.Tests.Window;

/// <summary>
/// Where the window keeps its back buffer, a frame in which a sprite, a mask and an interface image moved draws only
/// the part that changed, and the window then shows what the reference renderer draws of the whole moved scene.
/// </summary>
[Collection(WindowCollection.Name)]
public class PartialDrawingTests(WindowChecks checks)
{
    [Theory]
    [InlineData("order")]
    [InlineData("masks-shared")]
    [InlineData("masks-crossing")]
    [InlineData("masks-many")]
    [InlineData("pattern")]
    [InlineData("camera")]
    [InlineData("interface")]
    public void Drawing_only_the_changed_part_shows_the_whole_new_picture(string scene)
    {
        var run = checks.Shared("partial");

        Assert.Equal("True", run.Results["keeps"]);
        Assert.Equal("True", run.Results[$"{scene}.part"]);
        Assert.Equal("0", run.Results[$"{scene}.differing"]);
    }

    [Fact]
    public void Motion_of_less_than_the_smallest_step_waits_until_it_comes_to_rest()
    {
        var run = checks.Shared("partial");

        Assert.Equal("False", run.Results["creep.drawn"]);
        Assert.Equal("True", run.Results["rest.drawn"]);
        Assert.Equal("0", run.Results["rest.differing"]);
    }
}
