namespace Splotch.Engine.Platform;

/// <summary>The file operations the game uses, with writes that never leave a half-written file.</summary>
public static class Files
{
    /// <summary>The most <see cref="ReadAllBytes"/> reads: far above any picture or settings file the game writes.</summary>
    public const long DefaultMaxReadBytes = 64L * 1024 * 1024;

    /// <summary>How often a rename over a file another program holds is tried, and the pause after each failed try
    /// (about a second in all).</summary>
    internal static readonly TimeSpan[] ReplacePauses =
        [TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(400)];

    public static bool FolderExists(string path) => Directory.Exists(path);

    /// <summary>Creates the folder and its parents if missing; returns <paramref name="path"/>.</summary>
    public static string CreateFolder(string path)
    {
        Directory.CreateDirectory(path);
        return path;
    }

    public static bool FileExists(string path) => File.Exists(path);

    /// <summary>
    /// The file's bytes, read without ever waiting on something that is not a file. .NET shows no file type on Unix,
    /// and opening a FIFO blocks until a writer comes (forever, at start-up); but a FIFO or a device reports a size of
    /// 0, and a file of size 0 holds nothing to read, so such a name is refused without being opened. At most the size
    /// the file had when asked is read, and a file larger than <paramref name="maxBytes"/> is refused.
    /// </summary>
    /// <exception cref="IOException">Missing, empty or not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes = DefaultMaxReadBytes)
    {
        var info = new FileInfo(path);
        // A symbolic link's own size is that of the name it holds: the size that counts is its target's.
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
        if (!info.Exists) throw new FileNotFoundException($"no file at {path}", path);
        long length = info.Length;
        if (length == 0) throw new IOException($"{path} is empty or not a regular file");
        if (length > maxBytes) throw new IOException($"{path} holds {length} bytes, more than the {maxBytes} read");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        var bytes = new byte[length];
        int read = 0;
        while (read < bytes.Length)
        {
            int got = stream.Read(bytes, read, bytes.Length - read);
            if (got == 0) break;
            read += got;
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>The file's text (UTF-8), read as <see cref="ReadAllBytes"/> reads.</summary>
    public static string ReadAllText(string path, long maxBytes = DefaultMaxReadBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        return System.Text.Encoding.UTF8.GetString(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes);
    }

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
    /// <paramref name="path"/>, so readers see either the old file or the whole new one. A symbolic link at
    /// <paramref name="path"/> is replaced by the file, never written through.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var temporary = TemporaryBeside(full);
        try
        {
            using (var stream = CreateTemporary(temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Replace(temporary, full);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Copies <paramref name="source"/> to <paramref name="target"/> as <see cref="WriteAllBytes"/> writes: through a
    /// temporary file beside the target, flushed, then renamed over it. A failure (a full disk above all) leaves the
    /// file that was at the target whole and no temporary file behind.
    /// </summary>
    public static void CopyFile(string source, string target, long maxBytes = DefaultMaxReadBytes)
    {
        var full = Path.GetFullPath(target);
        if (string.Equals(Path.GetFullPath(source), full, StringComparison.Ordinal)) return;
        var bytes = ReadAllBytes(source, maxBytes);
        WriteAllBytes(full, bytes);
    }

    private static string TemporaryBeside(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");

    // CreateNew is O_CREAT | O_EXCL: a name that exists (a symbolic link planted there too) is never opened.
    private static FileStream CreateTemporary(string temporary) =>
        new(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Renames <paramref name="temporary"/> over <paramref name="target"/>. On Windows a file another program
    /// holds open (a viewer, the indexer, a virus scanner) refuses the rename with a sharing violation for a moment:
    /// the rename is tried again a few times over about a second before the failure counts.</summary>
    internal static void Replace(string temporary, string target, Action<string, string>? move = null, Action<TimeSpan>? pause = null)
    {
        move ??= (from, to) => File.Move(from, to, overwrite: true);
        pause ??= Thread.Sleep;
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                move(temporary, target);
                return;
            }
            catch (Exception e) when (attempt < ReplacePauses.Length && IsHeldByAnotherProgram(e))
            {
                pause(ReplacePauses[attempt]);
            }
        }
    }

    // ERROR_SHARING_VIOLATION (32) and ERROR_LOCK_VIOLATION (33) as HRESULTs; MoveFileEx over a file opened without
    // FILE_SHARE_DELETE answers ERROR_ACCESS_DENIED, which .NET raises as UnauthorizedAccessException.
    private static bool IsHeldByAnotherProgram(Exception e) =>
        e is IOException { HResult: unchecked((int)0x80070020) or unchecked((int)0x80070021) }
        || (e is UnauthorizedAccessException && OperatingSystem.IsWindows());
}
