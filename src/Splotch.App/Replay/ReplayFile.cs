namespace Splotch.App.Replay;

/// <summary>Reads a replay file named on the command line: a bounded stream of UTF-8 lines, so /dev/zero, /dev/urandom
/// or a file of gigabytes is refused after <see cref="MaxBytes"/> read, not read whole until the process runs out of
/// memory (SIGABRT after 1.3-4.3 GB). A pipe (<c>--replay &lt;(generate)</c>) is read like a file.</summary>
public static class ReplayFile
{
    /// <summary>The largest replay read: 1 MiB, some ten thousand lines, far above the longest generated soak.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <exception cref="AppOptionsException">The file cannot be read, is too large, is not text or not a replay.</exception>
    public static ReplayScript Load(string file)
    {
        if (Directory.Exists(file)) throw new AppOptionsException($"replay {file} is a folder; --replay takes a replay file");
        var bytes = ReadBounded(file);
        if (!ReplayText.TryDecode(bytes, out var text))
            throw new AppOptionsException($"replay {file} is not a text file (replays are lines of UTF-8 text)");
        try
        {
            return ReplayScript.Parse(text);
        }
        catch (ReplayFormatException e)
        {
            throw new AppOptionsException($"replay {file}, {e.Message}");
        }
    }

    private static byte[] ReadBounded(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            var buffer = new byte[MaxBytes + 1];
            int read = 0;
            while (read < buffer.Length)
            {
                int got = stream.Read(buffer, read, buffer.Length - read);
                if (got == 0) return buffer[..read];
                read += got;
            }
            throw new AppOptionsException($"replay {file} is larger than {MaxBytes / 1024 / 1024} MiB ({MaxBytes} bytes); replays are short text files");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new AppOptionsException($"replay {file} cannot be read: {e.Message}");
        }
    }
}
