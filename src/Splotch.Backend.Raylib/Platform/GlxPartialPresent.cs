using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// Shows a part of the back buffer in the window without swapping buffers (GLX_MESA_copy_sub_buffer): the back
/// buffer then keeps the whole picture from frame to frame, so a frame need only draw what changed. Null where the
/// window is not drawn through GLX or the extension is missing.
/// </summary>
internal sealed unsafe class GlxPartialPresent
{
    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;

    private GlxPartialPresent(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>For the GL context current on this thread, or null.</summary>
    public static GlxPartialPresent? OfCurrentContext()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!Export(gl, "glXGetCurrentDisplay", out var currentDisplay) || !Export(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !Export(gl, "glXQueryExtensionsString", out var extensions) || !Export(gl, "glXGetProcAddressARB", out var procAddress))
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !Export(x11, "XDefaultScreen", out var defaultScreen)) return null;
        nint display = ((delegate* unmanaged<nint>)currentDisplay)();
        nint drawable = ((delegate* unmanaged<nint>)currentDrawable)();
        if (display == 0 || drawable == 0) return null;
        int screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        string list = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(display, screen)) ?? "";
        if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, nint>)procAddress)(name);
        return copy == 0 ? null : new GlxPartialPresent(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
    }

    /// <summary>Copies the box (window pixels, origin bottom-left) of the back buffer into the window.</summary>
    public void Copy(int x, int y, int width, int height) => _copy(_display, _drawable, x, y, width, height);

    private static bool Export(nint library, string name, out nint address) => NativeLibrary.TryGetExport(library, name, out address);
}
