using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// The libX11 functions the backend calls on connections of its own, beside the window library's (the display probe,
/// the GL warm-up, the window's background), looked up all at once.
/// </summary>
internal static unsafe class X11Calls
{
    public const string Library = "libX11.so.6";

    private static readonly Lock s_gate = new();
    private static int s_state; // 0 not looked up, 1 ready, -1 no libX11 (or one without these functions)

    public static delegate* unmanaged<byte*, IntPtr> XOpenDisplay;
    public static delegate* unmanaged<IntPtr, int> XCloseDisplay;
    public static delegate* unmanaged<IntPtr, int> XDefaultScreen;
    public static delegate* unmanaged<IntPtr, int, int> XSync;
    public static delegate* unmanaged<IntPtr, int> XFree;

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
        XSync = (delegate* unmanaged<IntPtr, int, int>)Find("XSync");
        XFree = (delegate* unmanaged<IntPtr, int>)Find("XFree");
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
