/*
 * Opens its own connection to an X display, walks the direct children of the root window and posts
 * a close request to each one whose _NET_WM_PID property equals the given process id. The request
 * is only a message: the process decides how to react, and Close returns without waiting for it,
 * so a caller that needs the exit has to wait for it separately. Windows nested deeper, such as
 * those a window manager has put into frames, are not looked at. Property values and event fields
 * are read and written at the sizes of a 64-bit Xlib.
 */
using System.Runtime.InteropServices;

namespace Splotch.EndToEnd.Tests.Support;

/// <summary>Asks a process's windows to close as a window manager's close button does: the WM_DELETE_WINDOW message
/// of the window protocols, sent to each top-level window marked with the process id.</summary>
public static class WindowCloser
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>How many windows were asked; 0 when the display has none of that process.</summary>
    public static int Close(string display, int processId)
    {
        IntPtr connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"display {display} cannot be opened");
        try
        {
            IntPtr pid = XInternAtom(connection, "_NET_WM_PID", false);
            IntPtr protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            IntPtr delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
            XQueryTree(connection, XDefaultRootWindow(connection), out _, out _, out IntPtr children, out uint count);
            int asked = 0;
            for (int i = 0; i < count; i++)
            {
                IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetWindowProperty(connection, window, pid, 0, 1, false, IntPtr.Zero, out _, out int format, out UIntPtr items, out _, out IntPtr data) != 0) continue;
                // Xlib hands back format-32 items as C longs, 8 bytes each on 64-bit Linux, hence
                // ReadInt64 for a 32-bit id. A window without the property gives format 0 and no
                // items, so owner becomes -1, which matches no process id.
                long owner = format == 32 && items.ToUInt64() == 1 ? Marshal.ReadInt64(data) : -1;
                if (data != IntPtr.Zero) XFree(data);
                if (owner != processId) continue;
                // An XClientMessageEvent in the 192 bytes of an XEvent: type, serial, send_event, display, window,
                // message_type, format, then data.l[0] the protocol and data.l[1] the time (CurrentTime).
                var e = new byte[192];
                // Offsets follow the 64-bit layout: the 4-byte type is padded to 8, then serial,
                // send_event and display fill 8 to 31, so window starts at 32. The time at 64
                // keeps the zero of the new array.
                BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);
                BitConverter.TryWriteBytes(e.AsSpan(32), window.ToInt64());
                BitConverter.TryWriteBytes(e.AsSpan(40), protocols.ToInt64());
                BitConverter.TryWriteBytes(e.AsSpan(48), 32);
                BitConverter.TryWriteBytes(e.AsSpan(56), delete.ToInt64());
                // With an empty event mask and no propagation, the server delivers the event to
                // the client that created the window.
                XSendEvent(connection, window, false, IntPtr.Zero, e);
                asked++;
            }
            if (children != IntPtr.Zero) XFree(children);
            XFlush(connection);
            return asked;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, IntPtr type, out IntPtr actualType, out int actualFormat, out UIntPtr items,
        out UIntPtr bytesAfter, out IntPtr data);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, IntPtr mask, byte[] e);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);
}
