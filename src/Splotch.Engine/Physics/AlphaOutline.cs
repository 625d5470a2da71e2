using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>Outlines of the opaque parts of an image, for shaping colliders from sprites.</summary>
public static class AlphaOutline
{
    /// <summary>Simplification tolerance used when none is given, in pixels.</summary>
    public const float DefaultTolerance = 1f;

    /// <summary>
    /// Traces the pixels of <paramref name="area"/> (the whole image when null) whose alpha is at least
    /// <paramref name="alphaThreshold"/> and returns their boundaries as closed loops in image pixel
    /// coordinates with y up (pixel (x, y) covers x..x+1, y..y+1). Outer boundaries run
    /// counter-clockwise and holes clockwise, so an even-odd test over all loops respects holes.
    /// Corners closer than <paramref name="tolerance"/> pixels to the simplified outline are dropped;
    /// 0 keeps every pixel step. Images without alpha are opaque everywhere.
    /// </summary>
    public static List<Vector2[]> Trace(Image image, RectInt? area = null, byte alphaThreshold = 128, float tolerance = DefaultTolerance)
    {
        ArgumentNullException.ThrowIfNull(image);
        RectInt rect = area ?? new RectInt(0, 0, image.Width, image.Height);
        if (rect.Width <= 0 || rect.Height <= 0 || !new RectInt(0, 0, image.Width, image.Height).Contains(rect))
            throw new ArgumentOutOfRangeException(nameof(area), $"Area {rect} does not lie inside the {image.Width}x{image.Height} image.");

        List<int[]> traced;
        using (AlphaMask mask = AlphaMask.FromImage(image, rect, alphaThreshold))
            traced = ContourTracer.Trace(mask);
        var loops = new List<Vector2[]>(traced.Count);
        foreach (int[] corners in traced)
        {
            var loop = new Vector2[corners.Length / 2];
            for (int i = 0; i < loop.Length; i++)
                loop[i] = new Vector2(rect.X + corners[2 * i], rect.Y + corners[2 * i + 1]);
            loops.Add(LoopSimplifier.Simplify(loop, tolerance));
        }
        return loops;
    }
}
