namespace Splotch.Backend.Raylib.Platform;

/// <summary>Plain Raylib and GLFW, nothing of a window system's own: the path of Windows and macOS, and of Linux with
/// the X11 extras switched off.</summary>
public sealed class PlainWindowSystem : IWindowSystem
{
    public string Name => "plain Raylib (GLFW)";

    public void BeforeOpening()
    {
    }

    public void SetBackground(uint rgb)
    {
    }

    public void Opened(Action sessionEnding)
    {
    }

    public bool WaitsOnConnection => false;

    public bool WaitForEvent(TimeSpan timeout) => throw new NotSupportedException("the plain window polls while it waits");

    public bool ExposeQueued() => false;

    public bool KeepsBackBuffer => false;

    public bool PresentPart(int x, int y, int width, int height, int windowWidth, int windowHeight) =>
        throw new NotSupportedException("the plain window swaps its buffers");

    public bool TakeClick(int button) => false;
}
