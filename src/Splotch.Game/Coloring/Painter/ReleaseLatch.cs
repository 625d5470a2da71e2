using System.Numerics;

namespace Splotch.Game.Coloring.Painter;

/// <summary>
/// Carries pointer releases, a per-frame event, to the fixed steps that handle taps. Each frame is looked at
/// once (in its first fixed step, or after the steps when it had none) and each release it holds is handed
/// out exactly once, at the next fixed step, so none is lost in a frame without a step and none is handled
/// twice in a frame with two.
/// </summary>
public sealed class ReleaseLatch
{
    private readonly Queue<Vector2> _pending = new();
    private int _observedFrame = int.MinValue;

    /// <summary>Releases waiting for a fixed step.</summary>
    public int pendingCount => _pending.Count;

    /// <summary>Looks at frame <paramref name="frame"/> unless it was looked at already; <paramref name="read"/>
    /// tells whether that frame holds a release that counts as a tap, and where.</summary>
    public void Observe(int frame, TryRead read)
    {
        if (frame == _observedFrame) return;
        _observedFrame = frame;
        if (read(out var position)) _pending.Enqueue(position);
    }

    /// <summary>Takes the oldest waiting release.</summary>
    public bool TryTake(out Vector2 position) => _pending.TryDequeue(out position);

    public void Clear() => _pending.Clear();

    public delegate bool TryRead(out Vector2 position);
}
