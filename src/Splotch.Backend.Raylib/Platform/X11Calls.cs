using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// The libX11 functions the backend calls on connections of its own, beside the window library's (the display probe,
/// the GL warm-up, the window's background, the opening picture), looked up all at once, early: by the thread that
/// sets the GL driver up, before it loads the driver. A function looked up on its first call waits while any other
/// thread loads a library, and the driver takes tens of milliseconds to load, so the opening picture would wait for it.
/// </summary>
internal static unsafe class X11Calls
{
    public const string Library = "libX11.so.6";

    private static readonly Lock s_gate = new();
    private static int s_state; // 0 not looked up, 1 ready, -1 no libX11 (or one without these functions)

    public static delegate* unmanaged<byte*, IntPtr> XOpenDisplay;
    public static delegate* unmanaged<IntPtr, int> XCloseDisplay;
    public static delegate* unmanaged<IntPtr, int> XDefaultScreen;
    public static delegate* unmanaged<IntPtr, int, IntPtr> XRootWindow;
    public static delegate* unmanaged<IntPtr, int, IntPtr> XDefaultVisual;
    public static delegate* unmanaged<IntPtr, int, int> XDefaultDepth;
    public static delegate* unmanaged<IntPtr, int, int> XDisplayWidth;
    public static delegate* unmanaged<IntPtr, int, int> XDisplayHeight;
    public static delegate* unmanaged<IntPtr, IntPtr, uint, int, int, byte*, uint, uint, int, int, IntPtr> XCreateImage;
    public static delegate* unmanaged<IntPtr, IntPtr, uint, uint, uint, IntPtr> XCreatePixmap;
    public static delegate* unmanaged<IntPtr, IntPtr, int> XFreePixmap;
    public static delegate* unmanaged<IntPtr, IntPtr, nuint, IntPtr, IntPtr> XCreateGC;
    public static delegate* unmanaged<IntPtr, IntPtr, int> XFreeGC;
    public static delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, int, int, int, int, uint, uint, int> XPutImage;
    public static delegate* unmanaged<IntPtr, IntPtr, int, int, uint, uint, uint, int, uint, IntPtr, nuint, void*, IntPtr> XCreateWindow;
    public static delegate* unmanaged<IntPtr, IntPtr, int> XMapWindow;
    public static delegate* unmanaged<IntPtr, IntPtr, int> XDestroyWindow;
    public static delegate* unmanaged<IntPtr, int, int> XSync;
    public static delegate* unmanaged<IntPtr, int> XFree;
    public static delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, delegate* unmanaged<IntPtr, IntPtr, int>> XSetErrorHandler;

    /// <summary>Looks the functions up unless done before; whether they are there.</summary>
    public static bool Resolve()
    {
        lock (s_gate)
        {
            if (s_state == 0) s_state = LookUp() ? 1 : -1;
            return s_state == 1;
        }
    }

    private static bool LookUp()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var x11)) return false;
        bool all = true;
        nint Find(string name)
        {
            if (NativeLibrary.TryGetExport(x11, name, out var address)) return address;
            all = false;
            return 0;
        }
        XOpenDisplay = (delegate* unmanaged<byte*, IntPtr>)Find("XOpenDisplay");
        XCloseDisplay = (delegate* unmanaged<IntPtr, int>)Find("XCloseDisplay");
        XDefaultScreen = (delegate* unmanaged<IntPtr, int>)Find("XDefaultScreen");
        XRootWindow = (delegate* unmanaged<IntPtr, int, IntPtr>)Find("XRootWindow");
        XDefaultVisual = (delegate* unmanaged<IntPtr, int, IntPtr>)Find("XDefaultVisual");
        XDefaultDepth = (delegate* unmanaged<IntPtr, int, int>)Find("XDefaultDepth");
        XDisplayWidth = (delegate* unmanaged<IntPtr, int, int>)Find("XDisplayWidth");
        XDisplayHeight = (delegate* unmanaged<IntPtr, int, int>)Find("XDisplayHeight");
        XCreateImage = (delegate* unmanaged<IntPtr, IntPtr, uint, int, int, byte*, uint, uint, int, int, IntPtr>)Find("XCreateImage");
        XCreatePixmap = (delegate* unmanaged<IntPtr, IntPtr, uint, uint, uint, IntPtr>)Find("XCreatePixmap");
        XFreePixmap = (delegate* unmanaged<IntPtr, IntPtr, int>)Find("XFreePixmap");
        XCreateGC = (delegate* unmanaged<IntPtr, IntPtr, nuint, IntPtr, IntPtr>)Find("XCreateGC");
        XFreeGC = (delegate* unmanaged<IntPtr, IntPtr, int>)Find("XFreeGC");
        XPutImage = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, IntPtr, int, int, int, int, uint, uint, int>)Find("XPutImage");
        XCreateWindow = (delegate* unmanaged<IntPtr, IntPtr, int, int, uint, uint, uint, int, uint, IntPtr, nuint, void*, IntPtr>)Find("XCreateWindow");
        XMapWindow = (delegate* unmanaged<IntPtr, IntPtr, int>)Find("XMapWindow");
        XDestroyWindow = (delegate* unmanaged<IntPtr, IntPtr, int>)Find("XDestroyWindow");
        XSync = (delegate* unmanaged<IntPtr, int, int>)Find("XSync");
        XFree = (delegate* unmanaged<IntPtr, int>)Find("XFree");
        XSetErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, delegate* unmanaged<IntPtr, IntPtr, int>>)Find("XSetErrorHandler");
        return all;
    }

    /// <summary>A connection to <paramref name="name"/> (to <c>DISPLAY</c> when null); zero when none opens or there is
    /// no libX11.</summary>
    public static IntPtr Open(string? name)
    {
        if (!Resolve()) return 0;
        if (name is null) return XOpenDisplay(null);
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* text = bytes) return XOpenDisplay(text);
    }
}
