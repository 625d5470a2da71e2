using Splotch.Engine.Mathematics;

namespace Splotch.Game.Coloring.Painter;

/// <summary>
/// How far a fill's circle grows and when it counts as complete, from the region collider's world box.
/// Scales are in units of the mask's disc, one world unit across at scale 1.
/// </summary>
public static class CircleGrowth
{
    /// <summary>Growth factor: (ex·ey·13 − 11.5) / 5, at most 5, unbounded below.</summary>
    public static float Factor(Bounds2D box)
    {
        float g = (box.Extents.X * box.Extents.Y * 13f - 11.5f) / 5f;
        return g > 5f ? 5f : g;
    }

    /// <summary>The scale the circle grows to over the fill time.</summary>
    public static float TargetScale(Bounds2D box, int maskScaler) => maskScaler * Factor(box);

    /// <summary>Completion threshold T: once the circle's x scale passes it, the region shows the fill.
    /// It depends on where the region lies across the page.</summary>
    public static float Threshold(Bounds2D box) => 20f / 3.8f * MathF.Max(box.Extents.X, box.Extents.Y) - box.Center.X;
}
