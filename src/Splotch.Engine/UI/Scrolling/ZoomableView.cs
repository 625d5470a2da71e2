using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.UI.Events;

namespace Splotch.Engine.UI.Scrolling;

/// <summary>
/// Zooms and pans <see cref="content"/> inside this element: the mouse wheel over it (away from the user zooms in)
/// and a two-finger pinch that starts over it scale the content between <see cref="minScale"/> and
/// <see cref="maxScale"/> about the pointer (the pinch's midpoint), so the point under it stays put; a one-pointer
/// drag, or the moving midpoint of a pinch, pans it. The content's world position and local scale carry the view.
/// </summary>
public sealed class ZoomableView : Behaviour, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _pinching;
    private bool _dragging;

    /// <summary>The rectangle that is zoomed and panned; a child of this element.</summary>
    public RectTransform? content { get; set; }

    public float minScale { get; set; } = 1f;

    public float maxScale { get; set; } = 4f;

    /// <summary>Scale factor per wheel notch: 1.1 zooms in by a tenth per notch away from the user.</summary>
    public float wheelZoomPerNotch { get; set; } = 1.1f;

    /// <summary>Whether a single pointer drag pans the content.</summary>
    public bool dragToPan { get; set; } = true;

    /// <summary>True while two fingers pinch this view.</summary>
    public bool isPinching => _pinching;

    /// <summary>The content's uniform scale.</summary>
    public float currentScale => content.IsAlive() ? content.localScale.X : 1f;

    public RectTransform rectTransform => UiComponents.RectTransformOf(this);

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }

    /// <summary>Multiplies the content's scale by <paramref name="factor"/> (within the bounds), keeping the content
    /// point under <paramref name="screenPoint"/> where it is.</summary>
    public void ZoomAt(Vector2 screenPoint, float factor)
    {
        if (!content.IsAlive() || !(factor > 0f)) return;
        var canvas = UiComponents.RootCanvasOf(transform);
        var world = canvas?.ScreenToWorld(screenPoint) ?? new Vector3(screenPoint, 0f);
        var pinned = content.InverseTransformPoint(world);
        float scale = Math.Clamp(currentScale * factor, minScale, maxScale);
        content.localScale = new Vector3(scale, scale, content.localScale.Z);
        var moved = content.TransformPoint(pinned);
        content.position += new Vector3(world.X - moved.X, world.Y - moved.Y, 0f);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (eventData.scrollDelta.Y != 0f) ZoomAt(eventData.position, MathF.Pow(wheelZoomPerNotch, eventData.scrollDelta.Y));
    }

    public void OnBeginDrag(PointerEventData eventData) => _dragging = dragToPan;

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragging && !_pinching) Pan(eventData.delta);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void Update()
    {
        var input = runtime.Input;
        int fingers = 0;
        Touch a = default, b = default;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (fingers == 0) a = t;
            else if (fingers == 1) b = t;
            fingers++;
        }
        if (fingers != 2)
        {
            _pinching = false;
            return;
        }
        var mid = (a.position + b.position) * 0.5f;
        if (!_pinching)
        {
            _pinching = RectTransformUtility.RectangleContainsScreenPoint(rectTransform, mid);
            return;
        }
        var before = (a.position - a.deltaPosition) - (b.position - b.deltaPosition);
        var now = a.position - b.position;
        if (before.Length() > 0f) ZoomAt(mid, now.Length() / before.Length());
        Pan((a.deltaPosition + b.deltaPosition) * 0.5f);
    }

    private void Pan(Vector2 screenDelta)
    {
        if (!content.IsAlive()) return;
        var canvas = UiComponents.RootCanvasOf(transform);
        var move = canvas is null ? new Vector3(screenDelta, 0f) : canvas.ScreenToWorld(screenDelta) - canvas.ScreenToWorld(Vector2.Zero);
        content.position += move with { Z = 0f };
    }
}
