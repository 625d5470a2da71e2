using System.Numerics;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// How a pattern tiles: pattern uv = position × <see cref="Scale"/> + <see cref="Offset"/>, where
/// position is the vertex position as submitted (world units inside BeginMode2D), so the pattern
/// stays put on the world when the camera moves or zooms.
/// </summary>
public readonly record struct PatternTiling(Vector2 Scale, Vector2 Offset)
{
    /// <summary>One tile every <paramref name="unitsPerTile"/> units along both axes.</summary>
    public static PatternTiling Every(float unitsPerTile, Vector2 offset = default) =>
        new(new Vector2(1f / unitsPerTile), offset);
}
