using System.Numerics;
using Splotch.Backend.Raylib.Input;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;

namespace Splotch.App.Replay;

/// <summary>
/// Plays a replay as the input of the run: each event fires in the first frame whose clock time reaches its time.
/// A tap or a key is pressed in that frame and released in the next; an event that presses or releases the pointer
/// button again waits for a frame of its own, so every press and release is seen. The device is a mouse.
/// Screenshots and the quit are handed to the host.
/// </summary>
public sealed class ReplayInput : IInputSource
{
    // Frame times add up in steps that round; an event at 0.5 s is due in the frame the clock reads 0.49999999.
    private const double Slack = 1e-6;

    private readonly IReadOnlyList<ReplayEvent> _events;
    private readonly IClock _clock;
    private readonly Func<int> _windowHeight;
    private readonly Action<string> _screenshot;
    private readonly Action _quit;
    private readonly List<KeyCode> _releaseNextFrame = [];
    private int _next;

    /// <param name="clock">The runtime's clock (read after it began the frame).</param>
    /// <param name="windowHeight">The window's height in pixels, to turn top-left pixels into the engine's.</param>
    /// <param name="screenshot">Writes the window as drawn this frame to a path.</param>
    /// <param name="quit">Ends the run.</param>
    public ReplayInput(ReplayScript script, IClock clock, Func<int> windowHeight, Action<string> screenshot, Action quit)
    {
        _events = script.Events;
        _clock = clock;
        _windowHeight = windowHeight;
        _screenshot = screenshot;
        _quit = quit;
    }

    /// <summary>True once every event has fired.</summary>
    public bool Finished => _next >= _events.Count && _releaseNextFrame.Count == 0;

    public void Fill(InputState state)
    {
        state.touchSupported = false;
        bool buttonChanged = false;
        foreach (var key in _releaseNextFrame)
        {
            state.ReleaseKey(key);
            buttonChanged |= key == KeyCode.Mouse0;
        }
        _releaseNextFrame.Clear();

        double now = _clock.Elapsed;
        while (_next < _events.Count && _events[_next].Time <= now + Slack)
        {
            var e = _events[_next];
            bool pressesButton = e.Action is ReplayAction.Tap or ReplayAction.Down or ReplayAction.Up;
            if (pressesButton && buttonChanged) break; // the next frame sees it
            _next++;
            switch (e.Action)
            {
                case ReplayAction.Tap:
                    MoveTo(state, e);
                    state.PressKey(KeyCode.Mouse0);
                    _releaseNextFrame.Add(KeyCode.Mouse0);
                    break;
                case ReplayAction.Down:
                    MoveTo(state, e);
                    state.PressKey(KeyCode.Mouse0);
                    break;
                case ReplayAction.Move:
                    MoveTo(state, e);
                    break;
                case ReplayAction.Up:
                    MoveTo(state, e);
                    state.ReleaseKey(KeyCode.Mouse0);
                    break;
                case ReplayAction.Wheel:
                    state.scrollDelta += e.Delta;
                    break;
                case ReplayAction.Key:
                    state.PressKey(e.Key);
                    _releaseNextFrame.Add(e.Key);
                    break;
                case ReplayAction.Screenshot:
                    _screenshot(e.Path);
                    break;
                case ReplayAction.Quit:
                    _quit();
                    break;
            }
            buttonChanged |= pressesButton;
        }
    }

    private void MoveTo(InputState state, ReplayEvent e) =>
        state.mousePosition = new Vector3(WindowCoordinates.ToEngine(e.X, e.Y, _windowHeight()), 0f);
}
