/*
 * Opens a window that cannot be resized and has multisampling off, which keeps edges hard for
 * comparing pixels.
 */
using Splotch.Backend.Raylib.Platform;

namespace Splotch.Backend.WindowChecks;

internal static class Window
{
    public static RaylibWindow Open(int width, int height) =>
        new(new WindowOptions("Splotch check", width, height, Resizable: false, Msaa: false));
}
