using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// The window's connection to the X server, shared with the window library: waits until an event arrives on it,
/// without taking the event (the window library's next poll handles it, edges and all), and tells when the server
/// asked for the window's picture again (an Expose). Found through the GL context's display; null where the window
/// does not run on X (then the caller sleeps instead).
/// </summary>
internal sealed unsafe partial class X11Events
{
    private const int Expose = 12;
    private const short PollIn = 0x001;
    private const int XEventSize = 24 * 8; // an XEvent is a union of 24 longs

    private readonly nint _display;
    private readonly int _fd;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, byte*, nint, int>, nint, int> _checkIfEvent;

    private X11Events(nint display, int fd, delegate* unmanaged<nint, int> pending,
        delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, byte*, nint, int>, nint, int> checkIfEvent)
    {
        _display = display;
        _fd = fd;
        _pending = pending;
        _checkIfEvent = checkIfEvent;
    }

    /// <summary>The connection (an Xlib Display).</summary>
    public nint Display => _display;

    /// <summary>The connection of the GL context current on this thread, or null.</summary>
    public static X11Events? OfCurrentContext()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!Export("libGL.so.1", "glXGetCurrentDisplay", out var current)) return null;
        nint display = ((delegate* unmanaged<nint>)current)();
        if (display == 0) return null;
        if (!Export("libX11.so.6", "XConnectionNumber", out var number)
            || !Export("libX11.so.6", "XPending", out var pending)
            || !Export("libX11.so.6", "XCheckIfEvent", out var checkIfEvent)) return null;
        int fd = ((delegate* unmanaged<nint, int>)number)(display);
        return fd < 0 ? null : new X11Events(display, fd, (delegate* unmanaged<nint, int>)pending,
            (delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, byte*, nint, int>, nint, int>)checkIfEvent);
    }

    /// <summary>Waits until an event is queued or arrives, at most <paramref name="timeout"/>; whether one did.</summary>
    public bool Wait(TimeSpan timeout)
    {
        if (_pending(_display) > 0) return true; // flushes our requests and reads what already came
        var fd = new PollFd { Fd = _fd, Events = PollIn };
        int ms = (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 0, int.MaxValue);
        return Poll(&fd, 1, ms) > 0;
    }

    /// <summary>Whether an Expose waits in the queue (read from the connection first); the queue is left as it was.</summary>
    public bool ExposeQueued()
    {
        if (_pending(_display) == 0) return false;
        int seen = 0;
        byte* scratch = stackalloc byte[XEventSize];
        _checkIfEvent(_display, scratch, &NoteExpose, (nint)(&seen));
        return seen != 0;
    }

    // Never takes an event: it only notes whether one of them is an Expose.
    [UnmanagedCallersOnly]
    private static int NoteExpose(nint display, byte* xEvent, nint seen)
    {
        if (*(int*)xEvent == Expose) *(int*)seen = 1;
        return 0;
    }

    private static bool Export(string library, string name, out nint address)
    {
        address = 0;
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out address);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(PollFd* fds, nuint count, int timeoutMs);
}
