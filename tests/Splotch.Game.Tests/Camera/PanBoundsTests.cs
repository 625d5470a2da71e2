/*
 * Checks how far the camera may be panned at a given zoom, and how a position is held within that
 * limit. MaxOffset turns the size into a bound and Clamp applies it, so the last test chains the
 * two.
 */
using System.Numerics;
using Splotch.Game.Camera;

namespace Splotch.Game.Tests.Camera;

public class PanBoundsTests
{
    private static readonly Vector2 Defaults = new(2.3f, 1.2f);

    /// <summary>
    /// Between the sizes the bound is the default times 2.5 / size: at 5, 2.3 becomes 1.15. Below
    /// 2.5 it stops growing; from 5.5 on it jumps to (0, -0.7).
    /// </summary>
    [Theory]
    [InlineData(5.5f, 0f, -0.7f)]
    [InlineData(9f, 0f, -0.7f)]
    [InlineData(2.5f, 2.3f, 1.2f)]
    [InlineData(1f, 2.3f, 1.2f)]
    [InlineData(5f, 1.15f, 0.6f)]
    [InlineData(5.4999f, 1.04555f, 0.54546f)]
    public void The_bound_shrinks_in_inverse_proportion_to_the_size(float size, float x, float y)
    {
        var bound = PanBounds.MaxOffset(size, 2.5f, 5.5f, Defaults);

        Assert.Equal(x, bound.X, 1e-4f);
        Assert.Equal(y, bound.Y, 1e-4f);
    }

    [Theory]
    [InlineData(3f, 0.2f, 2.3f, 0.2f)] // beyond on x only: only x moves
    [InlineData(-3f, -0.9f, -2.3f, -0.9f)]
    [InlineData(0.5f, 7f, 0.5f, 1.2f)] // beyond on y only
    [InlineData(1f, 1f, 1f, 1f)]
    public void Positions_are_clamped_per_axis_and_z_is_forced(float x, float y, float expectedX, float expectedY)
    {
        var clamped = PanBounds.Clamp(new Vector3(x, y, 4f), Defaults);

        Assert.Equal(new Vector3(expectedX, expectedY, -10f), clamped);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 3f)]
    [InlineData(-4f, -1f)]
    public void Fully_zoomed_out_the_view_is_held_in_one_place(float x, float y)
    {
        // With a y bound of -0.7 the mirrored lower limit, 0.7, lies above the upper one; the
        // upper must win.
        var bound = PanBounds.MaxOffset(5.5f, 2.5f, 5.5f, Defaults);

        Assert.Equal(new Vector3(0f, -0.7f, -10f), PanBounds.Clamp(new Vector3(x, y, 0f), bound));
    }
}
