using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>
/// The colliders of one runtime (<see cref="Runtime.Physics"/>) that queries can find: enabled ones on objects active in hierarchy, in
/// the order they were enabled. That order decides which collider a point test yields where several
/// overlap: the one enabled earliest. Placements are brought up to date at each query, and the
/// broad-phase grid is rebuilt only when a collider moved, changed shape, came or went.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = [];
    private readonly ColliderGrid _grid = new();
    private bool _membershipChanged;

    internal PhysicsWorld()
    {
    }

    /// <summary>The colliders queries can find, earliest enabled first.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    internal void Add(Collider2D collider)
    {
        _colliders.Add(collider);
        _membershipChanged = true;
    }

    internal void Remove(Collider2D collider)
    {
        if (_colliders.Remove(collider)) _membershipChanged = true;
    }

    /// <summary>The earliest enabled collider whose shape contains <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Sync();
        foreach (int index in _grid.Candidates(point))
        {
            Collider2D collider = _colliders[index];
            if (collider.OverlapPoint(point)) return collider;
        }
        return null;
    }

    /// <summary>Every collider whose shape contains <paramref name="point"/>, earliest enabled first, added to
    /// <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        Sync();
        int found = 0;
        foreach (int index in _grid.Candidates(point))
        {
            Collider2D collider = _colliders[index];
            if (!collider.OverlapPoint(point)) continue;
            results.Add(collider);
            found++;
        }
        return found;
    }

    /// <summary>
    /// The nearest collider along the ray from <paramref name="origin"/> in <paramref name="direction"/>
    /// up to <paramref name="distance"/>. A zero direction or distance is a point test at the origin; a
    /// collider that holds the origin is hit at the origin. Ties go to the earliest enabled collider.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction == Vector2.Zero || distance <= 0f)
        {
            Collider2D? hit = OverlapPoint(origin);
            return hit is null ? default : new RaycastHit2D(hit, origin, Vector2.Zero, 0f);
        }

        Sync();
        Vector2 unit = Vector2.Normalize(direction);
        // An endless ray only needs to reach past every collider.
        float reach = float.IsPositiveInfinity(distance) ? _grid.ReachFrom(origin) + 1f : distance;
        Vector2 end = origin + unit * reach;
        var ray = Bounds2D.FromMinMax(Vector2.Min(origin, end), Vector2.Max(origin, end));

        RaycastHit2D best = default;
        float bestFraction = float.PositiveInfinity;
        foreach (Collider2D collider in _colliders)
        {
            collider.Refresh(out Bounds2D box);
            if (!box.Intersects(ray) || !collider.CastSegment(origin, end, out float fraction, out Vector2 normal)) continue;
            if (fraction >= bestFraction) continue;
            bestFraction = fraction;
            float along = fraction * reach;
            best = new RaycastHit2D(collider, origin + unit * along, normal, along);
        }
        return best;
    }

    private void Sync()
    {
        bool moved = _membershipChanged;
        _membershipChanged = false;
        _grid.BeginSync(_colliders.Count);
        for (int i = 0; i < _colliders.Count; i++)
        {
            moved |= _colliders[i].Refresh(out Bounds2D box);
            _grid.SetBox(i, box);
        }
        if (moved) _grid.Rebuild();
    }
}
