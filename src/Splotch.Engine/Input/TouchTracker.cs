using System.Numerics;

namespace Splotch.Engine.Input;

/// <summary>
/// Turns the fingers present in each frame (id and position) into touches with phase and movement:
/// a new id has begun, a known one moved or stayed, and an id no longer present has ended (reported for one frame).
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, Vector2> _previous = [];
    private readonly Dictionary<int, Vector2> _current = [];
    private readonly List<Touch> _ended = [];

    /// <summary>Writes this frame's touches for the fingers <paramref name="contacts"/> into <paramref name="state"/>.</summary>
    public void Fill(InputState state, ReadOnlySpan<(int Id, Vector2 Position)> contacts)
    {
        _current.Clear();
        foreach (var (id, position) in contacts)
        {
            _current[id] = position;
            if (_previous.TryGetValue(id, out var before))
            {
                var delta = position - before;
                state.AddTouch(new Touch(id, position, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, delta));
            }
            else
            {
                state.AddTouch(new Touch(id, position, TouchPhase.Began));
            }
        }
        _ended.Clear();
        foreach (var (id, position) in _previous)
        {
            if (!_current.ContainsKey(id)) _ended.Add(new Touch(id, position, TouchPhase.Ended));
        }
        foreach (var t in _ended) state.AddTouch(t);
        _previous.Clear();
        foreach (var (id, position) in _current) _previous[id] = position;
    }
}
