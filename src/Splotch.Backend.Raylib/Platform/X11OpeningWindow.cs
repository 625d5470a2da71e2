using System.Runtime.InteropServices;
using static Splotch.Backend.Raylib.Platform.X11Calls;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// A plain X window showing an <see cref="OpeningFrame"/> where the game window will open, before the GL driver and
/// the window library have started. The picture is the window's background pixmap, so the server paints it the
/// moment the window maps and again whenever it is uncovered, with no event loop here. Override-redirect: a window
/// manager neither moves nor decorates it. X errors are caught (the default handler would end the process) and make
/// it give up.
/// </summary>
internal sealed unsafe class X11OpeningWindow
{
    private const int ZPixmap = 2;
    private const int LsbFirst = 0;
    private const int InputOutput = 1;
    private const nuint CwBackPixmap = 1 << 0;
    private const nuint CwOverrideRedirect = 1 << 9;

    private static readonly Lock s_gate = new();
    private static int s_errors;

    private readonly IntPtr _display;
    private IntPtr _window;
    private IntPtr _pixmap;

    private X11OpeningWindow(IntPtr display, IntPtr window, IntPtr pixmap)
    {
        _display = display;
        _window = window;
        _pixmap = pixmap;
    }

    /// <summary>The pixmap holding the picture, for the game window's own background until its first frame.</summary>
    public IntPtr Pixmap => _pixmap;

    /// <summary>Shows <paramref name="frame"/> on <paramref name="display"/>; null, with why in
    /// <paramref name="why"/>, when the screen cannot show it as it is.</summary>
    public static X11OpeningWindow? Show(IntPtr display, OpeningFrame frame, out string? why)
    {
        if (!Resolve())
        {
            why = "libX11 lacks a function it needs";
            return null;
        }
        int screen = XDefaultScreen(display);
        IntPtr root = XRootWindow(display, screen);
        IntPtr visual = XDefaultVisual(display, screen);
        if (XDefaultDepth(display, screen) != 24 || !IsRgb(visual))
        {
            why = "the screen's pixels are not 24-bit red, green and blue";
            return null;
        }
        IntPtr window = 0, pixmap = 0;
        int errors = Guarded(display, () =>
        {
            pixmap = Upload(display, root, visual, frame);
            if (pixmap == 0) return;
            var attributes = new SetWindowAttributes { BackgroundPixmap = pixmap, OverrideRedirect = 1 };
            window = XCreateWindow(display, root, frame.X, frame.Y, (uint)frame.Width, (uint)frame.Height, 0, 0, InputOutput, 0,
                CwBackPixmap | CwOverrideRedirect, &attributes);
            XMapWindow(display, window);
        });
        if (errors == 0 && pixmap != 0 && window != 0)
        {
            why = null;
            return new X11OpeningWindow(display, window, pixmap);
        }
        why = pixmap == 0 ? "the screen keeps its pixels in another order" : $"the X server refused it ({errors} errors)";
        new X11OpeningWindow(display, window, pixmap).Close();
        return null;
    }

    /// <summary>Takes the window and its picture away.</summary>
    public void Close()
    {
        if (_window == 0 && _pixmap == 0) return;
        Guarded(_display, () =>
        {
            if (_window != 0) XDestroyWindow(_display, _window);
            if (_pixmap != 0) XFreePixmap(_display, _pixmap);
        });
        _window = 0;
        _pixmap = 0;
    }

    // A pixmap of the picture, or zero when the server's image layout is not the file's (32 bits a pixel, low byte first).
    private static IntPtr Upload(IntPtr display, IntPtr root, IntPtr visual, OpeningFrame frame)
    {
        fixed (byte* pixels = frame.Pixels)
        {
            IntPtr image = XCreateImage(display, visual, 24, ZPixmap, 0, pixels, (uint)frame.Width, (uint)frame.Height, 32, frame.Width * 4);
            if (image == 0) return 0;
            try
            {
                var header = (ImageHeader*)image;
                if (header->BitsPerPixel != 32 || header->ByteOrder != LsbFirst) return 0;
                IntPtr pixmap = XCreatePixmap(display, root, (uint)frame.Width, (uint)frame.Height, 24);
                IntPtr gc = XCreateGC(display, pixmap, 0, IntPtr.Zero);
                XPutImage(display, pixmap, gc, image, 0, 0, 0, 0, (uint)frame.Width, (uint)frame.Height);
                XFreeGC(display, gc);
                return pixmap;
            }
            finally
            {
                XFree(image); // the structure only: the pixels are the frame's
            }
        }
    }

    private static bool IsRgb(IntPtr visual)
    {
        var v = (VisualHeader*)visual;
        return v->RedMask == 0xFF0000 && v->GreenMask == 0x00FF00 && v->BlueMask == 0x0000FF;
    }

    // Runs the requests with an error handler that counts instead of ending the process, waits until the server has
    // handled them all, and says how many errors came back.
    private static int Guarded(IntPtr display, Action requests)
    {
        lock (s_gate)
        {
            s_errors = 0;
            var previous = XSetErrorHandler(&CountError);
            try
            {
                requests();
                XSync(display, 0);
            }
            finally
            {
                XSetErrorHandler(previous);
            }
            return s_errors;
        }
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref s_errors);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct VisualHeader
    {
        public IntPtr ExtData;
        public nuint VisualId;
        public int Class;
        public nuint RedMask, GreenMask, BlueMask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ImageHeader
    {
        public int Width, Height, XOffset, Format;
        public IntPtr Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SetWindowAttributes
    {
        public IntPtr BackgroundPixmap;
        public nuint BackgroundPixel;
        public IntPtr BorderPixmap;
        public nuint BorderPixel;
        public int BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint EventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Colormap, Cursor;
    }
}
