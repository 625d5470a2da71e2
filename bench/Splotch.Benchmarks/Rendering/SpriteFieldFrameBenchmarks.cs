using BenchmarkDotNet.Attributes;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Timing;
using Splotch.Engine.UI.Drawing;
using Splotch.Showcase;

namespace Splotch.Benchmarks.Rendering;

/// <summary>
/// One frame of the sprite field scene (200 turning sprites, 20 of them masked, 40 interface elements) on the CPU
/// side of the window's renderer: the frame step with the world and interface draw lists and the frame signature
/// the renderer compares, without the GPU. The window's full frame is timed by the App: --scene "Sprite Field"
/// --bench-frames 600.
/// </summary>
[MemoryDiagnoser]
public class SpriteFieldFrameBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new ManualClock(1.0 / 60.0), scenes: [new ShowcaseSpriteFieldBuilder()], renderer: new ListsOnly())
        {
            ScreenWidth = 1280,
            ScreenHeight = 720,
        };
        _runtime.Step(60);
    }

    [Benchmark]
    public void Frame() => _runtime.Step();

    /// <summary>What the renderer does before it draws: both draw lists and the signature of the frame.</summary>
    private sealed class ListsOnly : IFrameRenderer
    {
        private readonly RenderFrameBuilder _world = new();
        private readonly UiDrawList _ui = new();

        public int Signature { get; private set; }

        public void Render(Runtime runtime)
        {
            var frame = _world.Build(runtime);
            _ui.Build(runtime);
            Signature = FrameSignature.Of(frame, _ui.Items, runtime.ScreenWidth, runtime.ScreenHeight);
        }
    }
}
