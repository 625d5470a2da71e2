namespace Splotch.Backend.Tests.Window;

/// <summary>
/// A disc sprite (screen 54..214 × 50..210, centre (134, 130), radius 80) drawn with a white/grey
/// checker pattern tinted (255, 128, 255).
/// </summary>
[Collection(WindowCollection.Name)]
public class PatternTests(WindowChecks checks)
{
    private static readonly (byte, byte, byte) Light = (255, 128, 255), Dark = (128, 64, 128), Black = (0, 0, 0);

    // Laid in the world: 8-pixel cells from the world origin at (128, 128), white first.
    private static (byte, byte, byte) CellAt(int x, int y) =>
        (Math.Floor((x - 128) / 8.0) + Math.Floor((y - 128) / 8.0)) % 2 == 0 ? Light : Dark;

    // Laid in the sprite's texture grid: 10-pixel cells counted right and up from the sprite's
    // lower-left corner (54, 210); the pattern's lower-left cell is the grey one.
    private static (byte, byte, byte) SpriteCellAt(int x, int y) =>
        (Math.Floor((x - 54) / 10.0) + Math.Floor((210 - y) / 10.0)) % 2 == 0 ? Dark : Light;

    private static void AssertInsideDisc(Splotch.Engine.Imaging.Image image, Func<int, int, (byte, byte, byte)> expected, int cell, int originX, int originY)
    {
        int checkedPixels = 0;
        for (int y = 54; y <= 206; y += 3)
            for (int x = 58; x <= 210; x += 3)
            {
                int dx = x - 134, dy = y - 130;
                if (dx * dx + dy * dy > 74 * 74) continue;
                int u = ((x - originX) % cell + cell) % cell, v = ((y - originY) % cell + cell) % cell;
                if (u is 0 or 1 || u >= cell - 1 || v is 0 or 1 || v >= cell - 1) continue; // skip cell edges
                Pixels.AssertColor(image, x, y, expected(x, y));
                checkedPixels++;
            }
        Assert.True(checkedPixels > 100);
    }

    [Fact]
    public void A_world_pattern_tiles_over_the_sprite_shape_times_the_tint()
    {
        var image = checks.Shared("pattern").Png("pattern.png");

        AssertInsideDisc(image, CellAt, 8, 128, 128);
        Pixels.AssertColor(image, 60, 60, Black); // transparent corner of the sprite: no pattern
        Pixels.AssertColor(image, 134 + 85, 130, Black);
    }

    [Fact]
    public void A_sprite_texture_pattern_follows_the_sprite()
    {
        var image = checks.Shared("pattern").Png("sprite-pattern.png");

        AssertInsideDisc(image, SpriteCellAt, 10, 54, 210);
        Pixels.AssertColor(image, 60, 60, Black);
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
