using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.X11;

/// <summary>
/// The window library opens an X input method as it starts, and the local one parses the locale's whole table of
/// compose sequences (thousands of lines, about 10 ms of the window's opening). Input here is read as keys, never as
/// typed text, so the table is pointed at an empty file, unless the user named one.
/// </summary>
internal static class X11InputMethod
{
    public static void SkipComposeTable()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Not Environment.SetEnvironmentVariable: that changes only the runtime's copy, which Xlib never reads.
            _ = setenv("XCOMPOSEFILE", "/dev/null", overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The table is parsed as usual.
        }
    }

    [DllImport("libc")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value,
        int overwrite);
}
