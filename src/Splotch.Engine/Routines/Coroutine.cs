using System.Collections;
using Splotch.Engine.Core;

namespace Splotch.Engine.Routines;

/// <summary>A running routine. Yield it from another routine to wait until it ends: the waiter goes on at once then.</summary>
public sealed class Coroutine : IAsyncOperation
{
    internal readonly List<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        _stack.Add(routine);
    }

    internal Behaviour? owner { get; }
    internal IEnumerator root { get; }
    internal WaitKind _wait;
    internal double _resumeAt;
    internal int _resumeFrame;
    internal IAsyncOperation? _waitOn;

    /// <summary>True once the routine has run to its end, failed or been stopped.</summary>
    public bool isDone { get; private set; }

    /// <summary>Stops the routine; it does not resume again.</summary>
    public void Stop()
    {
        if (isDone) return;
        isDone = true;
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            try
            {
                (_stack[i] as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Logging.Log.Error(e, "Stopping a routine");
            }
        }
        _stack.Clear();
    }

    internal void MarkFinished()
    {
        isDone = true;
        _stack.Clear();
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Operation,
}
