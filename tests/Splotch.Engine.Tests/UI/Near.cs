/*
 * Equality checks with a tolerance, for results that carry rounding errors. Vectors are compared
 * by distance and rectangles by their minimum and maximum corners.
 */
using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Tests.UI;

internal static class Near
{
    /// <summary>
    /// The distance must be strictly below the tolerance, so a tolerance of zero fails even for
    /// equal values.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Equal(expected.Min, actual.Min, tolerance);
        Equal(expected.Max, actual.Max, tolerance);
    }
}
