using System.Numerics;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// Where a pattern lies over a sprite: pattern uv = sprite texture uv × <see cref="FromTexCoord"/>
/// + submitted vertex position × <see cref="FromPosition"/> + <see cref="Offset"/>, repeating. Uvs
/// are Raylib's (v = 0 at the texture's top row).
/// </summary>
public readonly record struct PatternTiling(Vector2 FromTexCoord, Vector2 FromPosition, Vector2 Offset)
{
    /// <summary>
    /// The pattern laid in the sprite texture's pixel grid: texture pixel (x, y), y counted up from
    /// the bottom row, shows pattern coordinate (x / pattern width, y / pattern height) × scale +
    /// offset, also y up. The pattern moves and turns with the sprite.
    /// </summary>
    public static PatternTiling InSpriteTexture(int spriteTextureWidth, int spriteTextureHeight, int patternWidth,
        int patternHeight, Vector2 scale, Vector2 offset)
    {
        float ku = (float)spriteTextureWidth / patternWidth * scale.X;
        float kv = (float)spriteTextureHeight / patternHeight * scale.Y;
        // With y up on both sides, top-down v maps as v' = 1 - ((1 - v) kv + offset) = v kv + (1 - kv - offset).
        return new PatternTiling(new Vector2(ku, kv), Vector2.Zero, new Vector2(offset.X, 1f - kv - offset.Y));
    }

    /// <summary>
    /// One tile every <paramref name="unitsPerTile"/> units of the submitted positions (world units
    /// inside BeginMode2D): the pattern stays put on the world while sprites move over it.
    /// </summary>
    public static PatternTiling InWorld(float unitsPerTile, Vector2 offset = default) =>
        new(Vector2.Zero, new Vector2(1f / unitsPerTile), offset);
}
