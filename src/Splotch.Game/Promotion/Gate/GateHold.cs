using Splotch.Engine.Core;
using Splotch.Engine.Timing;
using Splotch.Engine.UI.Events;

namespace Splotch.Game.Promotion.Gate;

/// <summary>
/// The gate's button: it counts the seconds one pointer keeps it pressed without leaving it, and starts again from
/// nothing whenever that pointer lets go or slides off, so taps, however many, never add up.
/// </summary>
public sealed class GateHold : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private int? _pointer;

    /// <summary>Seconds held so far.</summary>
    public float held { get; private set; }

    /// <summary>Seconds to hold.</summary>
    public float needed { get; set; } = 2f;

    public event Action? passed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointer is not null) return;
        _pointer = eventData.pointerId;
        held = 0f;
    }

    public void OnPointerUp(PointerEventData eventData) => Let(eventData);

    public void OnPointerExit(PointerEventData eventData) => Let(eventData);

    protected override void Update()
    {
        if (_pointer is null) return;
        held += Time.unscaledDeltaTime;
        if (held < needed) return;
        _pointer = null;
        passed?.Invoke();
    }

    private void Let(PointerEventData eventData)
    {
        if (_pointer != eventData.pointerId) return;
        _pointer = null;
        held = 0f;
    }
}
