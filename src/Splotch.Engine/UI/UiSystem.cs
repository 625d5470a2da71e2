using Splotch.Engine.Core;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Layout;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI;

/// <summary>
/// The interface of one runtime: its canvases, its event system and the text measurer.
/// Each frame, after the Starts and before every Update, it lays out the canvases (screen size, scalers, layout
/// groups) and lets the current <see cref="EventSystem"/> deliver this frame's pointer events, so Update code sees
/// this frame's hover, taps and drags. The draw list (<see cref="Drawing.UiDrawList"/>) lays out again at render time.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<EventSystem> _eventSystems = [];
    private readonly List<Canvas> _sorted = [];
    private int _nextCanvasSequence;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        textRasterizer = runtime.Services.Text;
        runtime.BeforeUpdate += OnBeforeUpdate;
    }

    /// <summary>The interface of <see cref="Runtime.Current"/>.</summary>
    public static UiSystem Current => Runtime.Current.Ui;

    public Runtime runtime { get; }

    /// <summary>Measures and wraps texts for layout (preferred sizes): the run's <see cref="RunServices.Text"/>.</summary>
    public ITextRasterizer textRasterizer { get; }

    /// <summary>The event system that handles the pointer: the first enabled one.</summary>
    public EventSystem? eventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    /// <summary>Places every root canvas on the screen and runs its layout controllers, parents before children.</summary>
    public void UpdateCanvases()
    {
        foreach (var canvas in SortedRootCanvases())
        {
            canvas.FitToScreen(runtime.ScreenWidth, runtime.ScreenHeight);
            LayoutRebuilder.Rebuild(canvas.rectTransform);
        }
    }

    /// <summary>The enabled root canvases on active objects, lowest <see cref="Canvas.sortingOrder"/> first, equal
    /// orders in the order they were enabled. The list is reused by the next call.</summary>
    public IReadOnlyList<Canvas> SortedRootCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.isActiveAndEnabled && c.isRootCanvas) _sorted.Add(c);
        }
        if (_sorted.Count > 1) _sorted.Sort(CanvasOrder.Instance);
        return _sorted;
    }

    internal void Register(Canvas canvas)
    {
        canvas._sequence = _nextCanvasSequence++;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(EventSystem system)
    {
        if (!_eventSystems.Contains(system)) _eventSystems.Add(system);
    }

    internal void Unregister(EventSystem system) => _eventSystems.Remove(system);

    private void OnBeforeUpdate()
    {
        if (_canvases.Count == 0 && _eventSystems.Count == 0) return;
        UpdateCanvases();
        eventSystem?.Process();
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b) => a!.sortingOrder != b!.sortingOrder
            ? a.sortingOrder.CompareTo(b.sortingOrder)
            : a._sequence.CompareTo(b._sequence);
    }
}
