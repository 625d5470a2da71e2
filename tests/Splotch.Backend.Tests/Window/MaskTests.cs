namespace Splotch.Backend.Tests.Window;

/// <summary>
/// A red square (screen 60..260 × 20..220) masked by a disc of radius 50 at screen (180, 120),
/// on white, with a blue marker drawn before the mask and a green one after.
/// </summary>
[Collection(WindowCollection.Name)]
public class MaskTests(WindowChecks checks)
{
    private static readonly (byte, byte, byte) Red = (255, 0, 0), White = (255, 255, 255);

    [Theory]
    [InlineData("screen.png")]
    [InlineData("target.png")]
    public void The_masked_sprite_shows_exactly_inside_the_disc(string picture)
    {
        var image = checks.Shared("mask").Png(picture);

        for (int angle = 0; angle < 360; angle += 15)
        {
            double a = angle * Math.PI / 180;
            int InsideX(double r) => (int)Math.Round(180 + r * Math.Cos(a));
            int InsideY(double r) => (int)Math.Round(120 + r * Math.Sin(a));
            Pixels.AssertColor(image, InsideX(46), InsideY(46), Red);
            Pixels.AssertColor(image, InsideX(54), InsideY(54), White); // still on the square, outside the disc
        }
        Pixels.AssertColor(image, 180, 120, Red);
        Pixels.AssertColor(image, 70, 30, White);
        Pixels.AssertColor(image, 30, 30, (0, 121, 241)); // drawn before the mask pass
        Pixels.AssertColor(image, 290, 210, (0, 228, 48)); // drawn after it, with the camera back
    }

    [Fact]
    public void A_sprite_shown_outside_the_mask_is_cut_where_the_disc_lies()
    {
        var image = checks.Shared("mask").Png("outside.png");

        Pixels.AssertColor(image, 180, 120, White);
        Pixels.AssertColor(image, 180 + 46, 120, White);
        Pixels.AssertColor(image, 180 + 54, 120, Red);
        Pixels.AssertColor(image, 70, 30, Red);
        Pixels.AssertColor(image, 30, 30, (0, 121, 241));
    }

    [Fact]
    public void Masks_drawn_in_one_pass_add_up()
    {
        var image = checks.Shared("mask").Png("target.png");

        Pixels.AssertColor(image, 100, 60, Red); // second disc, radius 20 at (100, 60)
        Pixels.AssertColor(image, 100, 84, White);
        Pixels.AssertColor(image, 180, 120, Red);
    }

    [Fact]
    public void A_region_limits_the_mask()
    {
        var image = checks.Shared("mask").Png("region.png");

        Pixels.AssertColor(image, 200, 120, Red);
        Pixels.AssertColor(image, 170, 120, White); // inside the disc, left of the region
        Pixels.AssertColor(image, 30, 30, (0, 121, 241));
    }
}
