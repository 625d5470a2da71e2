/*
 * Add drops the first warmUp durations and keeps the next ones until Done; Report needs at least
 * one kept frame, because it indexes the sorted times.
 */
namespace Splotch.App.Hosting;

/// <summary>Times frames for --bench-frames: skips a warm-up, keeps the rest, reports median and 95th percentile.</summary>
internal sealed class FrameTimer(int frames, int warmUp = 60)
{
    private readonly List<double> _milliseconds = new(frames);
    private int _skipped;

    public bool Done => _milliseconds.Count >= frames;

    public void Add(TimeSpan frame)
    {
        if (_skipped < warmUp) _skipped++;
        else if (!Done) _milliseconds.Add(frame.TotalMilliseconds);
    }

    public string Report(string scene, int width, int height)
    {
        var sorted = _milliseconds.Order().ToArray();
        // Nearest rank, without averaging: of 10 times, the median is index 4 and p95 is index 9.
        double At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        return $"frames {sorted.Length} ({scene}, {width}x{height}): median {At(0.5):0.00} ms, p95 {At(0.95):0.00} ms, max {sorted[^1]:0.00} ms";
    }
}
