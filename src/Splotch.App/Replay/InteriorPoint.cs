using System.Numerics;
using Splotch.Engine.Physics;

namespace Splotch.App.Replay;

/// <summary>
/// A point well inside a polygon (even-odd over all its loops): of the middles of the inside spans of a few
/// horizontal lines across it, the one farthest from the outline along both axes. A span's middle is inside by
/// construction, so thin regions, rings and shapes whose box centre lies outside still get a point of their own.
/// </summary>
public static class InteriorPoint
{
    private const int Rows = 32;

    /// <summary>The best point that <paramref name="accept"/> takes; false when the shape has no inside or none is
    /// taken.</summary>
    public static bool TryFind(PolygonShape shape, Func<Vector2, bool> accept, out Vector2 point)
    {
        point = default;
        if (shape.PointCount < 3) return false;
        var box = shape.Bounds;
        float bestScore = -1f;
        var across = new List<float>();
        for (int row = 0; row < Rows; row++)
        {
            float y = box.Min.Y + (row + 0.5f) / Rows * box.Size.Y;
            Crossings(shape, y, horizontal: true, across);
            for (int k = 0; k + 1 < across.Count; k += 2)
            {
                float left = across[k], right = across[k + 1];
                if (right - left <= 0f) continue;
                var middle = new Vector2((left + right) / 2f, y);
                float score = MathF.Min((right - left) / 2f, VerticalClearance(shape, middle));
                if (score <= bestScore || !shape.Contains(middle) || !accept(middle)) continue;
                bestScore = score;
                point = middle;
            }
        }
        return bestScore >= 0f;
    }

    private static float VerticalClearance(PolygonShape shape, Vector2 p)
    {
        var along = new List<float>();
        Crossings(shape, p.X, horizontal: false, along);
        for (int k = 0; k + 1 < along.Count; k += 2)
        {
            if (along[k] <= p.Y && p.Y <= along[k + 1]) return MathF.Min(p.Y - along[k], along[k + 1] - p.Y);
        }
        return 0f;
    }

    /// <summary>Where the outline crosses the line y = <paramref name="at"/> (or x = it), sorted.</summary>
    private static void Crossings(PolygonShape shape, float at, bool horizontal, List<float> results)
    {
        results.Clear();
        for (int loop = 0; loop < shape.LoopCount; loop++)
        {
            var points = shape.GetLoop(loop);
            var a = points[^1];
            foreach (var b in points)
            {
                float ay = horizontal ? a.Y : a.X, by = horizontal ? b.Y : b.X;
                if ((ay > at) != (by > at))
                {
                    float ax = horizontal ? a.X : a.Y, bx = horizontal ? b.X : b.Y;
                    results.Add(ax + (at - ay) * (bx - ax) / (by - ay));
                }
                a = b;
            }
        }
        results.Sort();
    }
}
