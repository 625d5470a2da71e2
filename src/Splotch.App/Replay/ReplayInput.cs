using System.Numerics;
using Splotch.Backend.Raylib.Input;
using Splotch.Engine.Input;
using Splotch.Engine.Logging;
using Splotch.Engine.Timing;

namespace Splotch.App.Replay;

/// <summary>
/// Plays a replay as the input of the run: each event fires in the first frame whose clock time reaches its time.
/// A tap (or a press of a named object) is pressed and released in the same frame, as is a key, so a script's
/// times are kept; the frame's input shows both edges. An event the frame cannot also show (a second press of
/// the button, a release or move away from where the button went down, a second press of the same key) waits for
/// the next frame, with every event after it, so the order holds. A drag presses at its start, moves every frame
/// and releases at its end. The device is a mouse, and as a mouse does, the pointer arrives where it presses in
/// the frame before (when that frame has nothing else for the pointer), so the game has seen it there, over the
/// page or over the interface, by the time the button goes down.
/// </summary>
public sealed class ReplayInput : IInputSource
{
    // Frame times add up in steps that round; an event at 0.5 s is due in the frame the clock reads 0.49999999.
    private const double Slack = 1e-6;

    private readonly IReadOnlyList<ReplayEvent> _events;
    private readonly IClock _clock;
    private readonly IReplayHost _host;
    private readonly HashSet<KeyCode> _keysThisFrame = [];
    private int _next;
    private Dragging? _drag;
    private bool _stopped;
    private double _lastNow;

    /// <param name="clock">The runtime's clock (read after it began the frame).</param>
    public ReplayInput(ReplayScript script, IClock clock, IReplayHost host)
    {
        _events = script.Events;
        _clock = clock;
        _host = host;
    }

    /// <summary>True once every event has fired.</summary>
    public bool Finished => _next >= _events.Count && _drag is null;

    public void Fill(InputState state)
    {
        state.touchSupported = false;
        if (_stopped) return;
        _keysThisFrame.Clear();
        double now = _clock.Elapsed;
        var pointer = new PointerFrame();
        if (_drag is { } drag) Continue(state, drag, now, ref pointer);

        while (_next < _events.Count && _events[_next].Time <= now + Slack)
        {
            var e = _events[_next];
            if (!Fire(state, e, ref pointer)) break; // the next frame sees it
            _next++;
            if (_stopped) return;
        }
        if (!pointer.Touched && _drag is null && !state.GetMouseButton(0)) ArriveAhead(state, now);
        _lastNow = now;
    }

    // Frames are about as long as the last one: a press due before the next frame ends has the pointer now.
    private void ArriveAhead(InputState state, double now)
    {
        if (_next >= _events.Count) return;
        var e = _events[_next];
        if (e.Time > now + (now - _lastNow) + Slack) return;
        Vector2 at;
        switch (e.Action)
        {
            case ReplayAction.Tap or ReplayAction.Down:
                at = Pixel(e.X, e.Y);
                break;
            case ReplayAction.Press or ReplayAction.Drag when e.From!.Name is { } name:
                if (!_host.TryFind(name, out at)) return; // the press itself says what is missing
                break;
            case ReplayAction.Drag:
                at = Pixel(e.From!.X, e.From.Y);
                break;
            default:
                return;
        }
        MoveTo(state, at);
    }

