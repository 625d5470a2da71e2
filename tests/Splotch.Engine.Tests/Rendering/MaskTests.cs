/*
 * Checks which pixels a sprite mask lets through, by drawing small scenes and reading back
 * colours. A test builds a RenderScene, adds sprites with a mask interaction, adds masks, then
 * calls Draw and compares pixels with the fill or the background. With the default scene, 10
 * pixels make one world unit and the world origin falls at pixel (50, 50), so expected positions
 * follow from world positions.
 */
using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.Tests.Rendering;

public class MaskTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask)]
    public void A_circle_mask_shows_the_masked_sprite_exactly_inside_or_outside_its_disc(SpriteMaskInteraction interaction)
    {
        var scene = new RenderScene();
        var sr = scene.AddSprite("fill", RenderScene.Solid(Red), order: 6);
        sr.maskInteraction = interaction;
        // A 4-unit disc (radius 20 pixels at 10 pixels per unit) centred at (1, 0.5).
        scene.AddMask(RenderScene.Disc(64, 16f), new Vector2(1f, 0.5f));

        var image = scene.Draw();

        // The mask centre in pixels: 50 + 1 * 10 = 60 across and 50 + 0.5 * 10 = 55 up.
        var centre = new Vector2(60f, 55f);
        bool inside = interaction == SpriteMaskInteraction.VisibleInsideMask;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                if (Math.Abs(d - 20f) <= 1f) continue; // the edge pixels
                // Red is due where "in the disc" agrees with the wanted side. At d = 5 with
                // VisibleOutsideMask this is true == false, so the background is expected.
                var expected = (d < 20f) == inside ? Red : RenderScene.Background;
                Assert.True(expected.Approximately(image.GetPixel(x, y)), $"pixel ({x}, {y}) at distance {d}: {image.GetPixel(x, y)}");
            }
        }
    }

    [Fact]
    public void A_mask_scaled_to_nothing_reveals_nothing()
    {
        var scene = new RenderScene();
        scene.AddSprite("fill", RenderScene.Solid(Red), order: 6).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Pixel (50, 50) is the mask's own centre, the spot it would reveal first if it had any
        // size.
        scene.AddMask(RenderScene.Disc(64, 16f), Vector2.Zero).transform.localScale = Vector3.Zero;

        Assert.Equal(RenderScene.Background, scene.Draw().GetPixel(50, 50));
    }

    // The painter's first fill: copies at 6 and 7, a mask acting above 5 up to 8.
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_custom_range_acts_on_orders_above_back_and_up_to_front(int order, bool revealed)
    {
        var scene = new RenderScene();
        scene.AddSprite("fill", RenderScene.Solid(Red), order).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Four units square, so it covers pixels 30 to 69 and the probed pixel lies under it. Only
        // the sprite's order then decides the result.
        scene.AddMask(RenderScene.Solid(Color.White, pixels: 4), Vector2.Zero, back: 5, front: 8);

        Assert.Equal(revealed ? Red : RenderScene.Background, scene.Draw().GetPixel(50, 50));
    }

    [Fact]
    public void Each_fill_is_revealed_only_by_its_own_mask()
    {
        var scene = new RenderScene();
        var blue = new Color(0f, 0f, 1f, 1f);
        scene.AddSprite("first", RenderScene.Solid(Red), order: 6).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        scene.AddSprite("second", RenderScene.Solid(blue), order: 13).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // This mask covers columns 10 to 29 and the next one 70 to 89. Both fills span the whole
        // target, so blue, which has the higher order, would show at (20, 50) if the first mask
        // revealed it too.
        scene.AddMask(RenderScene.Solid(Color.White, pixels: 2), new Vector2(-3f, 0f), back: 5, front: 8);
        scene.AddMask(RenderScene.Solid(Color.White, pixels: 2), new Vector2(3f, 0f), back: 12, front: 15);

        var image = scene.Draw();

        Assert.Equal(Red, image.GetPixel(20, 50));
        Assert.Equal(blue, image.GetPixel(80, 50));
        Assert.Equal(RenderScene.Background, image.GetPixel(50, 50));
    }

    [Fact]
    public void Unmasked_renderers_ignore_masks()
    {
        var scene = new RenderScene();
        scene.AddSprite("page", RenderScene.Solid(Red), order: 1);
        // The mask covers columns 70 to 89, well away from the probed pixel (10, 10), so a sprite
        // that obeyed it would be hidden there.
        scene.AddMask(RenderScene.Solid(Color.White, pixels: 2), new Vector2(3f, 0f));

        Assert.Equal(Red, scene.Draw().GetPixel(10, 10));
    }
}
