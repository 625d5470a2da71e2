using System.Numerics;
using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Platform;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Painter;
using Splotch.Game.Coloring.Selection;
using Splotch.Game.Scenes;

namespace Splotch.Benchmarks.Coloring;

/// <summary>
/// The coloring scene headless, on a 40-region page whose regions all restored a stored fill: one frame with
/// 40 circles growing at once (no drawing), and writing its 1024 x 1024 picture (software read-back, PNG
/// encode, atomic write) with the page at rest and in the middle of those 40 fills.
/// </summary>
[MemoryDiagnoser]
public class ColoringBenchmarks
{
    private string _content = "";
    private string _data = "";
    private Runtime _growing = null!;
    private Runtime _resting = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_content, _data) = BenchPageContent.Install();
        var services = BenchPageContent.Services(_content, _data);
        _resting = OpenScene(services);
        _growing = OpenScene(services);
        // Circles that keep growing for as long as the benchmark runs.
        CircleScale.inst!.maxFillTime = 1e6f;
        var regions = ColorPageLoader.inst!.cpInst!.GetComponentsInChildren<CircleFillZone>();
        foreach (var region in regions)
        {
            var centre = region.col!.bounds.Center;
            CircleScale.inst.ShutRay(centre, new Color(1f, 0.3f, 0.1f), null, true);
            _growing.Step();
        }
        if (FindCount<CircleDestroyer>() != BenchPageContent.Regions) throw new InvalidOperationException("expected 40 growing circles");
    }

    internal static int FindCount<T>() where T : class => EngineObject.FindObjectsOfType<T>().Length;

    internal static Runtime OpenScene(RunServices services)
    {
        var runtime = new Runtime(new ManualClock(), new ScriptedInput(), GameScenes.All(), services: services) { ScreenWidth = 1280, ScreenHeight = 720 };
        runtime.Scenes.firstSceneIndex = GameScenes.Coloring;
        runtime.Step(2);
        return runtime;
    }

    [Benchmark(Description = "frame, 40 circles growing")]
    public void FrameWithGrowingCircles()
    {
        _growing.MakeCurrent();
        _growing.Step();
    }

    [Benchmark(Description = "SaveForMenu 1024x1024, page at rest")]
    public void SaveForMenuAtRest() => Save(_resting);

    [Benchmark(Description = "SaveForMenu 1024x1024, 40 circles growing")]
    public void SaveForMenuWhileGrowing() => Save(_growing);

    [Benchmark(Description = "read-back only, 1024x1024, 40 circles growing")]
    public object ReadBackWhileGrowing()
    {
        _growing.MakeCurrent();
        return EngineObject.FindObjectOfType<ColorManager>()!.textureRenderCamera!.targetTexture!.ReadPixels();
    }

    private static void Save(Runtime runtime)
    {
        runtime.MakeCurrent();
        EngineObject.FindObjectOfType<ColorManager>()!.SaveForMenu();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _growing.Shutdown();
        _resting.Shutdown();
        BenchPageContent.Remove(_content, _data);
    }
}
