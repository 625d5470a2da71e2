using Splotch.Platform.Desktop.Linux;

namespace Splotch.Platform.Desktop;

/// <summary>
/// The C library's allocator that native code of the process (the software renderer above all) draws on: a limit on
/// its per-thread heaps, and giving free pages back. (Freed texture storage stays in the heaps until a trim; a fixed
/// threshold for mapping large blocks on their own would give it back at once, but costs the renderer about a
/// millisecond a frame in page faults.) Only glibc on Linux has these; elsewhere (and with the system folders switched off) nothing changes.
/// </summary>
public static class NativeHeap
{
    /// <summary>Heaps for threads beyond the main one: the renderer's many threads otherwise get one each.</summary>
    public const int Arenas = 2;

    /// <summary>Fixes the allocator's settings; call first thing, before native libraries start threads.
    /// Returns whether the allocator took them.</summary>
    public static bool Configure() => DesktopSystem.Current.TunesGlibcHeap && GlibcHeap.LimitArenas(Arenas);

    /// <summary>Gives the free pages of the allocator's heaps back to the system; returns whether any went.</summary>
    public static bool Trim() => DesktopSystem.Current.TunesGlibcHeap && GlibcHeap.Trim();
}
