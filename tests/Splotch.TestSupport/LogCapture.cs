using Splotch.Engine.Logging;

namespace Splotch.TestSupport;

/// <summary>
/// Collects log lines while alive; for asserting on what was logged. Only lines written in the flow that made the
/// capture (the test, and the tasks it starts) are collected, so tests running alongside do not add theirs.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private static readonly AsyncLocal<Scope?> s_scope = new();

    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture()
    {
        s_scope.Value = new Scope(this, s_scope.Value);
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return [.. _lines]; }
    }

    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        if (!InScope()) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);

    private bool InScope()
    {
        for (var scope = s_scope.Value; scope is not null; scope = scope.Outer)
        {
            if (ReferenceEquals(scope.Capture, this)) return true;
        }
        return false;
    }

    private sealed record Scope(LogCapture Capture, Scope? Outer);
}
