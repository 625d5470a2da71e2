/*
 * Joins the log as a sink on construction and leaves it on dispose, gathering lines under a lock
 * so that writes from several threads don't corrupt the list.
 */
using Splotch.Engine.Logging;

namespace Splotch.Backend.Tests;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Returns a copy, so a caller can enumerate it while further lines arrive.
        get { lock (_lines) return [.. _lines]; }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
