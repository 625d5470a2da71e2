using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.Windows;

/// <summary>
/// Plain Raylib (GLFW) on Windows, and the end of the desktop session heard as a close. GLFW's window procedure
/// answers WM_QUERYENDSESSION and WM_ENDSESSION with the defaults, and Windows may end the process as soon as
/// WM_ENDSESSION has been answered, before the loop would see anything; so the window procedure is wrapped, and
/// WM_ENDSESSION (the session does end) runs the run's end in order before it is answered.
/// </summary>
public sealed unsafe partial class WindowsWindowSystem : IWindowSystem
{
    private const int GwlpWndProc = -4;
    private const uint WmQueryEndSession = 0x0011, WmEndSession = 0x0016;

    private static nint s_glfwProc;
    private static Action? s_sessionEnding;

    private readonly PlainWindowSystem _plain = new();

    public string Name => "plain Raylib (GLFW), the session's end heard on Windows";

    public void BeforeOpening()
    {
    }

    public void SetBackground(uint rgb)
    {
    }

    public void Opened(Action sessionEnding)
    {
        if (!OperatingSystem.IsWindows()) return;
        nint window = (nint)RL.GetWindowHandle();
        if (window == 0 || s_glfwProc != 0) return;
        s_sessionEnding = sessionEnding;
        s_glfwProc = SetWindowLongPtrW(window, GwlpWndProc, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nuint, nint, nint>)&Procedure);
    }

    public bool WaitsOnConnection => false;

    public bool WaitForEvent(TimeSpan timeout) => _plain.WaitForEvent(timeout);

    public bool ExposeQueued() => false;

    public bool KeepsBackBuffer => false;

    public bool PresentPart(int x, int y, int width, int height, int windowWidth, int windowHeight) =>
        _plain.PresentPart(x, y, width, height, windowWidth, windowHeight);

    public bool TakeClick(int button) => false;

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nuint wParam, nint lParam)
    {
        if (message == WmQueryEndSession) return 1;
        if (message == WmEndSession && wParam != 0)
        {
            try
            {
                s_sessionEnding?.Invoke();
            }
            catch (Exception e)
            {
                // Nothing may unwind into the window procedure's caller.
                Splotch.Engine.Logging.Log.Error($"The session's end could not end the run in order: {e.GetType().Name}: {e.Message}");
            }
            return 0;
        }
        return CallWindowProcW(s_glfwProc, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
