using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop;

/// <summary>
/// The C library's allocator that native code of the process (the software renderer above all) draws on: a limit on
/// its per-thread heaps, and giving free pages back. (Freed texture storage stays in the heaps until a trim; a fixed
/// threshold for mapping large blocks on their own would give it back at once, but costs the renderer about a
/// millisecond a frame in page faults.) Elsewhere (another C library) nothing changes.
/// </summary>
public static class NativeHeap
{
    /// <summary>Heaps for threads beyond the main one: the renderer's many threads otherwise get one each.</summary>
    public const int Arenas = 2;

    // mallopt parameters of glibc (malloc.h).
    private const int ArenaMaxOption = -8;

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Fixes the allocator's settings; call first thing, before native libraries start threads.
    /// Returns whether the allocator took them.</summary>
    public static bool Configure() =>
        Try(() => mallopt(ArenaMaxOption, Arenas) == 1);

    /// <summary>Gives the free pages of the allocator's heaps back to the system; returns whether any went.</summary>
    public static bool Trim() => Try(() => malloc_trim(UIntPtr.Zero) == 1);

    private static bool Try(Func<bool> call)
    {
        if (s_unavailable) return false;
        try
        {
            return call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(UIntPtr pad);
}
