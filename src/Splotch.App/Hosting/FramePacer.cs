using Splotch.App.Replay;
using Splotch.Backend.Raylib.Platform;
using Splotch.Engine.Core;

namespace Splotch.App.Hosting;

/// <summary>
/// Decides, after each frame, when the next one runs, and polls the window's events: at once while a scene arrives;
/// at the rate for now (<see cref="FramePacing.RateFor"/>) while something moves; and while nothing does
/// (<see cref="Stillness"/>) it waits for input, stepping only every <see cref="Stillness.IdleWait"/>. Timed frames
/// (--bench-frames) run back to back. The wait feeds the music between its slices.
/// </summary>
internal sealed class FramePacer
{
    private readonly RaylibWindow _window;
    private readonly bool _timing;
    private readonly ReplayInput? _replay;
    private readonly Action _whileWaiting;
    private readonly Stillness _stillness = new();
    private int _fps;
    private bool _woken;
    private bool _first = true;
    private Splotch.Engine.Scenes.Scene? _lastScene;

    public FramePacer(RaylibWindow window, bool timing, ReplayInput? replay, Action whileWaiting)
    {
        _window = window;
        _timing = timing;
        _replay = replay;
        _whileWaiting = whileWaiting;
        _fps = timing ? 0 : FramePacing.ForegroundFps;
        window.SetTargetFps(_fps);
    }

    /// <summary>Waits until the next frame is due and polls; <paramref name="drew"/>: the frame changed the picture.</summary>
    public void AfterFrame(Runtime runtime, bool drew)
    {
        if (!_timing)
        {
            int wanted = FramePacing.RateFor(runtime.TargetFrameRate, _window.IsFocused, _window.IsMinimized, _replay is not null);
            if (wanted != _fps) _window.SetTargetFps(_fps = wanted);
        }
        _stillness.Observe(drew, runtime.IsAnimating, _woken);
        _woken = false;
        // A scene that loads holds the next one back by a few frames: those, and the new scene's first frame, follow
        // each other without a wait, so the next scene (the menu after the boot scene's first frame) and its opening
        // moves are not held back by the frame rate.
        var scene = runtime.Scenes.activeScene;
        bool arriving = _first || runtime.Scenes.IsLoading || scene != _lastScene;
        _first = false;
        _lastScene = scene;
        if (arriving) _window.PollEvents();
        else if (_stillness.IsStill && !_timing && _replay is not { Finished: false })
            _woken = _window.WaitForEvents(Stillness.IdleWait, _whileWaiting);
        else _window.WaitForNextFrame(_whileWaiting);
    }
}
