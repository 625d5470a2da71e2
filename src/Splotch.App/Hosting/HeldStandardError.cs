namespace Splotch.App.Hosting;

/// <summary>
/// Holds what the run writes to standard error (the log's lines among it) while the window opens, so that a start
/// without a display ends with one line of its own and nothing else; once the window is open the held lines follow.
/// The log file gets every line as usual.
/// </summary>
internal sealed class HeldStandardError : IDisposable
{
    private readonly TextWriter _terminal = Console.Error;
    private readonly StringWriter _held = new();
    private bool _released;

    public HeldStandardError() => Console.SetError(TextWriter.Synchronized(_held));

    /// <summary>Standard error itself, for the line a start that cannot go on ends with.</summary>
    public TextWriter Terminal => _terminal;

    /// <summary>Writes what was held and stops holding.</summary>
    public void Dispose()
    {
        if (_released) return;
        _released = true;
        Console.SetError(_terminal);
        _terminal.Write(_held.ToString());
    }
}
