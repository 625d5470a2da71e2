/*
 * Times point queries against 200 polygon colliders traced from a fixture page and parented to one
 * page object. Setup rebuilds the page in world units and prepares the query points; one benchmark
 * then queries a page at rest, the other moves the parent before its single query. Both make their
 * runtime current first, because Physics2D is called statically.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Physics;
using Splotch.Engine.Timing;

namespace Splotch.Benchmarks.Physics;

/// <summary>The painter's point test among the traced colliders of a 200-region page.</summary>
[MemoryDiagnoser]
public class PointTestBenchmarks
{
    private const int Queries = 1024;
    private const float PixelsPerUnit = 100f;
    private Runtime _runtime = null!;
    private Transform _page = null!;
    private Vector2[] _points = [];

    [GlobalSetup]
    public void Setup()
    {
        var fixture = ColoringPageFixture.Create(regionCount: 200);
        _runtime = new Runtime(new ManualClock());
        _page = new GameObject("_page").transform;
        for (int i = 0; i < fixture.Regions.Length; i++)
        {
            var region = new GameObject($"region{i}");
            region.transform.SetParent(_page, worldPositionStays: false);
            // Box corners become units: a corner at 250 px lands at 2.5, and the whole 1600 px
            // page spans 16 units.
            region.transform.localPosition = new Vector3(fixture.Boxes[i].X / PixelsPerUnit, fixture.Boxes[i].Y / PixelsPerUnit, 0);
            var image = fixture.Regions[i];
            region.AddComponent<PolygonCollider2D>()
                .SetShapeFromImage(image, new(0, 0, image.Width, image.Height), Vector2.Zero, PixelsPerUnit);
        }
        // A fixed seed makes each run query the same points.
        var random = new Random(5);
        float size = fixture.PageSize / PixelsPerUnit;
        _points = Enumerable.Range(0, Queries).Select(_ => new Vector2(random.NextSingle() * size, random.NextSingle() * size)).ToArray();
        // An untimed query, so that first-query work falls in the setup.
        Physics2D.OverlapPoint(Vector2.Zero);
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "point test among 200 _page regions")]
    public int PointTest()
    {
        _runtime.MakeCurrent();
        int hits = 0;
        // With a zero direction the ray has no length and tests just the point.
        foreach (Vector2 point in _points)
            if (Physics2D.Raycast(point, Vector2.Zero)) hits++;
        return hits;
    }

    [Benchmark(Description = "point test among 200 _page regions after the _page moved")]
    public bool PointTestAfterMove()
    {
        _runtime.MakeCurrent();
        // Switching X between 0 and 0.01 changes the position on each call without letting the
        // page drift away.
        _page.localPosition = _page.localPosition with { X = _page.localPosition.X == 0 ? 0.01f : 0 };
        return Physics2D.Raycast(_points[0], Vector2.Zero);
    }
}
