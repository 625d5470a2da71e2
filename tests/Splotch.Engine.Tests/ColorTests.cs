/*
 * Pins where Approximately stops: a red channel off by 5e-6 still counts as equal, one off by 1e-5
 * does not.
 */
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Tests;

public class ColorTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5e-6f, true)]
    [InlineData(1e-5f, false)]
    public void Colors_are_equal_within_the_squared_tolerance(float delta, bool equal)
    {
        var a = new Color(0.5f, 0.5f, 0.5f, 1f);
        var b = new Color(0.5f + delta, 0.5f, 0.5f, 1f);
        Assert.Equal(equal, a.Approximately(b));
    }
}