    /// <summary>Plays <paramref name="e"/> into this frame; false when the frame cannot show it as well.</summary>
    private bool Fire(InputState state, ReplayEvent e, ref PointerFrame pointer)
    {
        switch (e.Action)
        {
            case ReplayAction.Tap:
                return Tap(state, Pixel(e.X, e.Y), ref pointer);
            case ReplayAction.Press:
                if (pointer.Closed) return false;
                if (e.Optional && !_host.TryFind(e.From!.Name!, out _))
                {
                    Log.Info($"Replay line {e.Line}: nothing called {e.From.Name} here; left out");
                    return true;
                }
                return Locate(e, e.From!, out var target) && Tap(state, target, ref pointer);
            case ReplayAction.Down:
                if (pointer.Closed || pointer.Pressed) return false;
                Down(state, Pixel(e.X, e.Y), ref pointer);
                return true;
            case ReplayAction.Move:
            case ReplayAction.Up:
            {
                var at = Pixel(e.X, e.Y);
                if (pointer.Closed || (pointer.Pressed && at != pointer.PressedAt)) return false;
                MoveTo(state, at);
                pointer.Moved = true;
                if (e.Action == ReplayAction.Up)
                {
                    state.ReleaseKey(KeyCode.Mouse0);
                    pointer.Closed = true;
                }
                return true;
            }
            case ReplayAction.Drag:
                if (pointer.Closed || pointer.Pressed) return false;
                if (!Locate(e, e.From!, out var from) || !Locate(e, e.To!, out var to)) return true;
                Down(state, from, ref pointer);
                pointer.Closed = true; // its moves begin in the next frame
                _drag = new Dragging(from, to, e.Time, e.Seconds);
                return true;
            case ReplayAction.Wheel:
                state.scrollDelta += e.Delta;
                return true;
            case ReplayAction.Key:
                if (e.Optional && _host.BackWouldQuit)
                {
                    Log.Info($"Replay line {e.Line}: back would end the game; left out");
                    return true;
                }
                if (!_keysThisFrame.Add(e.Key)) return false;
                state.PressKey(e.Key);
                state.ReleaseKey(e.Key);
                return true;
            case ReplayAction.Screenshot:
                _host.Screenshot(e.Path);
                return true;
            case ReplayAction.Quit:
                _host.Quit();
                return true;
            default:
                return true;
        }
    }

    private void Continue(InputState state, Dragging drag, double now, ref PointerFrame pointer)
    {
        double done = (now - drag.Start) / drag.Seconds;
        if (done + Slack / drag.Seconds >= 1.0)
        {
            MoveTo(state, drag.To);
            state.ReleaseKey(KeyCode.Mouse0);
            pointer.Closed = true;
            _drag = null;
            return;
        }
        MoveTo(state, Vector2.Lerp(drag.From, drag.To, (float)Math.Clamp(done, 0.0, 1.0)));
        pointer.Closed = true;
    }

    private static bool Tap(InputState state, Vector2 at, ref PointerFrame pointer)
    {
        if (pointer.Closed || pointer.Pressed) return false;
        MoveTo(state, at);
        state.PressKey(KeyCode.Mouse0);
        state.ReleaseKey(KeyCode.Mouse0);
        pointer.Closed = true;
        return true;
    }

    private static void Down(InputState state, Vector2 at, ref PointerFrame pointer)
    {
        MoveTo(state, at);
        state.PressKey(KeyCode.Mouse0);
        pointer.Pressed = true;
        pointer.PressedAt = at;
    }

    /// <summary>The engine point of <paramref name="point"/>; false (and the run stopped) when it names nothing.</summary>
    private bool Locate(ReplayEvent e, ReplayPoint point, out Vector2 at)
    {
        if (point.Name is null)
        {
            at = Pixel(point.X, point.Y);
            return true;
        }
        if (_host.TryFind(point.Name, out at))
        {
            // Window pixels from the top-left, as the line's own coordinates would be written.
            var pixel = new Vector2(at.X - 0.5f, _host.WindowHeight - at.Y - 0.5f);
            Log.Info($"Replay line {e.Line}: {point.Name} at {pixel.X:0} {pixel.Y:0}");
            return true;
        }
        _stopped = true;
        _host.Missing(e, point.Name);
        return false;
    }

    private Vector2 Pixel(float x, float y) => WindowCoordinates.ToEngine(x, y, _host.WindowHeight);

    private static void MoveTo(InputState state, Vector2 at) => state.mousePosition = new Vector3(at, 0f);

    /// <summary>What the pointer did in this frame so far.</summary>
    private struct PointerFrame
    {
        /// <summary>The button went down and is still held in this frame.</summary>
        public bool Pressed;

        public Vector2 PressedAt;

        /// <summary>The frame shows all it can of the pointer: a release, a tap or a drag's step.</summary>
        public bool Closed;

        /// <summary>Something moved or pressed the pointer in this frame.</summary>
        public readonly bool Touched => Pressed || Closed || Moved;

        public bool Moved;
    }

    private sealed record Dragging(Vector2 From, Vector2 To, double Start, double Seconds);
}
