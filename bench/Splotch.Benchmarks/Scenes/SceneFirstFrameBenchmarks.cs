using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Rendering.Software;
using Splotch.Engine.Resources;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Game.Scenes;
using Splotch.TestSupport;

namespace Splotch.Benchmarks.Scenes;

/// <summary>
/// A fresh process's first frames of each scene on the game's own content, headless: the run made, the scene built
/// and its first frame drawn by the software renderer (which decodes what it draws). Cold: one frame a process, so
/// nothing drawn or painted before helps it.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1)]
[MemoryDiagnoser]
public class SceneFirstFrameBenchmarks
{
    private string _data = "";

    [Params(GameScenes.Boot, GameScenes.Menu, GameScenes.Coloring, GameScenes.Stickers, GameScenes.ShadowGame)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup() => _data = Path.Combine(Path.GetTempPath(), "splotch-bench-scenes-" + Guid.NewGuid().ToString("N"));

    [Benchmark]
    public Runtime FirstFrame()
    {
        var services = new RunServices
        {
            Folders = new AppFolders(_data, Path.Combine(_data, "cache")),
            Resources = new ResourceStore(Path.Combine(RepositoryPaths.Assets, "resources")),
            Settings = new MemorySettingsStore(),
        };
        var runtime = new Runtime(new ManualClock(), new ScriptedInput(), GameScenes.All(), services: services) { ScreenWidth = 1280, ScreenHeight = 720 };
        runtime.Scenes.firstSceneIndex = Scene;
        runtime.Step(2); // the scene is built at the end of the first frame
        new SoftwareRenderer().RenderWindow(runtime);
        return runtime;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
