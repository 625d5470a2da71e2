using System.Diagnostics;

namespace Splotch.Engine.Timing;

/// <summary>The source of real time for a runtime.</summary>
public interface IClock
{
    /// <summary>Called once at the start of every frame, before <see cref="Elapsed"/> is read for it.</summary>
    void BeginFrame();

    /// <summary>Real seconds since the clock started.</summary>
    double Elapsed { get; }
}

/// <summary>The real clock of a running app.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public void BeginFrame()
    {
    }

    public double Elapsed => _watch.Elapsed.TotalSeconds;
}

/// <summary>
/// A clock for tests and replays: every frame advances it by <see cref="step"/> seconds, and
/// <see cref="Advance"/> moves it on at once (the next frame sees that time in its delta, as after a slow frame).
/// </summary>
public sealed class ManualClock : IClock
{
    /// <param name="step">Seconds per frame; 1/60 by default.</param>
    public ManualClock(double step = 1.0 / 60.0) => this.step = step;

    /// <summary>Seconds each frame advances the clock.</summary>
    public double step { get; set; }

    public double Elapsed { get; private set; }

    /// <summary>Moves the clock on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => Elapsed += seconds;

    public void BeginFrame() => Elapsed += step;
}
