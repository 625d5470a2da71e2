using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.Physics;

/// <summary>
/// Queries over the colliders of <see cref="Runtime.Current"/>: enabled colliders on objects active in
/// hierarchy. Where several overlap, the one enabled earliest comes first.
/// </summary>
public static class Physics2D
{
    private static PhysicsWorld World => Runtime.Current.Physics;

    /// <summary>The first collider whose shape contains <paramref name="point"/>, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => World.OverlapPoint(point);

    /// <summary>Every collider whose shape contains <paramref name="point"/>, first first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var results = new List<Collider2D>();
        World.OverlapPointAll(point, results);
        return [.. results];
    }

    /// <inheritdoc cref="PhysicsWorld.OverlapPointAll"/>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results) => World.OverlapPointAll(point, results);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, distance);
}
