namespace Splotch.Backend.Tests.Window;

/// <summary>
/// Where the window keeps its back buffer (the X11 extras), or through the renderer's canvas where it does not (the
/// plain path), a frame in which a sprite, a mask and an interface image moved draws only the part that changed, and
/// the window then shows what the reference renderer draws of the whole moved scene.
/// </summary>
[Collection(WindowCollection.Name)]
public class PartialDrawingTests(WindowChecks checks)
{
    public static TheoryData<string, bool> Scenes()
    {
        var data = new TheoryData<string, bool>();
        foreach (bool x11Extras in new[] { true, false })
        {
            foreach (var scene in new[] { "order", "masks-shared", "masks-crossing", "masks-many", "pattern", "camera", "interface" })
                data.Add(scene, x11Extras);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Drawing_only_the_changed_part_shows_the_whole_new_picture(string scene, bool x11Extras)
    {
        var run = checks.Shared("partial", x11Extras);

        Assert.Equal(x11Extras.ToString(), run.Results["keeps"]);
        Assert.Equal("True", run.Results[$"{scene}.part"]);
        Assert.Equal("0", run.Results[$"{scene}.differing"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Motion_of_less_than_the_smallest_step_waits_until_it_comes_to_rest(bool x11Extras)
    {
        var run = checks.Shared("partial", x11Extras);

        Assert.Equal("False", run.Results["creep.drawn"]);
        Assert.Equal("True", run.Results["rest.drawn"]);
        Assert.Equal("0", run.Results["rest.differing"]);
    }
}
