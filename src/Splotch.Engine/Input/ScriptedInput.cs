using System.Numerics;

namespace Splotch.Engine.Input;

/// <summary>
/// Input for tests and replays: a queue of per-frame actions, one frame's worth taken each frame (a frame with nothing
/// queued reports no change). Held keys, buttons, the pointer and fingers stay as the script left them.
/// Builder calls append frames: <c>input.MouseDown(p).Idle(3).MouseUp(p)</c>.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputState>> _frames = new();
    private readonly Dictionary<int, Vector2> _fingers = [];
    private readonly TouchTracker _tracker = new();

    /// <param name="touchSupported">Whether the scripted device reports a touch screen.</param>
    public ScriptedInput(bool touchSupported = false) => this.touchSupported = touchSupported;

    public bool touchSupported { get; set; }

    /// <summary>Frames still queued.</summary>
    public int pendingFrames => _frames.Count;

    /// <summary>Queues a frame running <paramref name="frame"/> on the snapshot.</summary>
    public ScriptedInput Then(Action<InputState> frame)
    {
        _frames.Enqueue(frame);
        return this;
    }

    /// <summary>Queues <paramref name="frames"/> frames without changes.</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _frames.Enqueue(static _ => { });
        return this;
    }

    public ScriptedInput MoveMouse(Vector2 position) => Then(s => s.mousePosition = new Vector3(position, 0f));

    /// <summary>A frame in which the pointer is at <paramref name="position"/> and button 0 goes down.</summary>
    public ScriptedInput MouseDown(Vector2 position, int button = 0) => Then(s =>
    {
        s.mousePosition = new Vector3(position, 0f);
        s.SetMouseButton(button, true);
    });

    /// <summary>A frame in which the pointer is at <paramref name="position"/> and button 0 is released.</summary>
    public ScriptedInput MouseUp(Vector2 position, int button = 0) => Then(s =>
    {
        s.mousePosition = new Vector3(position, 0f);
        s.SetMouseButton(button, false);
    });

    /// <summary>Press then release at <paramref name="position"/>, in two frames.</summary>
    public ScriptedInput Click(Vector2 position) => MouseDown(position).MouseUp(position);

    /// <summary>A frame in which button 0 goes down and up again at <paramref name="position"/> (a touchpad tap
    /// shorter than a frame).</summary>
    public ScriptedInput ClickWithinFrame(Vector2 position) => Then(s =>
    {
        s.mousePosition = new Vector3(position, 0f);
        s.SetMouseButton(0, true);
        s.SetMouseButton(0, false);
    });

    /// <summary>A frame with wheel movement of <paramref name="notches"/> (positive away from the user).</summary>
    public ScriptedInput Scroll(float notches) => Then(s => s.scrollDelta = notches);

    public ScriptedInput KeyDown(KeyCode key) => Then(s => s.PressKey(key));

    public ScriptedInput KeyUp(KeyCode key) => Then(s => s.ReleaseKey(key));

    /// <summary>Press in one frame, release in the next.</summary>
    public ScriptedInput KeyPress(KeyCode key) => KeyDown(key).KeyUp(key);

    /// <summary>A frame in which finger <paramref name="id"/> is at <paramref name="position"/> (it begins if new).</summary>
    public ScriptedInput TouchAt(int id, Vector2 position) => Then(_ => _fingers[id] = position);

    /// <summary>A frame in which finger <paramref name="id"/> is lifted.</summary>
    public ScriptedInput TouchUp(int id) => Then(_ => _fingers.Remove(id));

    /// <summary>A finger down at <paramref name="position"/> for one frame, lifted in the next.</summary>
    public ScriptedInput Tap(Vector2 position, int id = 0) => TouchAt(id, position).TouchUp(id);

    public void Fill(InputState state)
    {
        state.touchSupported = touchSupported;
        if (_frames.TryDequeue(out var frame)) frame(state);
        Span<(int, Vector2)> contacts = stackalloc (int, Vector2)[_fingers.Count];
        int i = 0;
        foreach (var (id, position) in _fingers) contacts[i++] = (id, position);
        _tracker.Fill(state, contacts);
    }
}
