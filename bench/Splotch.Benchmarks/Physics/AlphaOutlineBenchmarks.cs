/*
 * Times AlphaOutline.Trace on two inputs cut from the same fixture page: all its cropped region
 * images, and one region on an otherwise empty image of page size. Setup prepares both, so page
 * generation stays out of the measured time.
 */
using BenchmarkDotNet.Attributes;
using Splotch.Engine.Imaging;
using Splotch.Engine.Physics;

namespace Splotch.Benchmarks.Physics;

/// <summary>Tracing the colliders of a whole coloring page at load.</summary>
[MemoryDiagnoser]
public class AlphaOutlineBenchmarks
{
    private Image[] _croppedRegions = [];
    private Image _pageSizedRegion = null!;

    [GlobalSetup]
    public void Setup()
    {
        var page = ColoringPageFixture.Create();
        _croppedRegions = page.Regions;
        // One region left at its place on a transparent page-sized sprite: the cost of an uncropped sprite.
        _pageSizedRegion = new Image(page.PageSize, page.PageSize);
        // Adding the box corner to each pixel's position puts the crop back where it was on the
        // page.
        var box = page.Boxes[0];
        Image source = page.Regions[0];
        for (int y = 0; y < box.Height; y++)
            for (int x = 0; x < box.Width; x++)
                _pageSizedRegion.SetPixel(box.X + x, box.Y + y, source.GetPixel(x, y));
    }

    [Benchmark(Description = "trace 40 cropped regions of a 1600x1600 page")]
    public int TraceCroppedPage()
    {
        // The returned total gives the benchmark runner a result to consume, so the tracing cannot
        // be optimized away.
        int corners = 0;
        foreach (Image region in _croppedRegions)
            foreach (var loop in AlphaOutline.Trace(region)) corners += loop.Length;
        return corners;
    }

    [Benchmark(Description = "trace one region on an uncropped 1600x1600 sprite")]
    public int TracePageSizedRegion()
    {
        int corners = 0;
        foreach (var loop in AlphaOutline.Trace(_pageSizedRegion)) corners += loop.Length;
        return corners;
    }
}
