/*
 * Keeps a list of component methods, found by name through reflection, and invokes each when game
 * time reaches its due time. Schedule resolves the method and appends an entry, and Tick invokes
 * the due ones. Cancelled and spent entries are only flagged as over; they stay in the list until
 * the sweep that ends Tick, so pending queries skip them.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Timing;

namespace Splotch.Engine.Routines;

/// <summary>
/// Named delayed calls of one runtime: a component's parameterless method called by name once its due game time has
/// come, checked at the routine point of each frame (so a delay of 0 set during Update runs in the same frame).
/// </summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly Predicate<Call> IsOver = static c => c.over;

    private readonly Runtime _runtime;
    private readonly List<Call> _calls = [];

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Invoke of {methodName} ignored: the game object '{owner.SafeName()}' is inactive or destroyed");
            return;
        }
        var method = Find(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // A negative delay counts as 0. At time 2 with a delay of 0.5, the call is due at 2.5.
        _calls.Add(new Call(owner, methodName, method, _runtime.Timing._time + Math.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var c in _calls)
        {
            // Flagging instead of removing keeps the indices valid when a method invoked by Tick
            // cancels calls. A null name matches all calls of the owner.
            if (c.owner == owner && (methodName is null || c.name == methodName)) c.over = true;
        }
    }

    internal bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var c in _calls)
        {
            if (!c.over && c.owner == owner && (methodName is null || c.name == methodName)) return true;
        }
        return false;
    }

    internal void Clear() => _calls.Clear();

    /// <summary>Delayed calls still to come.</summary>
    public int count
    {
        get
        {
            int n = 0;
            foreach (var c in _calls)
            {
                if (!c.over) n++;
            }
            return n;
        }
    }

    /// <summary>The delayed-call point of the frame.</summary>
    internal void Tick()
    {
        var list = _calls;
        // The count is fixed first, so a call scheduled by an invoked method waits for the next
        // Tick, even with delay 0.
        int n = list.Count;
        double now = _runtime.Timing._time + TimeState.Epsilon;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.over || now < c.due) continue;
            // State is updated before the call, so a method that cancels itself stays cancelled. A
            // repeat advances from its due time, not from now, and runs at most once per Tick: due
            // 1.0 at rate 0.1, seen at 1.35, becomes due 1.1 and runs again next Tick.
            if (c.repeatRate > 0f) c.due += c.repeatRate;
            else c.over = true;
            try
            {
                c.method.Invoke(c.owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the method throws, so the inner exception is logged. The
                // remaining calls still run.
                Log.Error(e.InnerException, $"Delayed call {c.owner.GetType().Name}.{c.name} on '{c.owner.SafeName()}'");
            }
            catch (Exception e)
            {
                Log.Error(e, $"Delayed call {c.owner.GetType().Name}.{c.name} on '{c.owner.SafeName()}'");
            }
        }
        list.RemoveAll(IsOver);
    }

    private static MethodInfo? Find([DynamicallyAccessedMembers(Behaviour.CalledMembers)] Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var known)) return known;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? found = null;
        // Walks from the derived type upwards, because a lookup on the derived type does not
        // return private methods of its base types.
        for (Type? t = type; t is not null && found is null; t = t.BaseType)
        {
            found = t.GetMethod(name, flags, Type.EmptyTypes);
        }
        // A failed lookup is cached as null too, so the type chain is not searched again.
        return Methods.GetOrAdd((type, name), found);
    }

    private sealed class Call(Behaviour owner, string name, MethodInfo method, double due, float repeatRate)
    {
        public readonly Behaviour owner = owner;
        public readonly string name = name;
        public readonly MethodInfo method = method;
        public double due = due;
        public readonly float repeatRate = repeatRate;
        public bool over;
    }
}
