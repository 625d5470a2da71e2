using Splotch.Engine.Physics;

namespace Splotch.Engine.Rendering;

/// <summary>Polygon colliders shaped from what a sprite draws.</summary>
public static class SpriteColliders
{
    /// <summary>Shapes <paramref name="collider"/> from the opaque pixels of <paramref name="sprite"/> (alpha at least
    /// <paramref name="alphaThreshold"/>, holes kept) in the units the sprite is drawn in. The traced outline is kept
    /// with the sprite until its pixels change, so further colliders of the same sprite share it.</summary>
    public static void SetShapeFromSprite(this PolygonCollider2D collider, Sprite sprite, byte alphaThreshold = 128,
        float tolerance = AlphaOutline.DefaultTolerance)
    {
        ArgumentNullException.ThrowIfNull(collider);
        ArgumentNullException.ThrowIfNull(sprite);
        long version = sprite.texture.version;
        if (sprite._outline is { } kept && kept.TextureVersion == version && kept.Threshold == alphaThreshold && kept.Tolerance == tolerance)
        {
            collider.SetShape(kept.Shape);
            return;
        }
        collider.SetShapeFromImage(sprite.texture.image, sprite.rect, sprite.pivot, sprite.pixelsPerUnit, alphaThreshold, tolerance);
        sprite._outline = (version, alphaThreshold, tolerance, collider.localShape);
    }

    /// <summary>Adds a polygon collider to the renderer's object, shaped from the sprite it draws (empty without one).</summary>
    public static PolygonCollider2D AddPolygonCollider(this SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var collider = renderer.gameObject.AddComponent<PolygonCollider2D>();
        if (renderer.sprite is { } sprite) collider.SetShapeFromSprite(sprite);
        return collider;
    }
}
