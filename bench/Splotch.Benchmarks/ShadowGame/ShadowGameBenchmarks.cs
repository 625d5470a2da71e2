/*
 * Times opening the shadow game with a fresh resource store and with one that has already served
 * an opening. Both benchmarks go through Open and differ only in the services they pass. The
 * opened runtime is kept in a field so that Close can shut it down outside the measured time, once
 * per iteration, which relies on the single invocation per iteration.
 */
using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Platform;
using Splotch.Engine.Resources;
using Splotch.Engine.Scenes;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Game.Scenes;
using Splotch.Game.ShadowGame;
using Splotch.TestSupport;

namespace Splotch.Benchmarks.ShadowGame;

/// <summary>
/// Opening the shadow game over the committed content (136 pictures): the first time on a resource store, which
/// decodes every picture, and again, which reuses its sprites.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class ShadowGameBenchmarks
{
    private RunServices _services = null!;
    private Runtime? _opened;

    [GlobalSetup]
    public void Setup()
    {
        _services = Services();
        // This untimed opening fills the store that OpenAgain then reuses.
        Open(_services).Shutdown();
    }

    internal static RunServices Services() => new() { Resources = new ResourceStore(Path.Combine(RepositoryPaths.Assets, "resources")), Settings = new MemorySettingsStore() };

    internal static Runtime Open(RunServices services)
    {
        var runtime = new Runtime(new ManualClock(), new ScriptedInput(), GameScenes.All(), services: services) { ScreenWidth = 1280, ScreenHeight = 720 };
        runtime.Step();
        SceneManager.LoadScene(GameScenes.ShadowGame);
        runtime.Step(2);
        // A missing instance gives null, which also fails the pattern, so both no level and an
        // empty one throw instead of being timed.
        if (LevelCreator.inst?.kidsImagesInGame.Count is not > 0) throw new InvalidOperationException("the shadow game did not start");
        return runtime;
    }

    /// <summary>
    /// Limited to OpenFirstTime, because a new store here would make OpenAgain a first opening too.
    /// </summary>
    [IterationSetup(Target = nameof(OpenFirstTime))]
    public void Forget() => _services = Services();

    [Benchmark(Description = "open shadow game, first time")]
    public void OpenFirstTime() => _opened = Open(_services);

    [Benchmark(Description = "open shadow game, again")]
    public void OpenAgain() => _opened = Open(_services);

    [IterationCleanup]
    public void Close()
    {
        _opened?.Shutdown();
        _opened = null;
    }
}
