using System.Buffers.Binary;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;

namespace Splotch.Game.Album;

/// <summary>
/// The pictures of the album: every PNG file in the folder the sticker studio saves into, newest first. Only the
/// first 24 bytes of each file are read (the PNG signature and the IHDR chunk's size), so listing 300 pictures
/// costs 300 small reads, not 300 decodes; a file that is no PNG picture, or one that failed to decode earlier in
/// this run, is left out with one log line.
/// </summary>
public static class AlbumFolder
{
    /// <summary>The largest side a kept picture may declare; the sticker studio writes 1024.</summary>
    public const int MaxSide = 8192;

    private const int HeaderLength = 24;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // Files found damaged in this run, by path and write time: left out without a new log line.
    private static readonly RunLocal<HashSet<(string, DateTime)>> s_damaged = new(() => []);
    private static readonly RunLocal<HashSet<(string, DateTime)>> s_reported = new(() => []);

    /// <summary>The album's pictures in <paramref name="folder"/>, newest first (by write time, then by name);
    /// none when the folder is missing or cannot be read (logged).</summary>
    public static List<AlbumPicture> List(string? folder)
    {
        var pictures = new List<AlbumPicture>();
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return pictures;
        IEnumerable<FileInfo> files;
        try
        {
            files = new DirectoryInfo(folder).EnumerateFiles("*", new EnumerationOptions { MatchCasing = MatchCasing.CaseInsensitive }).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Album: the pictures folder {folder} cannot be read ({e.Message}); the album shows none");
            return pictures;
        }
        foreach (var file in files)
        {
            if (!file.Name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || file.Name.StartsWith('.')) continue;
            var key = (file.FullName, file.LastWriteTimeUtc);
            if (s_damaged.Value.Contains(key)) continue;
            // Sized from the directory entry first: an empty file, and a FIFO or socket (length 0), whose opening
            // would wait for a writer, never get opened.
            if ((file.Length < HeaderLength ? "it is too short for a PNG picture" : ReadHeader(file.FullName)) is { } problem)
            {
                Skip(key, $"Album: {file.Name} left out: {problem}");
                continue;
            }
            pictures.Add(new AlbumPicture(file.FullName, file.LastWriteTimeUtc, file.Length));
        }
        pictures.Sort((a, b) => b.WrittenUtc != a.WrittenUtc
            ? b.WrittenUtc.CompareTo(a.WrittenUtc)
            : string.CompareOrdinal(b.FileName, a.FileName));
        return pictures;
    }

    /// <summary>Leaves <paramref name="picture"/> out for the rest of the run: it did not decode.</summary>
    public static void MarkDamaged(AlbumPicture picture, string reason) =>
        Skip((picture.Path, picture.WrittenUtc), $"Album: {picture.FileName} left out: it does not decode ({reason})");

    private static void Skip((string, DateTime) key, string line)
    {
        s_damaged.Value.Add(key);
        if (s_reported.Value.Add(key)) Log.Error(line);
    }

    // Null when the file starts as a PNG picture of a usable size; otherwise what is wrong.
    private static string? ReadHeader(string path)
    {
        Span<byte> head = stackalloc byte[HeaderLength];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            int read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (read < head.Length) return "it is too short for a PNG picture";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return "it is not a PNG picture";
        int width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) return $"its size {width} x {height} is not a picture's";
        return null;
    }
}
