using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>The few libX11 calls the backend makes on connections of its own, beside the window library's.</summary>
internal static class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>A connection to <paramref name="name"/>, or to <c>DISPLAY</c> when null; zero when none opens.</summary>
    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern int XFree(IntPtr data);
}
