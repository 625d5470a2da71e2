using System.Numerics;

namespace Splotch.Engine.Mathematics;

/// <summary>An axis-aligned box in the plane, kept as centre and half-sizes.</summary>
public readonly record struct Bounds2D(Vector2 Center, Vector2 Extents)
{
    /// <summary>The box spanning <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;

    /// <summary>Full width and height.</summary>
    public Vector2 Size => Extents * 2f;

    /// <summary>Whether <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        Vector2 d = Vector2.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y;
    }
}
