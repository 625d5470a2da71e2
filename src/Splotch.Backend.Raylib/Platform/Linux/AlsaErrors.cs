using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Splotch.Backend.Raylib.Platform.Linux;

/// <summary>
/// The ALSA library writes every failed probe of a missing sound card straight to standard error, a wall of lines on
/// a machine without one. A handler that drops them is set once, where the library exists; it stays loaded, so the
/// audio library that opens it later shares the handler.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static int s_done;

    public static void Silence()
    {
        if (Interlocked.Exchange(ref s_done, 1) != 0 || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        setHandler(&Ignore);
    }

    // The handler is variadic in C; the extra arguments are left unread, which the calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
