using Splotch.Backend.Raylib.Platform;

namespace Splotch.Backend.WindowChecks;

internal static class Window
{
    /// <summary>The window system a check runs with: the X11 extras unless SPLOTCH_X11_EXTRAS=0.</summary>
    public static IWindowSystem System() => WindowSystems.Choose(x11Extras: !WindowSystems.X11ExtrasSwitchedOff());

    public static RaylibWindow Open(int width, int height) =>
        new(new WindowOptions("Splotch check", width, height, Resizable: false, Msaa: false, System: System()));
}
