using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Software;

namespace Splotch.Benchmarks.Rendering;

/// <summary>The engine's side of a frame of a coloring page with 200 sprites and 20 masks: building the draw
/// lists alone, planning the window's list (runs and mask layers, as both painters do before drawing it), and a whole
/// frame step (hooks, growing masks, draw lists) as the backend would drive it.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private PaintedPageScene _scene = null!;
    private PaintedPageScene _stepped = null!;
    private RenderFrameBuilder _builder = null!;
    private readonly DrawPlan _plan = new();
    private CameraDrawList _window = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PaintedPageScene();
        _builder = new RenderFrameBuilder();
        _window = _builder.Build(_scene.Runtime).Cameras.Single(c => c.Target is null);
        _plan.Build(_window, layeredMasks: true);
        _stepped = new PaintedPageScene(new DrawListRenderer());
    }

    [Benchmark]
    public int BuildDrawLists() => _builder.Build(_scene.Runtime).Cameras[0].Items.Length;

    [Benchmark]
    public int PlanWindowList()
    {
        _plan.Build(_window, layeredMasks: true);
        return _plan.Steps.Length;
    }

    [Benchmark]
    public void FrameStep() => _stepped.Runtime.Step();

    /// <summary>A renderer that only builds the draw lists, as the backend's first step.</summary>
    private sealed class DrawListRenderer : IFrameRenderer
    {
        private readonly RenderFrameBuilder _builder = new();

        public void Render(Runtime runtime) => _builder.Build(runtime);
    }
}

/// <summary>Reading the picture camera back on the CPU, as a headless run saves the page.</summary>
[MemoryDiagnoser]
public class SoftwareReadBackBenchmarks
{
    private PaintedPageScene _scene = null!;
    private SoftwareRenderer _renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PaintedPageScene();
        _renderer = new SoftwareRenderer();
    }

    [Benchmark]
    public Image ReadPicture() => _renderer.ReadPixels(_scene.Runtime, _scene.Picture);
}
