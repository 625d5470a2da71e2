/*
 * Steps two prebuilt scenes of 1,000 objects by one frame per operation. Build creates both the
 * same way, and Waiter inherits the three hooks of Spinner, so the gap between the benchmarks is
 * the cost of the routine and the tween. The routine loops without end, so it is still working
 * however many frames the measurement takes.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Splotch.Engine.Core;
using Splotch.Engine.Routines;
using Splotch.Engine.Timing;
using Splotch.Engine.Tweens;

namespace Splotch.Benchmarks.Core;

/// <summary>Cost of one frame with 1,000 components: plain per-frame hooks, and the same with a routine and a tween each.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Components = 1000;

    private Runtime _hooks = null!;
    private Runtime _busy = null!;

    public class Spinner : Behaviour
    {
        public float angle;

        protected override void FixedUpdate() => angle += 0.1f;

        protected override void Update() => angle += Time.deltaTime;

        protected override void LateUpdate() => transform.localRotationZ = angle;
    }

    public class Waiter : Spinner
    {
        private static readonly WaitForSeconds Pause = new(0.05f);

        protected override void Start()
        {
            StartCoroutine(Tick());
            transform.TweenScale(new Vector3(2f), 1f).SetLoops(-1, LoopType.Yoyo);
        }

        private IEnumerator Tick()
        {
            // Alternates a one-frame wait with a timed one of 0.05 s, about three frames at the
            // 1/60 s clock, so both kinds of wait are paid for.
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _hooks = Build<Spinner>();
        _busy = Build<Waiter>();
    }

    private static Runtime Build<T>() where T : Spinner
    {
        var runtime = new Runtime(new ManualClock(1.0 / 60.0));
        var root = new GameObject("root");
        for (int i = 0; i < Components; i++)
        {
            var go = new GameObject($"o{i}");
            go.transform.SetParent(root.transform);
            go.AddComponent<T>();
        }
        // 120 steps of 1/60 s are two seconds, long enough for one-second tweens to go out and
        // back before measuring.
        runtime.Step(120);
        return runtime;
    }

    [Benchmark(Baseline = true)]
    public void Frame_1000_components() => _hooks.Step();

    [Benchmark]
    public void Frame_1000_components_with_routine_and_tween() => _busy.Step();
}
