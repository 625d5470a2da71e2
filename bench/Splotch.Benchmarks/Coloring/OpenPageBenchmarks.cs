using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Platform;
using Splotch.Engine.Storage;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Selection;

namespace Splotch.Benchmarks.Coloring;

/// <summary>
/// Opening the coloring scene on a 40-region page whose regions all restore a stored fill: the whole scene
/// (palette, buttons, cameras) and the page instance with its colliders. "First time" also decodes the
/// page's sprites and traces the colliders' shapes; later openings reuse them.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class OpenPageBenchmarks
{
    private string _content = "";
    private string _data = "";
    private Runtime? _opened;
    private RunServices _services = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_content, _data) = BenchPageContent.Install();
        _services = BenchPageContent.Services(_content, _data);
        ColoringBenchmarks.OpenScene(_services).Shutdown();
    }

    // A new resource store has worked out nothing yet.
    [IterationSetup(Target = nameof(OpenFirstTime))]
    public void Forget() => _services = BenchPageContent.Services(_content, _data);

    [Benchmark(Description = "open scene, 40 regions, first time")]
    public void OpenFirstTime() => _opened = ColoringBenchmarks.OpenScene(_services);

    [Benchmark(Description = "open scene, 40 regions, again")]
    public void OpenAgain() => _opened = ColoringBenchmarks.OpenScene(_services);

    // Leaving writes the picture on quit; that is measured elsewhere.
    [IterationCleanup]
    public void Close()
    {
        if (_opened is null) return;
        _opened.MakeCurrent();
        if (ColorPageLoader.inst?.cpInst is null || ColorManager.inst is null) throw new InvalidOperationException("the page did not open");
        ColorManager.inst.textureRenderCamera = null;
        _opened.Shutdown();
        _opened = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchPageContent.Remove(_content, _data);
    }
}
