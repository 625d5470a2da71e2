using System.Runtime.InteropServices;

namespace Splotch.Backend.WindowChecks;

/// <summary>A second connection to the display, acting as the person at the window would: the events it sends reach
/// the window as the X server's own do.</summary>
internal sealed unsafe partial class OtherClient : IDisposable
{
    private const int KeyPress = 2, KeyRelease = 3, ButtonPress = 4, ButtonRelease = 5, ExposeType = 12;
    private const long KeyPressMask = 1 << 0, KeyReleaseMask = 1 << 1, ButtonPressMask = 1 << 2,
        ButtonReleaseMask = 1 << 3, ExposureMask = 1 << 15;
    private const int XEventSize = 192;

    private readonly nint _display = XOpenDisplay(null);
    private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(XEventSize); // each event is sent before the next is made
    private nuint _window;
    private nuint _root;
    private int _x, _y;

    /// <summary>Moves the pointer to the middle of the screen, where the window opens (there is no window manager to
    /// place it), and takes the window under it.</summary>
    public void PointAtTheMiddle()
    {
        _root = XDefaultRootWindow(_display);
        XWarpPointer(_display, 0, _root, 0, 0, 0, 0, XDisplayWidth(_display, 0) / 2, XDisplayHeight(_display, 0) / 2);
        XQueryPointer(_display, _root, out _, out _window, out _, out _, out _, out _, out _);
        XQueryPointer(_display, _window, out _, out _, out _, out _, out _x, out _y, out _);
    }

    public void PressInTheMiddle()
    {
        PointAtTheMiddle();
        Send(Pointer(ButtonPress), ButtonPressMask);
        XFlush(_display);
    }

    /// <summary>A press and a release of button 1 sent back to back, as a touchpad tap or a click tool does.</summary>
    public void ClickInTheMiddle()
    {
        PointAtTheMiddle();
        Send(Pointer(ButtonPress), ButtonPressMask);
        Send(Pointer(ButtonRelease), ButtonReleaseMask);
        XFlush(_display);
    }

    /// <summary>A press and a release of the key of <paramref name="keysym"/> sent back to back.</summary>
    public void TapKey(nuint keysym)
    {
        uint code = XKeysymToKeycode(_display, keysym);
        Send(Key(KeyPress, code), KeyPressMask);
        Send(Key(KeyRelease, code), KeyReleaseMask);
        XFlush(_display);
    }

    public void Expose()
    {
        var e = Blank(ExposeType);
        *(int*)(e + 48) = 10; // width
        *(int*)(e + 52) = 10; // height
        Send(e, ExposureMask);
        XFlush(_display);
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    private byte* Pointer(int type)
    {
        var e = Blank(type);
        *(nuint*)(e + 40) = _root;
        *(int*)(e + 64) = _x;
        *(int*)(e + 68) = _y;
        *(int*)(e + 72) = _x;
        *(int*)(e + 76) = _y;
        *(uint*)(e + 84) = 1; // button 1
        *(int*)(e + 88) = 1; // same screen
        return e;
    }

    private byte* Key(int type, uint keycode)
    {
        var e = Blank(type);
        *(nuint*)(e + 40) = _root;
        *(uint*)(e + 84) = keycode;
        *(int*)(e + 88) = 1; // same screen
        return e;
    }

    private byte* Blank(int type)
    {
        var e = _event;
        new Span<byte>(e, XEventSize).Clear();
        *(int*)e = type;
        *(nuint*)(e + 32) = _window;
        return e;
    }

    private void Send(byte* e, long mask) => XSendEvent(_display, _window, 0, mask, e);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XWarpPointer(nint display, nuint source, nuint destination, int sourceX, int sourceY,
        uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX,
        out int rootY, out int x, out int y, out uint mask);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, long mask, byte* xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);
}
