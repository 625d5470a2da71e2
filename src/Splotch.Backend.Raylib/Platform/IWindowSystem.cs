namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// What the game window does beyond plain Raylib on one window system. Every system runs the plain path
/// (<see cref="PlainWindowSystem"/>); on an X11 display <see cref="X11.X11WindowSystem"/> adds a wait on the display's
/// connection, a partial present and the like, unless it is switched off (<see cref="WindowSystems"/>).
/// </summary>
public interface IWindowSystem
{
    /// <summary>A few words for the log.</summary>
    string Name { get; }

    /// <summary>Called just before Raylib's InitWindow.</summary>
    void BeforeOpening();

    /// <summary>Gives the window, still hidden, the color (0xRRGGBB) it shows the moment it appears, before its first
    /// frame; the plain path shows what the window system shows until the first swap.</summary>
    void SetBackground(uint rgb);

    /// <summary>Called once the window and its OpenGL context exist, on the window's thread.</summary>
    /// <param name="sessionEnding">Where the window system says so (Windows' WM_ENDSESSION), called on the window's
    /// thread, inside a poll, when the desktop session ends: the process may be ended as soon as it returns, so it
    /// ends the run in order itself. Elsewhere the session's end comes as a signal.</param>
    void Opened(Action sessionEnding);

    /// <summary>Whether <see cref="WaitForEvent"/> and <see cref="ExposeQueued"/> work: the window waits on the window
    /// system's connection and hears when its picture was lost. Elsewhere the window polls while it waits, and a still
    /// picture is drawn again now and then.</summary>
    bool WaitsOnConnection { get; }

    /// <summary>Waits until an event arrives, at most <paramref name="timeout"/>, without taking it (the next poll
    /// does); whether one did.</summary>
    bool WaitForEvent(TimeSpan timeout);

    /// <summary>Whether the window system asked for the window's picture again since the last poll.</summary>
    bool ExposeQueued();

    /// <summary>Whether <see cref="PresentPart"/> works: a part of the back buffer is shown without a swap, so the back
    /// buffer keeps its picture for the next frame to draw over.</summary>
    bool KeepsBackBuffer { get; }

    /// <summary>Shows the box (window pixels, origin bottom-left) of the back buffer if it still has the size the frame
    /// was drawn for; whether it did.</summary>
    bool PresentPart(int x, int y, int width, int height, int windowWidth, int windowHeight);

    /// <summary>Whether pointer button <paramref name="button"/> (0 left, 1 right, 2 middle) was pressed and released
    /// within the last poll, which Raylib reports as no change; false where that cannot be told.</summary>
    bool TakeClick(int button);
}
