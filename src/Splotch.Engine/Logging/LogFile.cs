namespace Splotch.Engine.Logging;

/// <summary>A log file the log appends to; disposing it stops the writing and closes the file.</summary>
public sealed class LogFile : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private bool _closed;

    internal LogFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        RemoveIfNotAFile(path);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>
    /// Appending opens the name as it stands: a symbolic link would have the lines appended to its target (anywhere the
    /// link points) and a FIFO would block the start until a reader came. A link goes, and so does anything of size 0
    /// (a FIFO or a device reports 0, and an empty log loses nothing), so the log starts as a new file of its own.
    /// </summary>
    private static void RemoveIfNotAFile(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null || (info.Exists && info.Length == 0)) info.Delete();
    }

    public void Write(LogLevel level, string message)
    {
        lock (_writer)
        {
            if (_closed) return;
            _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}");
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Debug => "DEBUG",
        _ => "INFO ",
    };

    public void Dispose()
    {
        // Taken off the log before the lock; a Write already under way finishes before the file
        // closes.
        Log.RemoveSink(this);
        lock (_writer)
        {
            if (_closed) return;
            _closed = true;
            _writer.Dispose();
        }
    }
}
