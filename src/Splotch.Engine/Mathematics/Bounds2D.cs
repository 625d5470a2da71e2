using System.Numerics;

namespace Splotch.Engine.Mathematics;

/// <summary>An axis-aligned box in the plane. Corners are kept as given, so edge tests are exact.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    /// <summary>The box around <paramref name="center"/> reaching <paramref name="extents"/> either way.</summary>
    public Bounds2D(Vector2 center, Vector2 extents)
    {
        Min = center - extents;
        Max = center + extents;
    }

    private Bounds2D(Vector2 min, Vector2 max, bool _)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The box spanning <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new(min, max, true);

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Half the width and height.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    /// <summary>Full width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Whether <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;

    /// <summary>Whether the two boxes share at least an edge point.</summary>
    public bool Intersects(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>The smallest box holding both.</summary>
    public Bounds2D Union(Bounds2D other) => FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public bool Equals(Bounds2D other) => Min == other.Min && Max == other.Max;
    public override bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(Min, Max);
    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);
    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);
    public override string ToString() => $"Center: {Center}, Extents: {Extents}";
}
