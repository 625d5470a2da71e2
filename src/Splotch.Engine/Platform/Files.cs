namespace Splotch.Engine.Platform;

/// <summary>The file operations the game uses, with writes that never leave a half-written file.</summary>
public static class Files
{
    public static bool FolderExists(string path) => Directory.Exists(path);

    /// <summary>Creates the folder and its parents if missing; returns <paramref name="path"/>.</summary>
    public static string CreateFolder(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }

    public static bool FileExists(string path) => File.Exists(path);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Removes what writes cut short left in <paramref name="folder"/> (a process killed before its rename):
    /// their temporary files, never a finished file. Returns how many went.</summary>
    public static int RemoveUnfinishedWrites(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run may be writing it; it goes next time.
            }
        }
        return removed;
    }

    // ".{name}.{32 hex digits}.tmp", as WriteAllBytes names them.
    private static bool IsTemporaryName(string name)
    {
        if (!name.StartsWith('.') || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        var stem = name[..^4];
        int dot = stem.LastIndexOf('.');
        return dot > 0 && stem.Length - dot - 1 == 32 && stem[(dot + 1)..].All(char.IsAsciiHexDigitLower);
    }

    /// <summary>
    /// Writes the bytes to a temporary file in the same folder, flushes it to disk and renames it over
    /// <paramref name="path"/>, so readers see either the old file or the whole new one.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (File.Exists(temporary)) File.Delete(temporary);
            throw;
        }
    }
}
