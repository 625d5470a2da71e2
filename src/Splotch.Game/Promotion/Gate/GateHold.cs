using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;
using Splotch.Engine.UI.Events;

namespace Splotch.Game.Promotion.Gate;

/// <summary>
/// The gate's button: it counts the seconds one pointer keeps it pressed without leaving it, or Enter or Space is
/// held, and starts again from nothing whenever that pointer lets go or slides off or the key is let go, so taps,
/// however many, never add up.
/// </summary>
public sealed class GateHold : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private int? _pointer;
    private bool _key;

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
        if (_pointer is null)
        {
            // A key counts only from a press made while the gate is up, not one held from before it.
            bool down = Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.Space);
            if (!down)
            {
                if (_key) held = 0f;
                _key = false;
                return;
            }
            if (!_key && !(Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space))) return;
            _key = true;
        }
        held += Time.unscaledDeltaTime;
        if (held < needed) return;
        _pointer = null;
        _key = false;
        passed?.Invoke();
    }

    private void Let(PointerEventData eventData)
    {
        if (_pointer != eventData.pointerId) return;
        _pointer = null;
        held = 0f;
    }
}
