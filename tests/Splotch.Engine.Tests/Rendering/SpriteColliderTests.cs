/*
 * Checks that a polygon collider built from a sprite follows its opaque pixels, holes included.
 * One collider is made through the renderer and another through SetShapeFromSprite, and both must
 * hold the same outline object.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Physics;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.Tests.Rendering;

public class SpriteColliderTests
{
    [Fact]
    public void A_collider_from_a_sprite_covers_what_the_sprite_draws_and_copies_share_the_outline()
    {
        var runtime = new Runtime();
        // A 20 x 20 ring at 10 pixels per unit, pivot in the centre: 2 units across with a 1-unit hole.
        var image = new Image(20, 20);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
                if (x < 5 || x >= 15 || y < 5 || y >= 15) image.SetPixel(x, y, Color.White);
        var sprite = Sprite.Create(image, new Vector2(0.5f), 10f);
        var go = new GameObject("Leaf");
        go.transform.position = new Vector3(3f, 1f, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;

        var collider = renderer.AddPolygonCollider();
        var other = new GameObject("Leaf(6)").AddComponent<PolygonCollider2D>();
        other.SetShapeFromSprite(sprite);

        // Local x is -0.75, image column 2.5, inside the 5-pixel left band. The next two points
        // are the middle of the hole and a spot past the right edge at x = 4.
        Assert.True(collider.OverlapPoint(new Vector2(2.25f, 1f)));
        Assert.False(collider.OverlapPoint(new Vector2(3f, 1f)));
        Assert.False(collider.OverlapPoint(new Vector2(4.1f, 1f)));
        // The ring is 2 units across, so the second argument, one unit each way, is the half size.
        Assert.Equal(new Bounds2D(new Vector2(3f, 1f), Vector2.One), collider.bounds);
        Assert.Same(collider.localShape, other.localShape);
        GC.KeepAlive(runtime);
    }
}
