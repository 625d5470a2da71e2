using Splotch.Engine.Core;
using Splotch.Engine.Logging;

namespace Splotch.Engine.UI.Events;

/// <summary>Delivers events to the handler components of an object or of the nearest parent that has one.</summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IDropHandler, PointerEventData> dropHandler = static (h, e) => h.OnDrop(e);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, e) => h.OnScroll(e);

    /// <summary>Calls <paramref name="functor"/> on every enabled <typeparamref name="T"/> of <paramref name="target"/>;
    /// false when it has none. A handler that throws is logged and the others still run.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> functor) where T : class
    {
        if (!target.IsAlive()) return false;
        var components = target.Components;
        T? first = null;
        int count = 0;
        foreach (var c in components)
        {
            if (!IsHandler<T>(c)) continue;
            first ??= (T)(object)c;
            count++;
        }
        if (first is null) return false;
        if (count == 1)
        {
            Call(first, eventData, functor);
            return true;
        }
        // Handlers may add or remove components: call a snapshot.
        var all = new List<T>(count);
        foreach (var c in components)
        {
            if (IsHandler<T>(c)) all.Add((T)(object)c);
        }
        foreach (var h in all) Call(h, eventData, functor);
        return true;
    }

    private static void Call<T>(T handler, PointerEventData eventData, Action<T, PointerEventData> functor)
    {
        try
        {
            functor(handler, eventData);
        }
        catch (Exception e)
        {
            Log.Error(e, $"{typeof(T).Name} on '{(handler as Component)?.name}'");
        }
    }

    /// <summary>Delivers to the nearest object from <paramref name="root"/> up that handles <typeparamref name="T"/>;
    /// returns that object, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, Action<T, PointerEventData> functor) where T : class
    {
        var handler = GetEventHandler<T>(root);
        if (handler is null) return null;
        Execute(handler, eventData, functor);
        return handler;
    }

    /// <summary>The nearest object from <paramref name="root"/> up with an enabled <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        if (!root.IsAlive()) return null;
        for (var t = root.transform; t is not null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        }
        return null;
    }

    /// <summary>Whether <paramref name="go"/> has an enabled <typeparamref name="T"/>.</summary>
    public static bool CanHandleEvent<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
        {
            if (IsHandler<T>(c)) return true;
        }
        return false;
    }

    private static bool IsHandler<T>(Component c) where T : class =>
        c is T && c.IsAlive() && (c is not Behaviour b || b.isActiveAndEnabled);
}
