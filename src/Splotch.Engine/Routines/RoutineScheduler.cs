/*
 * Steps enumerators frame by frame, keeping for each routine a stack of nested enumerators and one
 * current wait. Start and the two tick points hand a routine to Advance, which runs it until it
 * yields a wait, ends or fails, and records that wait on the routine. Tick asks IsReady whether a
 * wait is over, while TickEndOfFrame handles end-of-frame waits only. Finished routines stay
 * listed until Tick sweeps them, so list indices hold while routine code starts or stops others.
 */
using System.Collections;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Routines;

/// <summary>
/// Runs the routines of one runtime. A routine runs at once up to its first yield, then resumes at the routine point
/// of the frame (after Update) when its wait is over, or at the end-of-frame point for <see cref="WaitForEndOfFrame"/>.
/// </summary>
public sealed class RoutineScheduler
{
    private static readonly Predicate<Coroutine> IsFinished = static c => c.isDone;

    private readonly Runtime _runtime;
    private readonly List<Coroutine> _routines = [];
    private bool _inEndOfFrame;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines that have not ended.</summary>
    public int count
    {
        get
        {
            int n = 0;
            foreach (var c in _routines)
            {
                if (!c.isDone) n++;
            }
            return n;
        }
    }

    /// <summary>Starts a routine owned by <paramref name="owner"/> (null: owned by no object, stopped only by hand).</summary>
    public Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner is not null && (!owner.IsAlive() || !owner.gameObject.activeInHierarchy))
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.SafeName()}' is inactive or destroyed");
            // The caller gets a routine that is already done and whose body never ran; yielding it
            // does not wait.
            c.MarkFinished();
            return c;
        }
        // Listed before its first step, so that code in the body can already find and stop it.
        _routines.Add(c);
        Advance(c);
        return c;
    }

    internal void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in _routines)
        {
            if (c.owner == owner && c.root == routine) c.Stop();
        }
    }

    internal void StopAll(Behaviour owner)
    {
        var list = _routines;
        // An index loop with a live count, because disposing an enumerator runs its finally
        // blocks, which may start routines and grow the list.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].owner == owner) list[i].Stop();
        }
    }

    internal void Clear()
    {
        foreach (var c in _routines) c.Stop();
        _routines.Clear();
    }

    /// <summary>The routine point: resumes routines whose wait is over.</summary>
    internal void Tick()
    {
        var list = _routines;
        // Routines started during this pass lie beyond the count; Start has already run them to
        // their first wait.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.isDone && IsReady(c)) Advance(c);
        }
        list.RemoveAll(IsFinished);
    }

    /// <summary>The end-of-frame point.</summary>
    internal void TickEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            var list = _routines;
            int n = list.Count;
            int frame = _runtime.Timing.frameCount;
            for (int i = 0; i < n; i++)
            {
                var c = list[i];
                if (!c.isDone && c._wait == WaitKind.EndOfFrame && frame >= c._resumeFrame) Advance(c);
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    private bool IsReady(Coroutine c)
    {
        var timing = _runtime.Timing;
        int frame = timing.frameCount;
        // Holds even when the time is already up: WaitForSeconds(0) yielded in frame 10 resumes in
        // frame 11 at the earliest.
        if (frame < c._resumeFrame) return false;
        switch (c._wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.Seconds:
                return timing._time + TimeState.Epsilon >= c._resumeAt;
            case WaitKind.RealSeconds:
                return _runtime.RealtimeSinceStartup + TimeState.Epsilon >= c._resumeAt;
            case WaitKind.Operation:
                try
                {
                    // May run caller code, such as a WaitUntil condition. If that throws, the
                    // routine ends, and routines waiting on it notice through their own check
                    // here.
                    return c._waitOn!.isDone;
                }
                catch (Exception e)
                {
                    Log.Error(e, $"Routine of '{c.owner?.SafeName()}' waiting on {c._waitOn!.GetType().Name}");
                    c.MarkFinished();
                    return false;
                }
            // End-of-frame waits land here, leaving them to TickEndOfFrame.
            default:
                return false;
        }
    }

    private void Advance(Coroutine c)
    {
        var timing = _runtime.Timing;
        while (true)
        {
            var top = c._stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error(e, $"Routine {top.GetType().Name} of '{c.owner?.SafeName()}'");
                c.MarkFinished();
                return;
            }
            // The step may have stopped its own routine, which empties the stack, so nothing below
            // may touch it.
            if (c.isDone) return;
            if (!moved)
            {
                // When a nested enumerator ends, the one that yielded it continues in the same
                // pass, without losing a frame.
                c._stack.RemoveAt(c._stack.Count - 1);
                if (c._stack.Count == 0)
                {
                    c.MarkFinished();
                    ResumeWaitersOf(c);
                    return;
                }
                continue;
            }
            int next = timing.frameCount + 1;
            switch (top.Current)
            {
                case null:
                    Wait(c, WaitKind.NextFrame, next);
                    return;
                case WaitForSeconds w:
                    Wait(c, WaitKind.Seconds, next);
                    // Set at time 2.0 in frame 10 with 0.5 seconds, this resumes once the frame is
                    // at least 11 and the time has reached 2.5.
                    c._resumeAt = timing._time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    Wait(c, WaitKind.RealSeconds, next);
                    c._resumeAt = _runtime.RealtimeSinceStartup + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    // Yielded during frame 10's update, this resumes at the end of frame 10.
                    // Yielded within the end-of-frame pass, it waits for frame 11; otherwise a
                    // later routine resumed by ResumeWaitersOf could be advanced twice in one
                    // pass.
                    Wait(c, WaitKind.EndOfFrame, _inEndOfFrame ? next : timing.frameCount);
                    return;
                case Coroutine { isDone: true }:
                    continue;
                // Pushed and started at once, so its first step runs in this frame.
                case IEnumerator nested:
                    c._stack.Add(nested);
                    continue;
                // A Coroutine still running also arrives here, since it is an IAsyncOperation; the
                // finished one was passed over above.
                case IAsyncOperation op:
                    Wait(c, WaitKind.Operation, next);
                    c._waitOn = op;
                    return;
                default:
                    Wait(c, WaitKind.NextFrame, next);
                    return;
            }
        }
    }

    /// <summary>A routine waiting for another resumes as soon as that one ends, in the same frame.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        var list = _routines;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Resumes without checking the frame. Advance can come back here when the waiter ends
            // too, so if A waits on B and B on C, the end of C can finish all three in one frame.
            if (!c.isDone && c._wait == WaitKind.Operation && c._waitOn == finished) Advance(c);
        }
    }

    private static void Wait(Coroutine c, WaitKind kind, int resumeFrame)
    {
        c._wait = kind;
        c._resumeFrame = resumeFrame;
        // Clears the previous operation so it cannot match in ResumeWaitersOf; a caller waiting on
        // an operation must therefore set it after this call.
        c._waitOn = null;
    }
}
