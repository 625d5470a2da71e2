using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop.Linux;

/// <summary>glibc's allocator, through mallopt and malloc_trim; another C library (musl) lacks them and is left alone.</summary>
internal static class GlibcHeap
{
    // mallopt parameters of glibc (malloc.h).
    private const int ArenaMaxOption = -8;

    private static bool s_unavailable;

    public static bool LimitArenas(int arenas) => Try(() => mallopt(ArenaMaxOption, arenas) == 1);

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
