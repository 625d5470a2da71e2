/*
 * Checks the PNG files of the "capture" scenario by sampling pixels on both sides of shape edges,
 * which exposes shifted, flipped or wrongly coloured output. Both tests get their run from
 * checks.Shared under the same name.
 */
namespace Splotch.Backend.Tests.Window;

[Collection(WindowCollection.Name)]
public class CaptureTests(WindowChecks checks)
{
    [Fact]
    public void The_drawn_window_is_written_as_rgb_png_to_the_exact_path()
    {
        var run = checks.Shared("capture");

        Assert.Equal("True", run.Results["saved"]);
        var screen = run.Png(Path.Combine("nested", "deeper", "screen.png"));
        Assert.Equal((320, 200), (screen.Width, screen.Height));
        Pixels.AssertColor(screen, 0, 0, (10, 20, 30));
        Pixels.AssertColor(screen, 10, 10, (255, 0, 0));
        // Red at (69, 49) and background at (70, 50) fix the rectangle's far corner to the pixel.
        Pixels.AssertColor(screen, 69, 49, (255, 0, 0));
        Pixels.AssertColor(screen, 70, 50, (10, 20, 30));
        Pixels.AssertColor(screen, 250, 170, (5, 137, 15)); // half-transparent green over the background, opaque in the file
        Assert.All(Enumerable.Range(0, screen.Width * screen.Height), i => Assert.Equal(255, screen.GetPixel(i % screen.Width, i / screen.Width).A8));
    }

    [Fact]
    public void A_render_texture_reads_back_top_row_first()
    {
        var target = checks.Shared("capture").Png("target.png");

        Assert.Equal((64, 32), (target.Width, target.Height));
        // The red block ends at column 15 and touches the top. Were the rows flipped, (0, 31)
        // would be red.
        Pixels.AssertColor(target, 0, 0, (255, 0, 0));
        Pixels.AssertColor(target, 15, 7, (255, 0, 0));
        Pixels.AssertColor(target, 16, 0, (0, 0, 255));
        Pixels.AssertColor(target, 0, 31, (0, 0, 255));
    }
}
