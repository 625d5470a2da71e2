using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.UI.Events;

/// <summary>
/// The state of one pointer (the mouse, id -1, or a finger, its finger id) as its events see it. Positions are
/// screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> _hovered = [];

    public PointerEventData(int pointerId) => this.pointerId = pointerId;

    public int pointerId { get; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>The topmost element under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The element that was under the pointer when it went down.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The object that took the press (it gets up and click), or null.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object hit when the pointer went down, whether or not it handles presses.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object being dragged (the nearest with a drag handler above the pressed element), or null.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object the pointer is over for enter and exit.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The objects the pointer is over, from the hit element up.</summary>
    public IReadOnlyList<GameObject> hovered => _hovered;

    /// <summary>Whether a drag is under way.</summary>
    public bool dragging { get; set; }

    /// <summary>Whether a release now would make a tap.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Presses in quick succession on the same object; 1 for a single press.</summary>
    public int clickCount { get; set; }

    /// <summary>Real time of the last press, in seconds since start.</summary>
    public double clickTime { get; set; }

    /// <summary>Wheel movement of this frame in notches (y), for scroll handlers.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>Whether the button or finger is down.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Set by a handler to tell later ones the event was dealt with.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public override string ToString() => $"Pointer {pointerId} at {position} over {pointerCurrentRaycast.gameObject?.name ?? "nothing"}";
}
