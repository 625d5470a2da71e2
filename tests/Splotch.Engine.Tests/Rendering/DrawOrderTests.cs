/*
 * Checks the order in which sprites cover one another, by drawing a scene and reading the pixel in
 * the middle. The sprites lie on top of each other in different colours, so the colour found tells
 * which one was drawn last. The tests change the scene between draws, so a changed order or a
 * disabled sprite must take effect at the next draw.
 */
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void Higher_orders_draw_over_lower_and_equal_orders_in_creation_order()
    {
        var scene = new RenderScene();
        var white = RenderScene.Solid(Color.White);
        var early = scene.AddSprite("early", white, order: 2, color: new Color(1f, 0f, 0f));
        var low = scene.AddSprite("low", white, order: 1, color: new Color(0f, 1f, 0f));
        var late = scene.AddSprite("late", white, order: 2, color: new Color(0f, 0f, 1f));

        Assert.Equal(late.color, scene.Draw().GetPixel(50, 50));
        // Taking away the top sprite uncovers the next one, which reveals the order from the top
        // down.
        late.enabled = false;
        Assert.Equal(early.color, scene.Draw().GetPixel(50, 50));
        early.gameObject.SetActive(false);
        Assert.Equal(low.color, scene.Draw().GetPixel(50, 50));
        // Order 3 now beats the 2 of early, even though early is switched on again after this
        // change.
        low.sortingOrder = 3;
        early.gameObject.SetActive(true);
        Assert.Equal(low.color, scene.Draw().GetPixel(50, 50));
    }

    [Fact]
    public void A_copy_draws_over_its_original_at_the_same_order_and_a_destroyed_renderer_not_at_all()
    {
        var scene = new RenderScene();
        var original = scene.AddSprite("region", RenderScene.Solid(Color.White), order: 1, color: new Color(1f, 0f, 0f));
        // The copy has the same order and is created later, which is what puts it on top.
        var copy = EngineObject.Instantiate(original);
        copy.color = new Color(0f, 0f, 1f);

        Assert.Equal(copy.color, scene.Draw().GetPixel(50, 50));
        EngineObject.DestroyImmediate(copy.gameObject);
        Assert.Equal(original.color, scene.Draw().GetPixel(50, 50));
    }

    [Fact]
    public void Translucent_sprites_blend_over_what_lies_below()
    {
        var scene = new RenderScene();
        scene.AddSprite("below", RenderScene.Solid(new Color(1f, 0f, 0f)), order: 0);
        scene.AddSprite("above", RenderScene.Solid(Color.White), order: 1, color: new Color(0f, 0f, 1f, 0.5f));

        var pixel = scene.Draw().GetPixel(50, 50);

        // Half of blue over red gives 0.5 of both. The expected byte comes from Color's own
        // conversion, so the rounding of one half need not be known here.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f).R8, pixel.R8);
        Assert.Equal(pixel.R8, pixel.B8);
        Assert.Equal(0, pixel.G8);
    }
}
