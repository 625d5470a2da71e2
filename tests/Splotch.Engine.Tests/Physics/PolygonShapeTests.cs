/*
 * Checks polygon shapes made of several loops: which points they contain, their bounds, and how
 * matrices move them. Containment follows the even-odd rule, where a point is inside when an odd
 * number of loops surround it, so loop direction plays no part. Transforming gives a new shape and
 * leaves the source alone, which lets the tests share one nested shape.
 */
using System.Numerics;
using Splotch.Engine.Physics;

namespace Splotch.Engine.Tests.Physics;

public class PolygonShapeTests
{
    private static Vector2[] Square(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    // A 10x10 square with a 6x6 hole holding a 2x2 island; the directions are all the same on purpose.
    private static readonly PolygonShape Nested = new(new[] { Square(0, 0, 10, 10), Square(2, 2, 8, 8), Square(4, 4, 6, 6) });

    /// <summary>
    /// Point (1, 1) lies in one loop and is solid, (3, 3) lies in two and is in the hole, and (5,
    /// 5) lies in three and is solid again.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(9.5f, 5, true)]
    [InlineData(3, 3, false)]
    [InlineData(5, 5, true)]
    [InlineData(-1, 5, false)]
    [InlineData(11, 5, false)]
    [InlineData(5, 10.5f, false)]
    public void Loops_inside_loops_alternate_between_hole_and_solid(float x, float y, bool inside)
    {
        Assert.Equal(inside, Nested.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Loops_shorter_than_a_triangle_are_dropped()
    {
        var shape = new PolygonShape(new[] { new Vector2[] { new(0, 0), new(5, 5) }, Square(0, 0, 1, 1) });
        Assert.Equal(1, shape.LoopCount);
        // The two points of the dropped loop are not counted either.
        Assert.Equal(4, shape.PointCount);
    }

    [Fact]
    public void Bounds_span_every_loop()
    {
        var shape = new PolygonShape(new[] { Square(-3, 1, -1, 2), Square(4, -2, 6, 0) });
        Assert.Equal(new Vector2(-3, -2), shape.Bounds.Min);
        Assert.Equal(new Vector2(6, 2), shape.Bounds.Max);
        // The centre is the middle of the corners, (-3 + 6) / 2 = 1.5, and the extents are half
        // the size, 9 / 2 = 4.5.
        Assert.Equal(new Vector2(1.5f, 0), shape.Bounds.Center);
        Assert.Equal(new Vector2(4.5f, 2), shape.Bounds.Extents);
    }

    [Fact]
    public void A_transformed_shape_moves_its_holes_and_bounds_with_it()
    {
        // Scale by 2, turn a quarter counter-clockwise, then move right by 100.
        Matrix3x2 matrix = Matrix3x2.CreateScale(2) * Matrix3x2.CreateRotation(MathF.PI / 2) * Matrix3x2.CreateTranslation(100, 0);
        PolygonShape moved = Nested.Transform(matrix);

        // Matrices apply from left to right: (1, 1) scales to (2, 2), turns to (-2, 2) and moves
        // to (98, 2).
        Assert.True(moved.Contains(new Vector2(100 - 2, 2)));   // was (1, 1)
        Assert.False(moved.Contains(new Vector2(100 - 6, 6)));  // was (3, 3): the hole
        Assert.True(moved.Contains(new Vector2(100 - 10, 10))); // was (5, 5): the island
        Assert.False(moved.Contains(new Vector2(1, 1)));
        // The doubled square is 20 wide and turns to the left of x = 0, so after the move it spans
        // 80 to 100.
        Assert.Equal(-20f + 100, moved.Bounds.Min.X, 4);
        Assert.Equal(100f, moved.Bounds.Max.X, 4);
        Assert.Equal(20f, moved.Bounds.Max.Y, 4);
        Assert.True(Nested.Contains(new Vector2(1, 1)), "the source shape is left as it was");
    }

    [Fact]
    public void A_3d_matrix_moves_the_shape_by_its_x_and_y_part()
    {
        Matrix4x4 matrix = Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(5, -7, 10);
        Matrix3x2 flat = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(5, -7);
        // The z offset of 10 must have no effect. The points are compared without a tolerance, so
        // both overloads have to give exactly the same values.
        Assert.Equal(Nested.Transform(flat).GetLoop(1).ToArray(), Nested.Transform(matrix).GetLoop(1).ToArray());
    }

    [Fact]
    public void The_empty_shape_contains_nothing()
    {
        Assert.False(PolygonShape.Empty.Contains(Vector2.Zero));
        Assert.Equal(0, PolygonShape.Empty.LoopCount);
    }
}
