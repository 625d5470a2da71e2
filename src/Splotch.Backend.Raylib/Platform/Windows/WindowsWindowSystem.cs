using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.Windows;

/// <summary>
/// Plain Raylib (GLFW) on Windows, and the end of the desktop session heard as a close. GLFW's window procedure
/// answers WM_QUERYENDSESSION and WM_ENDSESSION with the defaults, and Windows may end the process as soon as
/// WM_ENDSESSION has been answered, before the loop would see anything; so the window procedure is wrapped, and
/// WM_ENDSESSION (the session does end) runs the run's end in order before it is answered. The same wrapper counts
/// the pointer buttons pressed and released again before GLFW's poll ended (a touchpad tap): GLFW keeps only each
/// button's last state, so Raylib sees no edge of such a click at all.
/// </summary>
public sealed unsafe partial class WindowsWindowSystem : IWindowSystem
{
    private const int GwlpWndProc = -4;
    private const uint WmQueryEndSession = 0x0011, WmEndSession = 0x0016;
    private const uint WmLButtonDown = 0x0201, WmLButtonUp = 0x0202, WmRButtonDown = 0x0204, WmRButtonUp = 0x0205,
        WmMButtonDown = 0x0207, WmMButtonUp = 0x0208;

    // By Raylib's numbering: 0 left, 1 right, 2 middle. Only the window's thread reads and writes them.
    private static readonly bool[] s_down = new bool[3];
    private static readonly int[] s_clicks = new int[3];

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

    public bool TakeClick(int button)
    {
        bool clicked = s_clicks[button] > 0;
        s_clicks[button] = 0;
        s_down[button] = false;
        return clicked;
    }

    private static void CountClick(uint message)
    {
        switch (message)
        {
            case WmLButtonDown: s_down[0] = true; break;
            case WmRButtonDown: s_down[1] = true; break;
            case WmMButtonDown: s_down[2] = true; break;
            case WmLButtonUp: Released(0); break;
            case WmRButtonUp: Released(1); break;
            case WmMButtonUp: Released(2); break;
        }
    }

    private static void Released(int button)
    {
        if (!s_down[button]) return;
        s_down[button] = false;
        s_clicks[button]++;
    }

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
        CountClick(message);
        return CallWindowProcW(s_glfwProc, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
