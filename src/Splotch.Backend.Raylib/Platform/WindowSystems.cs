using Splotch.Backend.Raylib.Platform.Windows;
using Splotch.Backend.Raylib.Platform.X11;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>Picks the window system the game window runs with.</summary>
public static class WindowSystems
{
    /// <summary>The environment variable that switches the X11 extras off when it is "0".</summary>
    public const string X11ExtrasVariable = "SPLOTCH_X11_EXTRAS";

    /// <summary>Whether the environment switches the X11 extras off.</summary>
    public static bool X11ExtrasSwitchedOff(Func<string, string?>? environment = null) =>
        (environment ?? Environment.GetEnvironmentVariable)(X11ExtrasVariable) == "0";

    /// <summary>The X11 extras on Linux with an X display, unless <paramref name="x11Extras"/> is false; on Windows the
    /// plain path that hears the session's end; otherwise the plain path. Made early: the X11 one starts setting the
    /// OpenGL driver up on another thread.</summary>
    public static IWindowSystem Choose(bool x11Extras)
    {
        if (OperatingSystem.IsWindows()) return new WindowsWindowSystem();
        return x11Extras && OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? new X11WindowSystem()
            : new PlainWindowSystem();
    }
}
