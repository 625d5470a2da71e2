using Raylib_cs;
using Splotch.Backend.Raylib.Input;
using Splotch.Engine.Imaging;
using Splotch.Engine.Logging;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// The game window. Escape does not close it (it is the game's back key); F11 toggles a borderless
/// window over the whole monitor. Call <see cref="Update"/> once per frame, after EndDrawing has
/// polled input, to get the F11 toggle and the focus, minimize, resize and close events.
/// Raylib holds one window per process.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly WindowStateTracker _tracker = new();
    private readonly IWindowSystem _system;
    private bool _open;
    private int _targetFps;
    private double _nextFrame = double.NaN;

    public RaylibWindow(WindowOptions options)
    {
        var flags = ConfigFlags.AlwaysRunWindow;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        // With a background the window opens hidden, gets its color, and only then appears.
        if (options.Background is not null) flags |= ConfigFlags.HiddenWindow;
        _system = options.System ?? new PlainWindowSystem();
        _system.BeforeOpening();
        RL.SetConfigFlags(flags);
        RaylibLogging.OpeningWindow(options.CannotOpen ?? (_ => 2), () => RL.InitWindow(options.Width, options.Height, options.Title));
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened");
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        SetTargetFps(options.TargetFps);
        if (options.IconPng is { } icon) SetIcon(icon);
        if (options.Background is { } background) Appear(background);
        // After the icon: the window system shows the window with its icon from the start.
        _system.Opened(() => SessionEnding?.Invoke());
        Log.Info($"Display through {_system.Name}");
        if (options.Fullscreen) ToggleFullscreen();
        _tracker.FocusChanged += focused => FocusChanged?.Invoke(focused);
        _tracker.MinimizedChanged += minimized => MinimizedChanged?.Invoke(minimized);
        _tracker.Resized += (w, h) => Resized?.Invoke(w, h);
        _tracker.CloseRequested += () => CloseRequested?.Invoke();
        _tracker.Observe(CurrentState());
    }

    // Where the window system takes a background (X11), it fills the window with it as it maps it, and the first swap
    // shows the same color, so nothing black (or whatever lay beneath) shows before the first frame.
    private void Appear(Splotch.Engine.Mathematics.Color background)
    {
        var c = new Raylib_cs.Color(Channel(background.r), Channel(background.g), Channel(background.b), (byte)255);
        _system.SetBackground((uint)(c.R << 16 | c.G << 8 | c.B));
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        RL.BeginDrawing();
        RL.ClearBackground(c);
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
    }

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>Raised with the new focus when the window gains or loses focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with the new state when the window is minimized or restored.</summary>
    public event Action<bool>? MinimizedChanged;

    /// <summary>Raised with the new client size.</summary>
    public event Action<int, int>? Resized;

    /// <summary>Raised, inside a poll, when the desktop session ends (on Windows): the process may be ended as soon as
    /// the handler returns, so the handler ends the run in order itself.</summary>
    public event Action? SessionEnding;

    /// <summary>Raised once when the user asks to close the window.</summary>
    public event Action? CloseRequested;

    /// <summary>Raised before a poll that finds the window system asking for the window's picture again (part of it
    /// was covered, say). Only where <see cref="WatchesExposure"/>.</summary>
    public event Action? Exposed;

    /// <summary>Whether the window hears of lost pictures (<see cref="Exposed"/>) and can wait for its events
    /// (<see cref="WaitForEvents"/>) on the window system's connection; elsewhere waiting sleeps.</summary>
    public bool WatchesExposure => _system.WaitsOnConnection;

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public bool IsFocused => RL.IsWindowFocused();
    public bool IsMinimized => RL.IsWindowMinimized();

    /// <summary>Whether the window covers the monitor as a borderless window.</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Frame rate cap (0 for none); lower it while the window is in the background.</summary>
    public void SetTargetFps(int fps)
    {
        _targetFps = Math.Max(0, fps);
        RL.SetTargetFPS(_targetFps);
    }

    /// <summary>Starts drawing a frame into the window.</summary>
    public void BeginFrame() => RL.BeginDrawing();

    /// <summary>Shows the frame, waits out the rest of the frame time at the target rate and polls input and window
    /// events. Capture the window before this: after the buffer swap its contents are undefined.</summary>
    public void EndFrame()
    {
        RL.EndDrawing();
        PollTaps.Collect(_system);
    }

    /// <summary>Shows what was drawn since Raylib's BeginDrawing (for hosts that pace frames with
    /// <see cref="WaitForNextFrame"/> instead of <see cref="EndFrame"/>).</summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
    }

    /// <summary>Whether <see cref="Present(int, int, int, int)"/> works here: the back buffer is shown without being
    /// swapped, so it keeps its whole picture for the next frame to draw over.</summary>
    public bool KeepsBackBuffer => _system.KeepsBackBuffer;

    /// <summary>Shows the box (window pixels, origin bottom-left) of what was drawn, keeping the back buffer as it is.
    /// Only where <see cref="KeepsBackBuffer"/>; a host that uses it presents every frame this way. While the window
    /// system is still resizing the window the back buffer does not match the frame: then the frame is swapped in
    /// whole and this returns false, as the back buffer no longer holds the picture (draw the next frame whole).</summary>
    public bool Present(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (_system.PresentPart(x, y, width, height, Width, Height)) return true;
        RL.SwapScreenBuffer();
        return false;
    }

    /// <summary>Waits until the next frame is due at the target rate (at once when late: no catching up), then polls
    /// input and window events. With <see cref="Present"/> it does what <see cref="EndFrame"/> does, and a frame
    /// that draws nothing can still wait and poll. A long wait (a low background rate) is cut into slices of at most
    /// 20 ms with <paramref name="whileWaiting"/> called between them, so streamed music keeps being fed.</summary>
    public void WaitForNextFrame(Action? whileWaiting = null)
    {
        const double Slice = 0.02;
        double now = RL.GetTime();
        if (_targetFps > 0)
        {
            double step = 1.0 / _targetFps;
            _nextFrame = double.IsNaN(_nextFrame) ? now + step : _nextFrame + step;
            if (_nextFrame <= now) _nextFrame = now;
            while (_nextFrame - now > Slice && whileWaiting is not null)
            {
                Sleep(Slice);
                whileWaiting();
                now = RL.GetTime();
            }
            if (_nextFrame > now) Sleep(_nextFrame - now);
        }
        PollEvents();
    }

    /// <summary>Waits until input or a window event arrives, at most <paramref name="timeout"/>, with
    /// <paramref name="whileWaiting"/> called every <see cref="WaitSlice"/> (music keeps being fed), and polls.
    /// Returns whether an event came. On the window system's connection it wakes at the event; elsewhere it polls
    /// every <see cref="PollInterval"/> and wakes at the first poll that saw input. The frame pacing of
    /// <see cref="WaitForNextFrame"/> starts again from now.</summary>
    public bool WaitForEvents(TimeSpan timeout, Action? whileWaiting = null)
    {
        bool woken = false, polled = false;
        var left = timeout;
        while (left > TimeSpan.Zero && !woken)
        {
            var slice = left < WaitSlice ? left : WaitSlice;
            if (_system.WaitsOnConnection) woken = _system.WaitForEvent(slice);
            else (woken, polled) = (PollUntilInput(slice), true);
            left -= slice;
            if (!woken && left > TimeSpan.Zero) whileWaiting?.Invoke();
        }
        _nextFrame = double.NaN;
        // The plain wait's last poll is this frame's: another would lose the edges it saw.
        if (!polled) PollEvents();
        return woken;
    }

    /// <summary>The longest stretch <see cref="WaitForEvents"/> waits between calls of its callback.</summary>
    public static readonly TimeSpan WaitSlice = TimeSpan.FromMilliseconds(100);

    /// <summary>How often a wait that cannot watch the window system's connection polls it.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(40);

    // Sleeps and polls until a poll sees input or the window change, at most the given time (then it has polled).
    private bool PollUntilInput(TimeSpan timeout)
    {
        var left = timeout;
        do
        {
            var step = left < PollInterval ? left : PollInterval;
            Thread.Sleep(step);
            left -= step;
            PollEvents();
            if (InputActivity.SeenByLastPoll()) return true;
        }
        while (left > TimeSpan.Zero);
        return false;
    }

    /// <summary>Polls input and window events without waiting for the next frame.</summary>
    public void PollEvents()
    {
        if (_system.ExposeQueued()) Exposed?.Invoke();
        RL.PollInputEvents();
        PollTaps.Collect(_system);
    }

    // Raylib's own wait spins through the last part of every wait; a still window should cost next to nothing.
    private static void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    /// <summary>Handles F11 and raises the events for what changed since the last call.</summary>
    public void Update()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11) || PollTaps.Key(KeyboardKey.F11)) ToggleFullscreen();
        _tracker.Observe(CurrentState());
    }

    /// <summary>Switches between the window and a borderless window over the monitor (no video mode change).</summary>
    public void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    /// <summary>Sets the window icon from PNG bytes; a broken file is logged and ignored.</summary>
    public unsafe void SetIcon(byte[] png)
    {
        Splotch.Engine.Imaging.Image decoded;
        try
        {
            decoded = PngCodec.Decode(png);
        }
        catch (ImageDecodeException e)
        {
            Log.Error($"Window icon is not a usable PNG: {e.Message}");
            return;
        }
        var rgba = decoded.Format == Splotch.Engine.Imaging.PixelFormat.Rgba32 ? decoded.Pixels : decoded.ConvertTo(Splotch.Engine.Imaging.PixelFormat.Rgba32).Pixels;
        fixed (byte* pixels = rgba)
        {
            var icon = new Raylib_cs.Image
            {
                Data = pixels,
                Width = decoded.Width,
                Height = decoded.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            RL.SetWindowIcon(icon); // the window system copies the pixels
        }
    }

    private static WindowState CurrentState() =>
        new(RL.IsWindowFocused(), RL.IsWindowMinimized(), RL.WindowShouldClose(), RL.GetScreenWidth(), RL.GetScreenHeight());

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}
