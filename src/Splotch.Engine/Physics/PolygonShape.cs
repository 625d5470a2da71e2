using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>
/// A set of closed loops read with the even-odd rule: a point is inside when a ray from it crosses the
/// loops an odd number of times, so loops inside loops are holes (and islands inside holes are solid)
/// whatever their direction. Immutable; <see cref="Transform(Matrix3x2)"/> makes a moved copy.
/// </summary>
public sealed class PolygonShape
{
    private readonly Vector2[] _points;
    private readonly int[] _loopStarts;
    private readonly Bounds2D[] _loopBoxes;

    /// <summary>A shape with no loops, which contains nothing.</summary>
    public static PolygonShape Empty { get; } = new([]);

    /// <summary>Builds a shape from loops of at least three points each; shorter loops are ignored.</summary>
    public PolygonShape(IEnumerable<IReadOnlyList<Vector2>> loops)
    {
        ArgumentNullException.ThrowIfNull(loops);
        var flat = new List<Vector2>();
        var starts = new List<int> { 0 };
        foreach (IReadOnlyList<Vector2> loop in loops)
        {
            if (loop.Count < 3) continue;
            flat.AddRange(loop);
            starts.Add(flat.Count);
        }
        _points = flat.ToArray();
        _loopStarts = starts.ToArray();
        _loopBoxes = new Bounds2D[LoopCount];
        Bounds = ComputeBounds();
    }

    private PolygonShape(Vector2[] points, int[] loopStarts)
    {
        _points = points;
        _loopStarts = loopStarts;
        _loopBoxes = new Bounds2D[LoopCount];
        Bounds = ComputeBounds();
    }

    public int LoopCount => _loopStarts.Length - 1;

    /// <summary>Number of corners over all loops.</summary>
    public int PointCount => _points.Length;

    /// <summary>The axis-aligned box around every loop (zero-sized at the origin when empty).</summary>
    public Bounds2D Bounds { get; }

    /// <summary>The corners of one loop.</summary>
    public ReadOnlySpan<Vector2> GetLoop(int index)
    {
        if ((uint)index >= (uint)LoopCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _points.AsSpan(_loopStarts[index], _loopStarts[index + 1] - _loopStarts[index]);
    }

    /// <summary>Even-odd point test over all loops.</summary>
    public bool Contains(Vector2 point)
    {
        // A point outside a loop's box is outside that loop and crosses it an even number of times.
        if (!Bounds.Contains(point)) return false;
        bool inside = false;
        for (int loop = 0; loop < LoopCount; loop++)
        {
            if (!_loopBoxes[loop].Contains(point)) continue;
            int start = _loopStarts[loop], end = _loopStarts[loop + 1];
            Vector2 a = _points[end - 1];
            for (int i = start; i < end; i++)
            {
                Vector2 b = _points[i];
                if ((a.Y > point.Y) != (b.Y > point.Y) &&
                    point.X < a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                    inside = !inside;
                a = b;
            }
        }
        return inside;
    }

    /// <summary>
    /// Where the segment from <paramref name="from"/> to <paramref name="to"/> first meets the shape, as a
    /// fraction of the segment, with the outward normal of the edge it meets. A segment that starts
    /// inside meets the shape at 0 with a zero normal.
    /// </summary>
    public bool CastSegment(Vector2 from, Vector2 to, out float fraction, out Vector2 normal)
    {
        fraction = 0f;
        normal = Vector2.Zero;
        if (Contains(from)) return true;
        if (!Bounds.Intersects(Bounds2D.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to)))) return false;

        Vector2 d = to - from;
        float best = float.PositiveInfinity;
        for (int loop = 0; loop < LoopCount; loop++)
        {
            int start = _loopStarts[loop], end = _loopStarts[loop + 1];
            Vector2 a = _points[end - 1];
            for (int i = start; i < end; i++)
            {
                Vector2 b = _points[i], e = b - a;
                float denominator = Cross(d, e);
                if (denominator != 0f)
                {
                    Vector2 ap = a - from;
                    float t = Cross(ap, e) / denominator, u = Cross(ap, d) / denominator;
                    if (t >= 0f && t <= 1f && u >= 0f && u <= 1f && t < best)
                    {
                        best = t;
                        normal = Vector2.Normalize(new Vector2(e.Y, -e.X));
                        if (Vector2.Dot(normal, d) > 0f) normal = -normal;
                    }
                }
                a = b;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        fraction = best;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>This shape with every corner mapped through <paramref name="matrix"/>.</summary>
    public PolygonShape Transform(Matrix3x2 matrix)
    {
        var moved = new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++) moved[i] = Vector2.Transform(_points[i], matrix);
        return new PolygonShape(moved, _loopStarts);
    }

    /// <summary>This shape mapped through the x and y part of a 3D matrix (z taken as 0 and dropped).</summary>
    public PolygonShape Transform(Matrix4x4 matrix) =>
        Transform(new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42));

    private Bounds2D ComputeBounds()
    {
        if (_points.Length == 0) return default;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int loop = 0; loop < LoopCount; loop++)
        {
            Vector2 loopMin = new(float.MaxValue), loopMax = new(float.MinValue);
            for (int i = _loopStarts[loop]; i < _loopStarts[loop + 1]; i++)
            {
                loopMin = Vector2.Min(loopMin, _points[i]);
                loopMax = Vector2.Max(loopMax, _points[i]);
            }
            _loopBoxes[loop] = Bounds2D.FromMinMax(loopMin, loopMax);
            min = Vector2.Min(min, loopMin);
            max = Vector2.Max(max, loopMax);
        }
        return Bounds2D.FromMinMax(min, max);
    }
}
