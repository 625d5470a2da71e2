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
