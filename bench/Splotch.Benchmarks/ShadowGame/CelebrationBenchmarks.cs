using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Game.ShadowGame;

namespace Splotch.Benchmarks.ShadowGame;

/// <summary>One frame of the shadow game (no drawing) with its three celebration groups in the air at once, kept
/// emitting.</summary>
[MemoryDiagnoser]
public class CelebrationBenchmarks
{
    private Runtime _party = null!;

    [GlobalSetup]
    public void Setup()
    {
        _party = ShadowGameBenchmarks.Open(ShadowGameBenchmarks.Services());
        var effects = LevelCreator.inst!.effectCreator!;
        foreach (var system in effects.bubbles.Concat(effects.ballonsFalling).Concat(effects.confetti)) system.looping = true;
        for (int i = 0; i < 3; i++) effects.PlayEffect();
        _party.Step(300);
    }

    [Benchmark(Description = "frame, celebration in the air")]
    public void Frame()
    {
        _party.MakeCurrent();
        _party.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _party.Shutdown();
}
