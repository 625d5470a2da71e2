using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop;

/// <summary>
/// Settings of the C library's allocator that native code of the process (the software renderer above all) draws on.
/// glibc raises its threshold for giving large blocks their own mapping each time such a block is freed, so texture
/// storage freed once is from then on carved out of the main heap, which never shrinks; a fixed threshold keeps large
/// blocks mapped on their own, returned to the system when freed. Elsewhere (another C library) nothing changes.
/// </summary>
public static class NativeHeap
{
    /// <summary>Blocks from this size up get their own mapping.</summary>
    public const int MapThreshold = 128 * 1024;

    /// <summary>Heaps for threads beyond the main one: the renderer's many threads otherwise get one each.</summary>
    public const int Arenas = 2;

    // mallopt parameters of glibc (malloc.h).
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;
    private const int ArenaMaxOption = -8;

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Fixes the allocator's settings; call first thing, before native libraries start threads.
    /// Returns whether the allocator took them.</summary>
    public static bool Configure() =>
        Try(() => mallopt(MapThresholdOption, MapThreshold) == 1
            & mallopt(TrimThresholdOption, MapThreshold) == 1
            & mallopt(ArenaMaxOption, Arenas) == 1);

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
