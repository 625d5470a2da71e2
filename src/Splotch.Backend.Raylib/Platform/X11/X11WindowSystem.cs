namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// The X11 extras: the OpenGL driver set up on another thread while the process starts, no compose table parsed, the
/// window's background color before its first frame, a wait on the display's connection that wakes on the first
/// event, the Expose events that say the picture was lost, a partial present (GLX_MESA_copy_sub_buffer) and clicks
/// that begin and end within one poll. Each finds what it needs through the OpenGL context's GLX display, and does
/// nothing where it is missing.
/// </summary>
public sealed class X11WindowSystem : IWindowSystem
{
    private X11Events? _events;
    private GlxPartialPresent? _partial;

    public X11WindowSystem() => GlDriverWarmUp.Begin();

    public string Name => _events is null ? "X11 extras (the window is not on GLX: plain Raylib)" : "X11 extras";

    /// <summary>Whether the OpenGL driver was set up before the window opened.</summary>
    public static bool DriverWarmed => GlDriverWarmUp.Warmed;

    public void BeforeOpening()
    {
        GlDriverWarmUp.Finish();
        X11InputMethod.SkipComposeTable();
    }

    public void SetBackground(uint rgb) => X11Background.Set(rgb);

    public void Opened(Action sessionEnding)
    {
        _events = X11Events.OfCurrentContext();
        if (_events is not null) X11Clicks.Watch(_events.Display);
        _partial = GlxPartialPresent.OfCurrentContext();
    }

    public bool WaitsOnConnection => _events is not null;

    public bool WaitForEvent(TimeSpan timeout) => _events!.Wait(timeout);

    public bool ExposeQueued() => _events?.ExposeQueued() == true;

    public bool KeepsBackBuffer => _partial is not null;

    public bool PresentPart(int x, int y, int width, int height, int windowWidth, int windowHeight) =>
        _partial!.Copy(x, y, width, height, windowWidth, windowHeight);

    public bool TakeClick(int button) => X11Clicks.Watching && X11Clicks.TakeClick(button);
}
