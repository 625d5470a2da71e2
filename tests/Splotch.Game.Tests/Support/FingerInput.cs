using System.Numerics;
using Splotch.Engine.Input;

namespace Splotch.Game.Tests.Support;

/// <summary>Touch frames for gestures: each queued frame says which fingers are down and where (several at once);
/// a frame with nothing queued keeps the fingers as they were.</summary>
public sealed class FingerInput : IInputSource
{
    private readonly Queue<(int Id, Vector2 Position)[]> _frames = new();
    private readonly TouchTracker _tracker = new();
    private (int Id, Vector2 Position)[] _down = [];

    public FingerInput Frame(params (int Id, Vector2 Position)[] fingers)
    {
        _frames.Enqueue(fingers);
        return this;
    }

    /// <summary>Fingers 0 and 1 at <paramref name="centre"/> ± <paramref name="halfGap"/> along x.</summary>
    public FingerInput Pair(Vector2 centre, float halfGap) => Frame((0, centre - new Vector2(halfGap, 0f)), (1, centre + new Vector2(halfGap, 0f)));

    public FingerInput Lift() => Frame();

    public void Fill(InputState state)
    {
        if (_frames.TryDequeue(out var next)) _down = next;
        _tracker.Fill(state, _down);
    }
}

/// <summary>Runs several input sources in order each frame.</summary>
public sealed class InputChain(params IInputSource[] sources) : IInputSource
{
    public void Fill(InputState state)
    {
        foreach (var source in sources) source.Fill(state);
    }
}
