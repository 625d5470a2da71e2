using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>
/// A 2D shape on an object, found by the point and ray queries of <see cref="Physics2D"/> while the
/// collider is enabled and its object active in hierarchy. The shape is kept in the object's local
/// space and follows its transform; the world placement is worked out again only when the transform's
/// <see cref="Transform.version"/> or the shape has changed.
/// </summary>
public abstract class Collider2D : Behaviour
{
    // Names its owner so that a copy made by Instantiate (which copies fields) sees a placement that
    // is not its own and works out its own.
    private Placement _placement;

    /// <summary>The shape in the object's local space.</summary>
    public abstract PolygonShape localShape { get; }

    /// <summary>Bumped by subclasses whenever <see cref="localShape"/> changes.</summary>
    protected int shapeVersion { get; private set; }

    protected void MarkShapeChanged() => shapeVersion++;

    /// <summary>The world-space box around the shape as placed by the object's transform (zero-sized at
    /// the object's position when the shape is empty).</summary>
    public Bounds2D bounds
    {
        get
        {
            ref Placement p = ref CurrentPlacement();
            if (!p.HasExactBounds)
            {
                PolygonShape shape = localShape;
                p.ExactBounds = shape.PointCount == 0
                    ? new Bounds2D(p.ToWorld.Translation, Vector2.Zero)
                    : shape.Transform(p.ToWorld).Bounds;
                p.HasExactBounds = true;
            }
            return p.ExactBounds;
        }
    }

    /// <summary>Whether this collider's shape contains the world point (whatever its enabled state).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        ref Placement p = ref CurrentPlacement();
        return p.Box.Contains(point) && ToLocal(ref p, out Matrix3x2 toLocal) && localShape.Contains(Vector2.Transform(point, toLocal));
    }

    protected override void OnEnable() => runtime.Physics.Add(this);

    protected override void OnDisable() => runtime.Physics.Remove(this);

    /// <summary>Brings the placement up to date; true when it changed since the last call.</summary>
    internal bool Refresh(out Bounds2D box)
    {
        bool changed = !IsCurrent(ref _placement);
        box = CurrentPlacement().Box;
        return changed;
    }

    /// <summary>The shape's exact hit of a world segment, as a fraction of it, with the world normal.</summary>
    internal bool CastSegment(Vector2 from, Vector2 to, out float fraction, out Vector2 normal)
    {
        ref Placement p = ref CurrentPlacement();
        normal = default;
        fraction = 0;
        if (!ToLocal(ref p, out Matrix3x2 m)) return false;
        if (!localShape.CastSegment(Vector2.Transform(from, m), Vector2.Transform(to, m), out fraction, out Vector2 localNormal))
            return false;
        // Normals map through the inverse transpose to stay perpendicular under non-uniform scale.
        normal = new Vector2(m.M11 * localNormal.X + m.M12 * localNormal.Y, m.M21 * localNormal.X + m.M22 * localNormal.Y);
        normal = normal == Vector2.Zero ? normal : Vector2.Normalize(normal);
        return true;
    }

    private bool IsCurrent(ref Placement p) =>
        p.Owner == this && p.TransformVersion == transform.version && p.ShapeVersion == shapeVersion;

    private ref Placement CurrentPlacement()
    {
        if (IsCurrent(ref _placement)) return ref _placement;
        Transform t = transform;
        int version = t.version;
        Matrix4x4 world = t.localToWorldMatrix;
        var toWorld = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        _placement = new Placement
        {
            Owner = this,
            TransformVersion = version,
            ShapeVersion = shapeVersion,
            ToWorld = toWorld,
            Box = BoxOf(localShape.Bounds, toWorld),
        };
        return ref _placement;
    }

    // The inverse is worked out on the first point test after a move, not for every collider that moved.
    private static bool ToLocal(ref Placement p, out Matrix3x2 toLocal)
    {
        if (!p.HasToLocal)
        {
            p.Invertible = Matrix3x2.Invert(p.ToWorld, out p.ToLocal);
            p.HasToLocal = true;
        }
        toLocal = p.ToLocal;
        return p.Invertible;
    }

    // The local box's corners mapped to world: a box that holds the shape, exact unless rotated.
    private static Bounds2D BoxOf(Bounds2D local, Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(local.Min, m), b = Vector2.Transform(local.Max, m);
        Vector2 c = Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), m), d = Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), m);
        return Bounds2D.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private struct Placement
    {
        public Collider2D? Owner;
        public int TransformVersion;
        public int ShapeVersion;
        public Matrix3x2 ToWorld;
        public Bounds2D Box;
        public bool HasToLocal;
        public bool Invertible;
        public Matrix3x2 ToLocal;
        public bool HasExactBounds;
        public Bounds2D ExactBounds;
    }
}
