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
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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
        Log.RemoveSink(this);
        lock (_writer)
        {
            if (_closed) return;
            _closed = true;
            _writer.Dispose();
        }
    }
}
