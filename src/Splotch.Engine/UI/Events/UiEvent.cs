using Splotch.Engine.Core;
using Splotch.Engine.Logging;

namespace Splotch.Engine.UI.Events;

/// <summary>
/// A list of callbacks a control calls (a button's click, say). Listeners run in the order added; one that throws is
/// logged and the rest still run. When the control's object is copied, the copy gets its own list in which methods of
/// components (and arguments) inside the copied hierarchy are bound to their copies: bind component methods, not
/// lambdas, where copies must call their own components.
/// </summary>
public sealed class UiEvent : ICopiedWithObject
{
    private readonly List<(Delegate Method, object? Argument)> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add((listener, null));
    }

    /// <summary>Adds a call of <paramref name="listener"/> with a fixed <paramref name="argument"/>.</summary>
    public void AddListener<T>(Action<T> listener, T argument)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add((listener, argument));
    }

    /// <summary>Removes the last added entry of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            if (Equals(_listeners[i].Method, listener))
            {
                _listeners.RemoveAt(i);
                return;
            }
        }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var (method, argument) in _listeners.ToArray())
        {
            try
            {
                if (method is Action plain) plain();
                else method.DynamicInvoke(argument);
            }
            catch (Exception e)
            {
                Log.Error(e.InnerException ?? e, $"Listener {method.Method.Name}");
            }
        }
    }

    object ICopiedWithObject.CopyForClone(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var (method, argument) in _listeners) copy._listeners.Add(((Delegate)remap(method)!, remap(argument)));
        return copy;
    }
}

/// <summary>A list of callbacks that take a value (a toggle's new state, a scroll view's page).</summary>
public sealed class UiEvent<T> : ICopiedWithObject
{
    private readonly List<Action<T>> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error(e, $"Listener {listener.Method.Name}");
            }
        }
    }

    object ICopiedWithObject.CopyForClone(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var listener in _listeners) copy._listeners.Add((Action<T>)remap(listener)!);
        return copy;
    }
}
