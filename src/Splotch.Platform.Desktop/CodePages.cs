using System.Globalization;
using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop;

/// <summary>
/// Lets go of the pages of a native library's code that the process touched once and may not need again soon: the
/// software renderer's shader compiler runs while a scene's first frames are drawn and then rests, yet its pages stay
/// mapped and resident. Only read-only mappings that hold no page of their own (no copy made by a write, such as
/// relocated data) are let go, so every page equals the file and a later use maps it again from the page cache.
/// Linux only; elsewhere nothing happens.
/// </summary>
public static class CodePages
{
    private const int DontNeed = 4; // MADV_DONTNEED
    private const int PageOut = 21; // MADV_PAGEOUT, Linux 5.4

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Lets go of the clean read-only mappings of the loaded libraries whose file name starts with
    /// <paramref name="libraryPrefix"/>; returns the resident bytes they held.</summary>
    public static long ReleaseLibrary(string libraryPrefix)
    {
        if (s_unavailable) return 0;
        long released = 0;
        try
        {
            foreach (var mapping in Clean(File.ReadLines("/proc/self/smaps"), libraryPrefix))
            {
                // Paging out frees what no other process maps; dropping our mapping covers the pages others share.
                // (An older kernel refuses the first; the second still drops our mapping.)
                _ = madvise((nint)mapping.Start, (nuint)(mapping.End - mapping.Start), PageOut);
                if (madvise((nint)mapping.Start, (nuint)(mapping.End - mapping.Start), DontNeed) == 0) released += mapping.ResidentBytes;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
        }
        return released;
    }

    /// <summary>The mappings of <paramref name="smaps"/> (the kernel's per-mapping listing) of a library named
    /// <paramref name="libraryPrefix"/>… that can be let go: not writable, and holding no anonymous page.</summary>
    internal static IEnumerable<Mapping> Clean(IEnumerable<string> smaps, string libraryPrefix)
    {
        Mapping? current = null;
        bool candidate = false;
        foreach (var line in smaps)
        {
            if (Header(line) is { } header)
            {
                if (candidate && current is { } done) yield return done;
                current = header.Mapping;
                candidate = !header.Writable && header.Library.StartsWith(libraryPrefix, StringComparison.Ordinal);
                continue;
            }
            if (!candidate || current is not { } open) continue;
            if (Field(line, "Rss:") is { } rss) current = open with { ResidentBytes = rss };
            // A page the process changed (even before making it read-only) exists only here: never drop it.
            else if (Field(line, "Anonymous:") is > 0 || Field(line, "Private_Dirty:") is > 0) candidate = false;
        }
        if (candidate && current is { } last) yield return last;
    }

    private static (Mapping Mapping, bool Writable, string Library)? Header(string line)
    {
        // start-end perms offset dev inode [path]
        int dash = line.IndexOf('-');
        int space = line.IndexOf(' ');
        if (dash <= 0 || space <= dash || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
            || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
            return null;
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5 || parts[1].Length < 4) return null;
        string library = parts.Length == 6 ? Path.GetFileName(parts[5].Trim()) : "";
        return (new Mapping(start, end, 0), parts[1][1] == 'w' || parts[1][3] == 's', library);
    }

    private static long? Field(string line, string name)
    {
        if (!line.StartsWith(name, StringComparison.Ordinal)) return null;
        var value = line.AsSpan(name.Length).Trim();
        int unit = value.IndexOf(' ');
        return long.TryParse(unit < 0 ? value : value[..unit], NumberStyles.None, CultureInfo.InvariantCulture, out long kib) ? kib << 10 : null;
    }

    internal readonly record struct Mapping(ulong Start, ulong End, long ResidentBytes);

    [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static extern int madvise(nint address, nuint length, int advice);
}
