using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// Counts the clicks of the pointer's three buttons as libX11 reads them off the window's connection, before GLFW
/// handles them. GLFW keeps only each button's last state, so a press and its release handled by one poll (a
/// touchpad tap, a click sent by xdotool) leave Raylib with no edge at all; these counts let the poll's reader put
/// the click back. The hook wraps libX11's own conversion of ButtonPress and ButtonRelease (XESetWireToEvent), which
/// runs on the thread that reads the connection: the frame's thread, the only one that calls GLFW.
/// </summary>
internal static unsafe class X11Clicks
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int ButtonOffset = 84; // XButtonEvent.button on 64-bit systems

    private static readonly bool[] s_down = new bool[3];
    private static readonly int[] s_clicks = new int[3];
    private static delegate* unmanaged<nint, byte*, byte*, int> s_pressToEvent;
    private static delegate* unmanaged<nint, byte*, byte*, int> s_releaseToEvent;

    /// <summary>Whether the clicks of <see cref="Watch"/>'s connection are counted.</summary>
    public static bool Watching { get; private set; }

    /// <summary>Starts counting the clicks read on <paramref name="display"/> (once per process).</summary>
    public static void Watch(nint display)
    {
        if (Watching || display == 0) return;
        if (!NativeLibrary.TryLoad(X11Calls.Library, out var x11)
            || !NativeLibrary.TryGetExport(x11, "XESetWireToEvent", out var setWireToEvent)) return;
        var set = (delegate* unmanaged<nint, int, delegate* unmanaged<nint, byte*, byte*, int>, delegate* unmanaged<nint, byte*, byte*, int>>)setWireToEvent;
        s_pressToEvent = set(display, ButtonPress, &PressToEvent);
        s_releaseToEvent = set(display, ButtonRelease, &ReleaseToEvent);
        Watching = true;
    }

    /// <summary>Whether button <paramref name="button"/> (0 left, 1 right, 2 middle) was pressed and released again
    /// since the last call; what was only pressed is forgotten, as its release belongs to a later frame.</summary>
    public static bool TakeClick(int button)
    {
        bool clicked = s_clicks[button] > 0;
        s_clicks[button] = 0;
        s_down[button] = false;
        return clicked;
    }

    [UnmanagedCallersOnly]
    private static int PressToEvent(nint display, byte* xEvent, byte* wire)
    {
        int kept = s_pressToEvent(display, xEvent, wire);
        if (kept != 0 && Button(xEvent) is int b and >= 0) s_down[b] = true;
        return kept;
    }

    [UnmanagedCallersOnly]
    private static int ReleaseToEvent(nint display, byte* xEvent, byte* wire)
    {
        int kept = s_releaseToEvent(display, xEvent, wire);
        if (kept != 0 && Button(xEvent) is int b and >= 0 && s_down[b])
        {
            s_down[b] = false;
            s_clicks[b]++;
        }
        return kept;
    }

    // X numbers the buttons 1 left, 2 middle, 3 right (4 to 7 are the wheel, which GLFW reports as scrolling).
    private static int Button(byte* xEvent) => *(uint*)(xEvent + ButtonOffset) switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };
}
