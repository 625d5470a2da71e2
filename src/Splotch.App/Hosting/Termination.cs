using System.Runtime.InteropServices;
using Splotch.Engine.Logging;

namespace Splotch.App.Hosting;

/// <summary>
/// SIGTERM and SIGINT (through .NET's PosixSignalRegistration, which on Windows stands for the console's shutdown and
/// Ctrl+C) end the run the way the game's own quit does: the loop ends, the scenes hear that the app quits (the picture
/// is written) and the store is closed. Heard from the process's first moment, so a start ends too, whatever it waits
/// for (a display that never answers, a file that blocks): when the main thread has not begun ending in order within
/// <see cref="Grace"/> of the signal, the process ends at once, with 128 + the signal's number. A second signal is not
/// held back.
/// </summary>
internal sealed class Termination : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(500);

    /// <summary>How long an orderly end, once begun, may take (writing the picture, closing the store).</summary>
    public static readonly TimeSpan OrderlyEnd = TimeSpan.FromSeconds(10);

    private readonly TextWriter _terminal = Console.Error;
    private readonly ManualResetEventSlim _ending = new();
    private readonly PosixSignalRegistration[] _signals;
    private Action? _quit;
    private int _signalled;

    private Termination() =>
        _signals = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];

    /// <summary>Starts listening; dispose to stop.</summary>
    public static Termination Listen() => new();

    /// <summary>Whether a signal asked the run to end.</summary>
    public bool Requested => Volatile.Read(ref _signalled) != 0;

    /// <summary>What ends the run once it runs (the game's quit); called at once when a signal came before.</summary>
    public void OnQuit(Action quit)
    {
        Volatile.Write(ref _quit, quit);
        if (Requested) quit();
    }

    /// <summary>The main thread has begun ending in order.</summary>
    public void Ending() => _ending.Set();

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _signalled, 1) == 1) return;
        context.Cancel = true;
        Log.Info($"Signal {context.Signal}: quitting");
        Volatile.Read(ref _quit)?.Invoke();
        int code = 128 + (context.Signal == PosixSignal.SIGINT ? 2 : 15);
        new Thread(() => Watch(context.Signal, code)) { IsBackground = true, Name = "Termination" }.Start();
    }

    private void Watch(PosixSignal signal, int code)
    {
        if (_ending.Wait(Grace))
        {
            Thread.Sleep(OrderlyEnd);
            End($"Signal {signal}: the run did not end within {OrderlyEnd.TotalSeconds:0} s of beginning to; it ends now", code);
        }
        else
        {
            End($"Signal {signal}: the run did not begin to end within {Grace.TotalMilliseconds:0} ms (it waits on something: a display, a file); it ends now", code);
        }
    }

    // Standard error may be held while the window opens: the line goes to the terminal itself.
    private void End(string why, int code)
    {
        Log.Error(why);
        if (!ReferenceEquals(Console.Error, _terminal)) _terminal.WriteLine("[error] " + why);
        Environment.Exit(code);
    }

    public void Dispose()
    {
        foreach (var signal in _signals) signal.Dispose();
    }
}
