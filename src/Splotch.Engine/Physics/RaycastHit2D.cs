using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.Physics;

/// <summary>What a ray cast met; <see cref="collider"/> is null (and the hit false) when it met nothing.</summary>
public readonly struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance)
{
    /// <summary>The collider met, or null.</summary>
    public Collider2D? collider { get; } = collider;

    /// <summary>Where the ray met the collider, in world space (the origin for a ray that starts inside).</summary>
    public Vector2 point { get; } = point;

    /// <summary>The outward normal of the edge met; zero for a ray that starts inside.</summary>
    public Vector2 normal { get; } = normal;

    /// <summary>Distance from the origin to <see cref="point"/>.</summary>
    public float distance { get; } = distance;

    /// <summary>The collider's transform, or null.</summary>
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
