using System.Numerics;

namespace Splotch.Engine.Physics;

/// <summary>Small geometric helpers shared by the outline tracer and the shapes.</summary>
internal static class PolygonMath
{
    /// <summary>Shoelace area: positive for counter-clockwise loops (y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> loop)
    {
        double sum = 0;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
            sum += (double)loop[j].X * loop[i].Y - (double)loop[i].X * loop[j].Y;
        return (float)(sum * 0.5);
    }

    public static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
