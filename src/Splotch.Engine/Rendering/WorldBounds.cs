/*
 * Computes the axis-aligned box around a local rectangle after a world transform, by transforming
 * its four corners and taking the smallest and largest coordinates.
 */
using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering;

/// <summary>Boxes of local rectangles placed by a world matrix.</summary>
internal static class WorldBounds
{
    public static Bounds2D Of(Vector2 localMin, Vector2 localMax, in Matrix4x4 world)
    {
        var a = Transform2(localMin.X, localMin.Y, world);
        var b = Transform2(localMax.X, localMin.Y, world);
        var c = Transform2(localMax.X, localMax.Y, world);
        var d = Transform2(localMin.X, localMax.Y, world);
        return Bounds2D.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// The vector multiplies from the left, so M41 and M42 hold the translation; local z counts as
    /// 0.
    /// </summary>
    public static Vector2 Transform2(float x, float y, in Matrix4x4 m) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
