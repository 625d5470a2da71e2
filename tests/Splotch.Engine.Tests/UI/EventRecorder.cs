/*
 * Components that turn the pointer events they receive into journal lines, so a test can compare a
 * whole event sequence with a list of strings. Giving several recorders the same list puts their
 * lines into one sequence that shows the order across objects.
 */
using Splotch.Engine.Core;
using Splotch.Engine.UI.Events;

namespace Splotch.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets to a shared journal as "object.event".</summary>
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Starts as a list of its own; tests replace it with a shared one before playing any input.
    /// </summary>
    public List<string> journal = [];

    public void OnPointerDown(PointerEventData e) => journal.Add($"{name}.down");
    public void OnPointerUp(PointerEventData e) => journal.Add($"{name}.up");
    public void OnPointerClick(PointerEventData e) => journal.Add($"{name}.click");
    public void OnBeginDrag(PointerEventData e) => journal.Add($"{name}.begin");
    public void OnDrag(PointerEventData e) => journal.Add($"{name}.drag");
    public void OnEndDrag(PointerEventData e) => journal.Add($"{name}.end");
    /// <summary>
    /// Also names the dragged object; with none, the line ends at the colon.
    /// </summary>
    public void OnDrop(PointerEventData e) => journal.Add($"{name}.drop:{e.pointerDrag?.name}");
}

/// <summary>Only taps and drops: a press on it is not draggable.</summary>
internal sealed class TapRecorder : Behaviour, IPointerClickHandler, IDropHandler
{
    public List<string> journal = [];

    public void OnPointerClick(PointerEventData e) => journal.Add($"{name}.click");
    public void OnDrop(PointerEventData e) => journal.Add($"{name}.drop:{e.pointerDrag?.name}");
}
