using System.Runtime.InteropServices;
using static Splotch.Backend.Raylib.Platform.X11.X11Calls;

namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// Sets the OpenGL driver up on another thread while the process starts. Most of opening the window's GL context is
/// loading the driver and setting it up (a software renderer starts its code generator); that happens once in a
/// process, and it stays so only while a connection to the X server that used it stays open. So a connection of its
/// own asks the driver for its frame-buffer configurations and is kept until the process ends (about half a MiB);
/// the window's connection then finds the driver ready, about 30 ms sooner.
/// </summary>
internal static unsafe class GlDriverWarmUp
{
    private const string Gl = "libGL.so.1";

    private static readonly Lock s_gate = new();
    private static Thread? s_thread;
    private static IntPtr s_connection;

    /// <summary>Whether a warm-up has set the driver up (false where it found no display or no GL library).</summary>
    public static bool Warmed => Volatile.Read(ref s_connection) != IntPtr.Zero;

    /// <summary>Starts the warm-up when there is an X display to use; a second call does nothing.</summary>
    public static void Begin()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        lock (s_gate)
        {
            if (s_thread is not null) return;
            s_thread = new Thread(WarmUp) { IsBackground = true, Name = "GL driver warm-up" };
            s_thread.Start();
        }
    }

    /// <summary>Waits for a warm-up begun earlier: the window's context is not made while the driver is still being
    /// set up on another thread.</summary>
    public static void Finish()
    {
        Thread? thread;
        lock (s_gate) thread = s_thread;
        thread?.Join();
    }

    private static void WarmUp()
    {
        try
        {
            // While the driver loads, no other thread can look a function up.
            var connection = Open(null);
            if (connection == IntPtr.Zero) return;
            var configs = glXGetFBConfigs(connection, XDefaultScreen(connection), out _);
            if (configs != IntPtr.Zero) XFree(configs);
            // Kept open: closing it would let the driver go again.
            Volatile.Write(ref s_connection, connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No GL library here: the window reports what it cannot open.
        }
    }

    [DllImport(Gl)]
    private static extern IntPtr glXGetFBConfigs(IntPtr display, int screen, out int count);
}
