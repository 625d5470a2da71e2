using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// Shows a part of the back buffer in the window without swapping buffers (GLX_MESA_copy_sub_buffer): the back
/// buffer then keeps the whole picture from frame to frame, so a frame need only draw what changed. Null where the
/// window is not drawn through GLX or the extension is missing.
/// </summary>
internal sealed unsafe class GlxPartialPresent
{
    private readonly nint _display;
    private readonly nint _drawable;
    private const int GlxWidth = 0x801D, GlxHeight = 0x801E;

    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged<nint, nint, int, uint*, void> _query;
    private readonly delegate* unmanaged<nint, int> _flush;

    private GlxPartialPresent(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy,
        delegate* unmanaged<nint, nint, int, uint*, void> query, delegate* unmanaged<nint, int> flush)
    {
        _flush = flush;
        _display = display;
        _drawable = drawable;
        _copy = copy;
        _query = query;
    }

    /// <summary>For the GL context current on this thread, or null.</summary>
    public static GlxPartialPresent? OfCurrentContext()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!Export(gl, "glXGetCurrentDisplay", out var currentDisplay) || !Export(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !Export(gl, "glXQueryExtensionsString", out var extensions) || !Export(gl, "glXGetProcAddressARB", out var procAddress)
            || !Export(gl, "glXQueryDrawable", out var query))
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !Export(x11, "XDefaultScreen", out var defaultScreen)
            || !Export(x11, "XFlush", out var flush)) return null;
        nint display = ((delegate* unmanaged<nint>)currentDisplay)();
        nint drawable = ((delegate* unmanaged<nint>)currentDrawable)();
        if (display == 0 || drawable == 0) return null;
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        string list = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(display, screen)) ?? "";
        if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, nint>)procAddress)(name);
        return copy == 0 ? null : new GlxPartialPresent(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy,
            (delegate* unmanaged<nint, nint, int, uint*, void>)query, (delegate* unmanaged<nint, int>)flush);
    }

    /// <summary>Copies the box (window pixels, origin bottom-left) of the back buffer into the window, if the back
    /// buffer has the size <paramref name="windowWidth"/> × <paramref name="windowHeight"/> the frame was drawn for;
    /// returns whether it did (while the window system is still changing the window's size, it may not).</summary>
    public bool Copy(int x, int y, int width, int height, int windowWidth, int windowHeight)
    {
        uint w = 0, h = 0;
        _query(_display, _drawable, GlxWidth, &w);
        _query(_display, _drawable, GlxHeight, &h);
        if (w != windowWidth || h != windowHeight) return false;
        _copy(_display, _drawable, x, y, width, height);
        // A swap sends its picture at once; the copy waits in the connection's buffer until something flushes it.
        _flush(_display);
        return true;
    }

    private static bool Export(nint library, string name, out nint address) => NativeLibrary.TryGetExport(library, name, out address);
}
