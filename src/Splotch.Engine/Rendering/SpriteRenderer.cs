using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering;

/// <summary>Draws a <see cref="Sprite"/> at its object's transform, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels; white by default.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite about its pivot, left to right.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirrors the sprite about its pivot, top to bottom.</summary>
    public bool flipY { get; set; }

    /// <summary>Whether sprite masks limit where it shows.</summary>
    public SpriteMaskInteraction maskInteraction { get; set; }

    /// <summary>The object's world matrix with the flips applied: it maps the sprite's local units to the world.</summary>
    public Matrix4x4 spriteToWorldMatrix
    {
        get
        {
            var world = transform.localToWorldMatrix;
            if (!flipX && !flipY) return world;
            return Matrix4x4.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f, 1f) * world;
        }
    }

    public override Bounds2D bounds
    {
        get
        {
            var s = sprite;
            if (s is null) return new Bounds2D(new Vector2(transform.position.X, transform.position.Y), Vector2.Zero);
            return WorldBounds.Of(s.LocalMin, s.LocalMax, spriteToWorldMatrix);
        }
    }
}
