namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// Whether a window can open at all, asked before the window library starts: it speaks X11 only (on Wayland through
/// its X server), and without a display it warns and then crashes instead of failing.
/// <para>
/// The connection that answered is kept until the process ends: an X server whose last client leaves resets itself,
/// and the window's own connection, opened a moment later, would wait for that reset (about 15 ms).
/// </para>
/// </summary>
public static class DisplayProbe
{
    private static readonly Lock s_gate = new();
    private static IntPtr s_kept;

    /// <summary>Null when the X display of <c>DISPLAY</c> accepts a connection; otherwise why no window can open.</summary>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "DISPLAY is not set (WAYLAND_DISPLAY is, but the window needs an X server)";
        }
        return CanOpen(display) ? null : $"the X display {display} cannot be opened";
    }

    private static unsafe bool CanOpen(string display)
    {
        IntPtr connection = X11Calls.Open(display);
        if (connection == IntPtr.Zero) return false;
        lock (s_gate)
        {
            if (s_kept == IntPtr.Zero)
            {
                s_kept = connection;
                return true;
            }
        }
        X11Calls.XCloseDisplay(connection);
        return true;
    }
}
