using System.Runtime.InteropServices;
using static Splotch.Backend.Raylib.Platform.X11.X11Calls;

namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// Gives this process's unmapped windows an X background color, so that the server fills the window with it the
/// moment it is mapped, before any frame is drawn (without one, a new window shows black or whatever lay beneath).
/// The window library does not hand out its X window, so the window is found by the process id it is marked with.
/// </summary>
internal static unsafe class X11Background
{
    private const string X11 = X11Calls.Library;

    /// <summary>Sets the background of every top-level window of this process to <paramref name="rgb"/>
    /// (0xRRGGBB); false when there is no X connection or no such window.</summary>
    public static bool Set(uint rgb)
    {
        try
        {
            return SetOn(Environment.GetEnvironmentVariable("DISPLAY"), rgb);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    private static bool SetOn(string? name, uint rgb)
    {
        if (string.IsNullOrEmpty(name)) return false;
        IntPtr display = Open(name);
        if (display == IntPtr.Zero) return false;
        try
        {
            return Set(display, rgb);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>As <see cref="Set(uint)"/>, on a connection of the caller's.</summary>
    public static bool Set(IntPtr display, uint rgb) => Apply(display, window => XSetWindowBackground(display, window, (UIntPtr)rgb));

    private static bool Apply(IntPtr display, Action<IntPtr> set)
    {
        IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
        if (pidAtom == IntPtr.Zero) return false;
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count) == 0) return false;
        bool found = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (ProcessOf(display, window, pidAtom) != Environment.ProcessId) continue;
                set(window);
                found = true;
            }
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        XSync(display, 0);
        return found;
    }

    private static long ProcessOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        int status = XGetWindowProperty(display, window, pidAtom, 0, 1, delete: false, IntPtr.Zero /* any type */,
            out _, out int format, out UIntPtr items, out _, out IntPtr data);
        try
        {
            // Format-32 properties come back as longs, one per item.
            return status == 0 && format == 32 && items.ToUInt64() == 1 && data != IntPtr.Zero ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent,
        out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, IntPtr type, out IntPtr actualType, out int actualFormat,
        out UIntPtr items, out UIntPtr bytesAfter, out IntPtr data);

    [DllImport(X11)]
    private static extern int XSetWindowBackground(IntPtr display, IntPtr window, UIntPtr pixel);
}
