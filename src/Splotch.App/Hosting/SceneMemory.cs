using System.Diagnostics;
using System.Runtime;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Logging;
using Splotch.Platform.Desktop;

namespace Splotch.App.Hosting;

/// <summary>
/// Gives back what a left scene held, once the next one has settled (<see cref="SettleSeconds"/> after the change):
/// the GPU copies nothing drew since the change, the pictures the collector would otherwise keep long after (large
/// objects wait for a full collection), and the free pages of the native heaps. A scene change is where a child waits
/// anyway, so the pause of a full collection is not seen as a stutter of something moving.
/// </summary>
internal sealed class SceneMemory
{
    public const double SettleSeconds = 1.0;

    private (int Textures, int Targets)? _mark;
    private long _changedAt;
    private string _scene = "";

    /// <summary>A scene named <paramref name="scene"/> became active; <paramref name="mark"/> is the renderer's mark
    /// then.</summary>
    public void Changed(string scene, (int Textures, int Targets) mark)
    {
        _mark = mark;
        _changedAt = Stopwatch.GetTimestamp();
        _scene = scene;
    }

    /// <summary>Called after each frame; gives memory back once the scene changed a while ago. Returns whether it did.</summary>
    public bool AfterFrame(RaylibFrameRenderer renderer)
    {
        if (_mark is not { } mark || Stopwatch.GetElapsedTime(_changedAt).TotalSeconds < SettleSeconds) return false;
        _mark = null;
        long start = Stopwatch.GetTimestamp();
        var released = renderer.ReleaseUnusedSince(mark);
        long before = GC.GetTotalMemory(forceFullCollection: false);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        var held = renderer.Held;
        Log.Debug($"Memory once {_scene} settled: managed {Mib(before)} -> {Mib(GC.GetTotalMemory(false))} MiB "
            + $"(committed {Mib(GC.GetGCMemoryInfo().TotalCommittedBytes)}), GPU {held.Textures} textures "
            + $"{Mib(held.TextureBytes)} MiB and {held.Targets} targets {Mib(held.TargetBytes)} MiB after releasing "
            + $"{released.Textures} and {released.Targets}, in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        return true;
    }

    private static long Mib(long bytes) => bytes >> 20;
}
