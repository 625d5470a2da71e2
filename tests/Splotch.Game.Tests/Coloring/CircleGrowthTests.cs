/*
 * Checks the numbers that drive a growing fill circle, all taken from the region's bounding box.
 */
using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Game.Coloring.Painter;

namespace Splotch.Game.Tests.Coloring;

public class CircleGrowthTests
{
    [Theory]
    [InlineData(2f, 0f, 5f, 175f, 10.526f)]   // G 8.1 capped to 5
    [InlineData(1f, 0f, 0.3f, 10.5f, 5.263f)]
    [InlineData(0.5f, 0f, -1.65f, -57.75f, 2.632f)] // grows mirrored, never passes T
    [InlineData(0.5f, 3f, -1.65f, -57.75f, -0.368f)] // T below 0: complete at the first check
    public void Growth_and_threshold_follow_the_region_box(float halfSize, float centreX, float g, float target, float t)
    {
        // The factors fit 0.65 times the box area minus 2.3, and the target is 35 times the
        // factor. Moving the centre to x = 3 lowers the threshold by 3.
        var box = new Bounds2D(new Vector2(centreX, 0.4f), new Vector2(halfSize, halfSize));

        Assert.Equal(g, CircleGrowth.Factor(box), 1e-4f);
        Assert.Equal(target, CircleGrowth.TargetScale(box, 35), 1e-3f);
        Assert.Equal(t, CircleGrowth.Threshold(box), 1e-3f);
    }
}
