namespace Splotch.Engine.Logging;

/// <summary>Level of a log line.</summary>
public enum LogLevel
{
    Info,
    Error,
    /// <summary>Diagnostics: kept in the log file, off the terminal unless <see cref="Log.DebugOnTerminal"/>.</summary>
    Debug,
}

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. Lines go to every registered sink; standard error is the default sink, which leaves out
/// debug lines unless <see cref="DebugOnTerminal"/> is set.
/// Writing never throws: a failing sink is dropped so logging cannot take the game down.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = [new StandardErrorSink()];

    /// <summary>Whether standard error shows debug lines too (the log file always has them).</summary>
    public static bool DebugOnTerminal { get; set; }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Name of the log file in the data folder.</summary>
    public const string FileName = "splotch.log";

    /// <summary>Writes log lines to <see cref="FileName"/> in <paramref name="dataFolder"/> (appending).</summary>
    public static LogFile AddFileIn(string dataFolder) => AddFile(Path.Combine(dataFolder, FileName));

    /// <summary>Writes log lines to a file (appending), creating its folder, until the returned sink is disposed.</summary>
    public static LogFile AddFile(string path)
    {
        var sink = new LogFile(path);
        AddSink(sink);
        return sink;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>A diagnostic line: in the log file, not on the terminal by default.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = [.. Sinks];
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch
            {
                RemoveSink(sink);
            }
        }
    }

    private sealed class StandardErrorSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Debug && !DebugOnTerminal) return;
            Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + message : message);
        }
    }
}
