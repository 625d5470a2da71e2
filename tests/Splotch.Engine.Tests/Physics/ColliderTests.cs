/*
 * Checks polygon colliders and the static point and ray queries that search them. Tests place
 * colliders on game objects in the current runtime, change a transform, a shape or an enabled
 * state, and query again, so they cover both the collider's own test and the shared lookup. The
 * two differ on purpose: the lookup sees enabled colliders on active objects of the current
 * runtime, while the collider's own test looks at its shape and placement alone.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Physics;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// Creating a runtime makes it the current one, which the game objects and Physics2D queries in
    /// the tests then work on. It has to exist before the first object.
    /// </summary>
    private readonly Runtime _runtime = new(new ManualClock());

    private static Vector2[] Square(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    private static PolygonCollider2D Box(string name, float x0, float y0, float x1, float y1, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Without keeping the world position, the corners given to Box are relative to the parent.
        if (parent is not null) go.transform.SetParent(parent, worldPositionStays: false);
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.SetPaths([Square(x0, y0, x1, y1)]);
        return collider;
    }

    [Fact]
    public void The_shape_follows_the_transform_and_its_parents()
    {
        var parent = new GameObject("page").transform;
        PolygonCollider2D region = Box("region", 0, 0, 2, 1, parent);
        Assert.True(region.OverlapPoint(new Vector2(1.5f, 0.5f)));

        parent.position = new Vector3(10, 0, 0);
        region.transform.localRotationZ = 90;     // the 2x1 box now reaches up and to the left
        region.transform.localScale = new Vector3(2, 2, 1);

        // Scaling makes the box 4 by 2, the quarter turn maps (x, y) to (-y, x), and the parent
        // adds 10 to x. It now spans x 8 to 10 and y 0 to 4, which holds (9, 3) but not (11, 3).
        Assert.False(region.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.True(region.OverlapPoint(new Vector2(9, 3)));
        Assert.False(region.OverlapPoint(new Vector2(11, 3)));
        Assert.Equal(new Vector2(8, 0), Round(region.bounds.Min));
        Assert.Equal(new Vector2(10, 4), Round(region.bounds.Max));
        Assert.Same(region, Physics2D.OverlapPoint(new Vector2(9, 3)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0.5f)));
    }

    [Fact]
    public void Bounds_hold_the_rotated_shape_tightly()
    {
        var triangle = new GameObject("t").AddComponent<PolygonCollider2D>();
        triangle.SetPaths([new Vector2[] { new(0, 0), new(4, 0), new(0, 2) }]);
        triangle.transform.localRotationZ = 45;
        float s = MathF.Sqrt(0.5f);
        // With s = cos 45°, (4, 0) turns to (4s, 4s) and (0, 2) to (-2s, 2s). Turning the corners
        // of the unrotated bounds instead would bring in (4, 2) at height 6s, which is too high.
        Assert.Equal(Round(new Vector2(-2 * s, 0)), Round(triangle.bounds.Min));
        Assert.Equal(Round(new Vector2(4 * s, 4 * s)), Round(triangle.bounds.Max));
        Assert.Equal(Round(new Vector2(3 * s, 2 * s)), Round(triangle.bounds.Extents));
    }

    [Fact]
    public void A_shape_from_an_image_sits_at_the_pivot_in_units()
    {
        // A 40-pixel ring inside a rectangle cut from a larger image, pivot at the rectangle's centre.
        Image image = ShapeImages.Draw(100, 100, (x, y) =>
        {
            float dx = x + 0.5f - 50, dy = y + 0.5f - 50, d = MathF.Sqrt(dx * dx + dy * dy);
            return d <= 20 && d >= 8;
        });
        var collider = new GameObject("ring").AddComponent<PolygonCollider2D>();
        // The pivot counts from the rectangle's corner, so (30, 30) is image point (50, 50), the
        // ring's centre, and becomes the local origin. At 10 pixels per unit the radii of 8 and 20
        // pixels become 0.8 and 2 units.
        collider.SetShapeFromImage(image, new RectInt(20, 20, 60, 60), pivotPixels: new Vector2(30, 30), pixelsPerUnit: 10);

        Assert.Equal(2, collider.pathCount);
        Assert.False(collider.OverlapPoint(Vector2.Zero));          // the hole
        Assert.True(collider.OverlapPoint(new Vector2(1.4f, 0)));   // 14 px from the centre
        Assert.False(collider.OverlapPoint(new Vector2(2.3f, 0)));
        // Within the one-pixel simplification tolerance of the traced pixels.
        Assert.InRange(collider.bounds.Min.X, -2.001f, -1.899f);
        Assert.InRange(collider.bounds.Min.Y, -2.001f, -1.899f);
        Assert.InRange(collider.bounds.Max.X, 1.899f, 2.001f);
        Assert.InRange(collider.bounds.Max.Y, 1.899f, 2.001f);
    }

    [Fact]
    public void Overlapping_colliders_come_in_the_order_they_were_enabled()
    {
        PolygonCollider2D first = Box("first", 0, 0, 4, 4);
        PolygonCollider2D second = Box("second", 2, 2, 6, 6);
        Vector2 both = new(3, 3);
        Assert.Same(first, Physics2D.OverlapPoint(both));
        Assert.Equal([first, second], Physics2D.OverlapPointAll(both));
        Assert.Equal([second], Physics2D.OverlapPointAll(new Vector2(5, 5)));

        // Enabling again puts the collider at the end of the order, so the second one now comes
        // first.
        first.enabled = false;
        first.enabled = true;
        Assert.Same(second, Physics2D.OverlapPoint(both));
        Assert.Equal([second, first], Physics2D.OverlapPointAll(both));
    }

    public static TheoryData<string> WaysOut => new() { "disabled", "object inactive", "parent inactive", "destroyed", "component destroyed" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Only_enabled_colliders_on_active_objects_are_found(string wayOut)
    {
        var parent = new GameObject("page");
        PolygonCollider2D collider = Box("region", 0, 0, 1, 1, parent.transform);
        Vector2 inside = new(0.5f, 0.5f);
        // Found before the change, so a null afterwards is due to the way out and not to a wrong
        // setup.
        Assert.Same(collider, Physics2D.OverlapPoint(inside));

        switch (wayOut)
        {
            case "disabled": collider.enabled = false; break;
            case "object inactive": collider.gameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            // The step gives the runtime a frame in which to carry out the destruction.
            case "destroyed": EngineObject.Destroy(collider.gameObject); _runtime.Step(); break;
            case "component destroyed": EngineObject.Destroy(collider); _runtime.Step(); break;
        }
        Assert.Null(Physics2D.OverlapPoint(inside));
        Assert.False(Physics2D.Raycast(inside, Vector2.Zero));
        // This holds after destruction too, since the C# object keeps its shape and placement.
        Assert.True(collider.OverlapPoint(inside), "the collider's own test ignores whether it is enabled");
    }

    [Fact]
    public void A_copy_has_its_own_placement()
    {
        PolygonCollider2D original = Box("region", 0, 0, 1, 1);
        // Repeated assignments run the transform's version up, so the original gets placed at a
        // version that a new copy may still have to climb to.
        for (int i = 0; i < 10; i++) original.transform.position = Vector3.Zero;
        Assert.True(original.OverlapPoint(new Vector2(0.5f, 0.5f))); // places the original before copying
        // Read after the query, so this is the version that the original's placement belongs to.
        int placedAt = original.transform.version;

        PolygonCollider2D copy = EngineObject.Instantiate(original, new Vector3(5, 0, 0), 0f);
        // Even where the copy's transform reaches the version the original was placed at, the copy
        // must not take the original's placement for its own.
        while (copy.transform.version < placedAt) copy.transform.position = new Vector3(5, 0, 0);

        Assert.NotSame(original, copy);
        Assert.True(copy.OverlapPoint(new Vector2(5.5f, 0.5f)));
        Assert.False(copy.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Equal(new Vector2(5.5f, 0.5f), copy.bounds.Center);
        Assert.Same(copy, Physics2D.OverlapPoint(new Vector2(5.5f, 0.5f)));
        Assert.Same(original, Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void A_point_query_sees_moves_and_new_shapes_made_since_the_last_one()
    {
        PolygonCollider2D collider = Box("region", 0, 0, 1, 1);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));

        collider.transform.position = new Vector3(20, 20, 0);
        // The old place must be empty and the new one filled, which fails if the lookup keeps
        // bounds from the earlier query.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(20.5f, 20.5f)));

        collider.SetPaths([Square(-3, -3, -2, -2)]);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(20.5f, 20.5f)));
        // The new path is local, so with the object at (20, 20) its corners from -3 to -2 land at
        // 17 to 18.
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(17.5f, 17.5f)));
    }

    [Fact]
    public void The_grid_finds_what_testing_every_collider_finds()
    {
        // The fixed seed gives the same boxes and points in each run, so a failure can be
        // repeated.
        var random = new Random(3);
        var colliders = new List<PolygonCollider2D>();
        for (int i = 0; i < 150; i++)
        {
            float x = random.NextSingle() * 40 - 20, y = random.NextSingle() * 30 - 15;
            // Every tenth box can be up to about 15 wide and the rest about 3, which mixes wide
            // shapes with small ones.
            float w = 0.2f + random.NextSingle() * (i % 10 == 0 ? 15 : 3), h = 0.2f + random.NextSingle() * 3;
            colliders.Add(Box($"box{i}", x, y, x + w, y + h));
        }
        // A turned box and one mirrored and stretched by a scale of -2 have world bounds that
        // differ from their own corners.
        colliders[7].transform.localRotationZ = 30;
        colliders[8].transform.localScale = new Vector3(-2, 1, 1);

        for (int i = 0; i < 2000; i++)
        {
            var point = new Vector2(random.NextSingle() * 50 - 25, random.NextSingle() * 40 - 20);
            // The list holds the boxes in the order they were enabled, so filtering it gives the
            // expected order as well as the expected members. Points with no box must give an
            // empty result and null.
            Assert.Equal(colliders.Where(c => c.OverlapPoint(point)), Physics2D.OverlapPointAll(point));
            Assert.Same(colliders.FirstOrDefault(c => c.OverlapPoint(point)), Physics2D.OverlapPoint(point));
        }
    }

    [Fact]
    public void A_ray_meets_the_nearest_edge_and_a_zero_ray_tests_its_origin()
    {
        PolygonCollider2D near = Box("near", 2, -1, 3, 1);
        Box("far", 5, -1, 6, 1);

        RaycastHit2D hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0));
        Assert.True(hit);
        Assert.Same(near, hit.collider);
        // The near box starts at x = 2, so the ray from the origin travels 2 and meets an edge
        // whose normal points back at it. The far box at x = 5 lies behind.
        Assert.Equal(2f, hit.distance, 4);
        Assert.Equal(new Vector2(2, 0), hit.point);
        Assert.Equal(new Vector2(-1, 0), hit.normal);

        // A reach of 1.5 ends before the edge at 2, and a ray to the left has nothing in its way.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 1.5f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(-1, 0)));

        RaycastHit2D point = Physics2D.Raycast(new Vector2(2.5f, 0.5f), Vector2.Zero);
        Assert.Same(near, point.collider);
        Assert.Equal(new Vector2(2.5f, 0.5f), point.point);
        // This origin lies in the gap between the boxes, from 3 to 5.
        Assert.False(Physics2D.Raycast(new Vector2(4, 0), Vector2.Zero));
    }

    [Fact]
    public void A_collider_scaled_to_nothing_is_never_hit()
    {
        PolygonCollider2D collider = Box("flat", -1, -1, 1, 1);
        // A zero x scale squashes the square to a line with no area, and its matrix cannot be
        // inverted, so queries must cope without mapping points back.
        collider.transform.localScale = new Vector3(0, 1, 1);
        Assert.False(collider.OverlapPoint(Vector2.Zero));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // Height is masked out because just the width has to be zero.
        Assert.Equal(Vector2.Zero, collider.bounds.Size with { Y = 0 });
    }

    [Fact]
    public void Each_runtime_has_its_own_colliders()
    {
        Box("here", 0, 0, 1, 1);
        // The new runtime becomes current on creation, so the query below searches it and misses
        // the box, which belongs to the first one.
        var other = new Runtime(new ManualClock());
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
        _runtime.MakeCurrent();
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Empty(other.Physics.Colliders);
    }

    /// <summary>
    /// Four decimals hide the float error that rotations leave, so vectors can be compared for
    /// equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
