using System.Diagnostics;
using Splotch.Backend.Raylib.Audio;
using Splotch.Backend.Raylib.Platform;
using Splotch.Backend.Raylib.Rendering;
using Splotch.Engine.Logging;

namespace Splotch.App.Hosting;

/// <summary>
/// Runs the game in its open window, frame after frame: the run steps and draws, the replay's screenshots are taken,
/// the <see cref="Presenter"/> shows the frame, the sound is fed, memory is given back once a scene settles
/// (<see cref="SceneMemory"/>), the <see cref="FramePacer"/> waits for the next frame and polls, and the window's size
/// is kept for the next run (<see cref="WindowMemory"/>). Focus and minimize go to the game as focus and pause
/// changes; closing the window, the game's quit (a signal's among them), --frames or the end of --bench-frames end it.
/// </summary>
internal sealed class GameLoop
{
    private readonly Session _session;
    private readonly RaylibWindow _window;
    private readonly RaylibFrameRenderer _renderer;
    private readonly RaylibAudioDevice _audio;
    private readonly WindowMemory? _placement;
    private readonly FrameTimer? _timer;
    private readonly int? _maxFrames;
    private readonly Presenter _presenter;
    private readonly FramePacer _pacer;
    private readonly SceneMemory _sceneMemory = new();
    private bool _closing;

    public GameLoop(Session session, RaylibWindow window, RaylibFrameRenderer renderer, RaylibAudioDevice audio,
        WindowMemory? placement, FrameTimer? timer, int? maxFrames)
    {
        _session = session;
        _window = window;
        _renderer = renderer;
        _audio = audio;
        _placement = placement;
        _timer = timer;
        _maxFrames = maxFrames;
        _presenter = new Presenter(window, renderer);
        _pacer = new FramePacer(window, timing: timer is not null, session.Replay, audio.Update);

        var runtime = session.Runtime;
        window.FocusChanged += focused => runtime.NotifyFocus(focused);
        window.MinimizedChanged += minimized =>
        {
            runtime.NotifyPause(minimized);
            renderer.Invalidate(); // the window system may not have kept the picture
        };
        window.Resized += (_, _) => renderer.Invalidate();
        window.Exposed += renderer.Invalidate;
        window.CloseRequested += () =>
        {
            Log.Info("Window closed: quitting");
            _closing = true;
        };
        runtime.Scenes.activeSceneChanged += (_, scene) => _sceneMemory.Changed(scene.name, renderer.Mark);
    }

    /// <summary>Runs until the run ends; returns the frames run.</summary>
    public int Run()
    {
        var runtime = _session.Runtime;
        int frames = 0;
        long started = Stopwatch.GetTimestamp();
        while (!_closing && !runtime.QuitRequested)
        {
            runtime.ScreenWidth = _window.Width;
            runtime.ScreenHeight = _window.Height;
            long start = Stopwatch.GetTimestamp();
            runtime.Step();
            // The renderer begins the window's frame only when the picture changed; screenshots are read before it
            // is shown (after a swap the back buffer is undefined).
            if (_renderer.Drew)
            {
                _session.TakeScreenshots(ScreenCapture.SaveScreenshot);
                _presenter.Present();
            }
            _timer?.Add(Stopwatch.GetElapsedTime(start));
            _audio.Update();
            _sceneMemory.AfterFrame(_renderer);
            _pacer.AfterFrame(runtime, _renderer.Drew);
            _window.Update();
            _placement?.Observe(_window.Width, _window.Height, _window.IsFullscreen, Stopwatch.GetElapsedTime(started).TotalSeconds);
            frames++;

            if (_maxFrames is { } last && frames >= last) break;
            if (_timer is { Done: true })
            {
                Console.WriteLine(_timer.Report(runtime.Scenes.activeScene.name, _window.Width, _window.Height));
                break;
            }
        }
        _placement?.Flush();
        return frames;
    }
}
