/*
 * Checks the sign and amount of a two-finger pinch, worked out from the two touches alone, with no
 * state kept between frames.
 */
using System.Numerics;
using Splotch.Engine.Input;
using Splotch.Game.Camera;

namespace Splotch.Game.Tests.Camera;

public class PinchGestureTests
{
    [Theory]
    [InlineData(100f, 0f, -100f, 0f, -10f, 0f, 10f, 0f, 20f)]   // fingers close by 20 px: zoom out
    [InlineData(100f, 0f, -100f, 0f, 10f, 0f, -10f, 0f, -20f)]  // fingers spread by 20 px: zoom in
    [InlineData(100f, 0f, -100f, 0f, 7f, 5f, 7f, 5f, 0f)]       // parallel move: no change
    public void The_change_is_the_previous_distance_minus_the_current_one(
        float x0, float y0, float x1, float y1, float dx0, float dy0, float dx1, float dy1, float expected)
    {
        // A touch's earlier position is its position minus its delta: in the first row x was 110
        // and -110, so 220 - 200 gives 20.
        var first = new Touch(0, new Vector2(x0, y0), TouchPhase.Moved, new Vector2(dx0, dy0));
        var second = new Touch(1, new Vector2(x1, y1), TouchPhase.Moved, new Vector2(dx1, dy1));

        Assert.Equal(expected, PinchGesture.DistanceChange(first, second), 1e-3f);
    }
}
