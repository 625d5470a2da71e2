namespace Splotch.Backend.Tests.Window;

/// <summary>
/// A disc sprite (screen centre (134, 130), radius 80) drawn with a white/grey checker pattern
/// tinted (255, 128, 255): cells are 8 screen pixels, anchored at the world origin (128, 128).
/// </summary>
[Collection(WindowCollection.Name)]
public class PatternTests(WindowChecks checks)
{
    private static readonly (byte, byte, byte) Light = (255, 128, 255), Dark = (128, 64, 128), Black = (0, 0, 0);

    // Expected cell at a screen point: even cell parity is the white cell.
    private static (byte, byte, byte) CellAt(int x, int y) =>
        (Math.Floor((x - 128) / 8.0) + Math.Floor((y - 128) / 8.0)) % 2 == 0 ? Light : Dark;

    [Fact]
    public void The_pattern_tiles_over_the_sprite_shape_in_world_space_times_the_tint()
    {
        var image = checks.Shared("pattern").Png("pattern.png");

        for (int y = 84; y <= 176; y += 4)
            for (int x = 88; x <= 180; x += 4)
            {
                int dx = x - 134, dy = y - 130;
                if (dx * dx + dy * dy > 70 * 70) continue;
                if ((x - 128) % 8 is 0 or 7 or -1 || (y - 128) % 8 is 0 or 7 or -1) continue; // skip cell edges
                Pixels.AssertColor(image, x, y, CellAt(x, y));
            }
        Pixels.AssertColor(image, 60, 60, Black); // transparent corner of the sprite: no pattern
        Pixels.AssertColor(image, 134 + 85, 130, Black);
    }

    [Fact]
    public void A_masked_pattern_shows_only_inside_the_mask()
    {
        var image = checks.Shared("pattern").Png("masked-pattern.png");

        Pixels.AssertColor(image, 132, 132, CellAt(132, 132));
        Pixels.AssertColor(image, 124, 124, CellAt(124, 124));
        Pixels.AssertColor(image, 128 + 24, 128, Black); // on the sprite, outside the mask of radius 20
        Pixels.AssertColor(image, 128 - 24, 128, Black);
    }
}
