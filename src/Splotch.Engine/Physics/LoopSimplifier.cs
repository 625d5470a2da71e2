using System.Numerics;

namespace Splotch.Engine.Physics;

/// <summary>
/// Douglas–Peucker simplification of closed loops. Every dropped corner lies within the tolerance of
/// the kept outline, so a point farther than that from the original boundary keeps its inside/outside
/// answer. A loop that would collapse (too few corners or most of its area gone, as with a line one
/// pixel wide) is simplified again with half the tolerance, and finally kept as it was.
/// </summary>
internal static class LoopSimplifier
{
    private const int Retries = 3;

    public static Vector2[] Simplify(Vector2[] loop, float tolerance)
    {
        if (loop.Length <= 3 || tolerance <= 0f) return loop;
        float area = MathF.Abs(PolygonMath.SignedArea(loop));
        for (int attempt = 0; attempt < Retries; attempt++, tolerance *= 0.5f)
        {
            Vector2[] simplified = SimplifyOnce(loop, tolerance);
            if (simplified.Length >= 3 && MathF.Abs(PolygonMath.SignedArea(simplified)) >= area * 0.5f)
                return simplified;
        }
        return loop;
    }

    private static Vector2[] SimplifyOnce(Vector2[] loop, float tolerance)
    {
        int n = loop.Length;
        int far = 0;
        float farthest = -1f;
        for (int i = 1; i < n; i++)
        {
            float d = Vector2.DistanceSquared(loop[0], loop[i]);
            if (d > farthest) { farthest = d; far = i; }
        }

        var keep = new bool[n + 1];
        keep[0] = keep[far] = keep[n] = true;
        var spans = new Stack<(int From, int To)>();
        spans.Push((0, far));
        spans.Push((far, n));
        float limit = tolerance * tolerance;
        while (spans.Count > 0)
        {
            var (from, to) = spans.Pop();
            if (to - from < 2) continue;
            Vector2 a = loop[from], b = loop[to % n];
            int worst = -1;
            float worstDistance = limit;
            for (int i = from + 1; i < to; i++)
            {
                float d = PolygonMath.SegmentDistanceSquared(loop[i], a, b);
                if (d > worstDistance) { worstDistance = d; worst = i; }
            }
            if (worst < 0) continue;
            keep[worst] = true;
            spans.Push((from, worst));
            spans.Push((worst, to));
        }

        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
            if (keep[i]) result.Add(loop[i]);
        return result.ToArray();
    }
}
