using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Splotch.Engine.Logging;
using Splotch.Engine.Platform;

namespace Splotch.Backend.Raylib.Platform;

/// <summary>
/// The file an <see cref="OpeningFrame"/> is kept in between runs: a small header (magic, version, position, size,
/// key, a checksum of the pixels) and the pixels as they are. It is written to a temporary file and renamed, so a
/// run killed while writing leaves the old file or none (and its temporary file, which the next write removes). Reading refuses a file that is damaged, cut short or made
/// for another start, with one log line, and removes it, so the next run makes a good one.
/// </summary>
public static class OpeningFrameFile
{
    public const string FileName = "opening-frame.bgrx";
    public const int Version = 1;
    public const int MaxKeyBytes = 4096;

    private static ReadOnlySpan<byte> Magic => "SPLOPICT"u8;
    private const int FixedHeader = 40; // magic, version, x, y, width, height, key length, checksum
    private const string OtherStart = "was made for another start";

    /// <summary>The frame kept at <paramref name="path"/> for <paramref name="key"/>, or null: silently when there is
    /// no file, with a log line (and the file removed) when it cannot be used.</summary>
    public static OpeningFrame? Read(string path, string key)
    {
        string? why;
        OpeningFrame? frame;
        try
        {
            if (!File.Exists(path)) return null;
            (frame, why) = ReadFrom(path, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Opening picture {path} cannot be read: {e.Message}");
            return null;
        }
        if (frame is not null) return frame;
        // Another window size or language is no fault; anything else is.
        Log.Write(why == OtherStart ? LogLevel.Info : LogLevel.Error, $"Opening picture {path} {why}; it is removed and made again");
        Remove(path);
        return null;
    }

    private static (OpeningFrame? Frame, string Why) ReadFrom(string path, string key)
    {
        using SafeFileHandle file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        long length = RandomAccess.GetLength(file);
        Span<byte> head = stackalloc byte[FixedHeader];
        if (length < FixedHeader || RandomAccess.Read(file, head, 0) != FixedHeader) return (null, "is cut short");
        if (!head[..8].SequenceEqual(Magic)) return (null, "is not an opening picture");
        int version = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
        if (version != Version) return (null, $"has version {version}, not {Version}");
        int x = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
        int y = BinaryPrimitives.ReadInt32LittleEndian(head[16..]);
        int width = BinaryPrimitives.ReadInt32LittleEndian(head[20..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(head[24..]);
        int keyBytes = BinaryPrimitives.ReadInt32LittleEndian(head[28..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(head[32..]);
        if (width is < 1 or > OpeningFrame.MaxSize || height is < 1 or > OpeningFrame.MaxSize)
            return (null, $"is damaged (a size of {width} x {height})");
        if (keyBytes is < 0 or > MaxKeyBytes) return (null, "is damaged (its key)");
        long pixelBytes = OpeningFrame.PixelBytes(width, height);
        long expected = FixedHeader + keyBytes + pixelBytes;
        if (length < expected) return (null, "is cut short");
        if (length > expected) return (null, "is damaged (longer than its size)");

        var keyData = new byte[keyBytes];
        if (RandomAccess.Read(file, keyData, FixedHeader) != keyBytes) return (null, "is cut short");
        string stored = Encoding.UTF8.GetString(keyData);
        if (stored != key) return (null, OtherStart);

        // Checked before anything is allocated for them: the size is bounded and matches the file.
        var pixels = GC.AllocateUninitializedArray<byte>((int)pixelBytes);
        int read = 0;
        while (read < pixels.Length)
        {
            int n = RandomAccess.Read(file, pixels.AsSpan(read), FixedHeader + keyBytes + read);
            if (n <= 0) return (null, "is cut short");
            read += n;
        }
        if (PixelChecksum.Of(pixels) != checksum) return (null, "is damaged (its checksum)");
        return (new OpeningFrame(stored, x, y, width, height, pixels), "");
    }

    /// <summary>Writes <paramref name="frame"/> to <paramref name="path"/> (creating its folder) through a temporary
    /// file; false, with a log line, when it cannot.</summary>
    public static bool Write(string path, OpeningFrame frame)
    {
        if (frame.Pixels.LongLength != OpeningFrame.PixelBytes(frame.Width, frame.Height))
            throw new ArgumentException("the pixels do not fill the frame's size", nameof(frame));
        byte[] key = Encoding.UTF8.GetBytes(frame.Key);
        if (key.Length > MaxKeyBytes) throw new ArgumentException("the key is too long", nameof(frame));
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            // What a run killed while writing left.
            Files.RemoveUnfinishedWrites(folder);
            var head = new byte[FixedHeader + key.Length];
            Magic.CopyTo(head);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(8), Version);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(12), frame.X);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(16), frame.Y);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(20), frame.Width);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(24), frame.Height);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(28), key.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(head.AsSpan(32), PixelChecksum.Of(frame.Pixels));
            key.CopyTo(head, FixedHeader);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(head);
                stream.Write(frame.Pixels);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Opening picture {full} cannot be written: {e.Message}");
            Remove(temporary);
            return false;
        }
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run holds it, or the folder is read-only: the next read refuses it again.
        }
    }
}
