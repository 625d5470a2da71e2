using System.Globalization;
using System.Runtime.InteropServices;

namespace Splotch.Platform.Desktop;

/// <summary>
/// Hands the system back the pages of a native library's code and read-only data that the process touched once and
/// may not need again soon: the software renderer's shader compiler runs while a scene's first frames are drawn and
/// then rests, yet its pages stay resident. Only pages that equal the file are given back (the kernel keeps changed
/// ones), so a later use reads them again from the page cache. Linux only; elsewhere nothing happens.
/// </summary>
public static class CodePages
{
    private const int PageOut = 21; // MADV_PAGEOUT, Linux 5.4

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Pages out the read-only mappings of the loaded libraries whose file name starts with
    /// <paramref name="libraryPrefix"/>; returns the bytes of the mappings it asked about.</summary>
    public static long PageOutLibrary(string libraryPrefix)
    {
        if (s_unavailable) return 0;
        long asked = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset dev inode path
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 6 || parts[1][1] == 'w' || !Path.GetFileName(parts[5].Trim()).StartsWith(libraryPrefix, StringComparison.Ordinal))
                    continue;
                var range = parts[0].Split('-');
                ulong start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ulong end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if (madvise((nint)start, (nuint)(end - start), PageOut) == 0) asked += (long)(end - start);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            s_unavailable = true;
        }
        return asked;
    }

    [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static extern int madvise(nint address, nuint length, int advice);
}
