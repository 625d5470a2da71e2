using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;

namespace Splotch.Engine.UI.Events;

/// <summary>
/// Turns the pointer into interface events. It runs once a frame, after the Starts and before every Update
/// (the interface stage of <see cref="Runtime.Step"/>), once the canvases are laid out.
/// <para>
/// The pointers are the touches of the frame when the device supports touch and touches exist (each finger is a
/// pointer with its finger id), otherwise the mouse (pointer id -1, primary button). For each pointer, in this order:
/// the topmost graphic under it is found (<see cref="GraphicRaycaster"/>); exit and enter go to the objects it left
/// and reached; a press sends down; movement beyond <see cref="pixelDragThreshold"/> from the press point ends the
/// chance of a tap and, when the pressed element or a parent has a drag handler, begins a drag (the press is then
/// released with an up); during a drag every movement sends drag; a release sends up, then click (when down and up
/// were on the same element and no drag or long movement happened), then drop to the element under the pointer and
/// end-drag to the dragged one. The wheel sends scroll to the element under the mouse.
/// </para>
/// Add one to each scene that has an interface; <see cref="current"/> is the first enabled one.
/// </summary>
public sealed partial class EventSystem : Behaviour
{
    /// <summary>Pointer id of the mouse.</summary>
    public const int MousePointerId = -1;

    private const double MultiClickSeconds = 0.3;

    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<int> _stale = [];
    private readonly List<GameObject> _enterChain = [];
    private int _primaryPointerId = MousePointerId;

    /// <summary>The event system of the current runtime, or null.</summary>
    public static EventSystem? current => UiSystem.Current.eventSystem;

    /// <summary>Screen pixels a press may move before it counts as a drag rather than a tap.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Whether the primary pointer (the mouse, or the first touch of the frame) is over an interface
    /// element: a raycast-target graphic of a canvas.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(_primaryPointerId);

    /// <summary>Whether pointer <paramref name="pointerId"/> (-1 the mouse, else a finger id) was over an element at
    /// this frame's processing.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var data) && data.pointerCurrentRaycast.isValid;

    /// <summary>The state of a pointer seen this frame, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>The topmost element under a screen point.</summary>
    public RaycastResult Raycast(Vector2 screenPosition) => GraphicRaycaster.RaycastTop(runtime.Ui, screenPosition);

    /// <summary>Every element under <paramref name="eventData"/>'s position, topmost first, appended to
    /// <paramref name="results"/>.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) =>
        GraphicRaycaster.RaycastAll(runtime.Ui, eventData.position, results);

    protected override void OnEnable() => runtime.Ui.Register(this);

    protected override void OnDisable()
    {
        runtime.Ui.Unregister(this);
        _pointers.Clear();
    }

    internal void Process()
    {
        var input = runtime.Input;
        if (input.touchSupported && input.touchCount > 0)
        {
            _primaryPointerId = input.GetTouch(0).fingerId;
            _stale.Clear();
            foreach (var id in _pointers.Keys) _stale.Add(id);
            for (int i = 0; i < input.touchCount; i++)
            {
                var touch = input.GetTouch(i);
                _stale.Remove(touch.fingerId);
                bool pressed = touch.phase == TouchPhase.Began;
                bool released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
                var data = Pointer(touch.fingerId, touch.position);
                ProcessPointer(data, touch.position, touch.deltaPosition, pressed, released, Vector2.Zero);
                if (released) ExitAll(data);
            }
            foreach (var id in _stale) Forget(id);
        }
        else
        {
            _primaryPointerId = MousePointerId;
            foreach (var id in _pointers.Keys)
            {
                if (id != MousePointerId) _stale.Add(id);
            }
            foreach (var id in _stale) Forget(id);
            _stale.Clear();
            var position = new Vector2(input.mousePosition.X, input.mousePosition.Y);
            var data = Pointer(MousePointerId, position);
            bool pressed = input.GetMouseButtonDown(0);
            bool released = input.GetMouseButtonUp(0);
            var scroll = new Vector2(0f, input.scrollDelta);
            ProcessPointer(data, position, position - data.position, pressed, released, scroll);
        }
        ProcessKeys(input);
    }

    private PointerEventData Pointer(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id) { position = position };
            _pointers[id] = data;
        }
        return data;
    }

    private void Forget(int id)
    {
        if (!_pointers.Remove(id, out var data)) return;
        ExitAll(data);
    }

    private void ProcessPointer(PointerEventData data, Vector2 position, Vector2 delta, bool pressed, bool released, Vector2 scroll)
    {
        data.Reset();
        data.position = position;
        data.delta = delta;
        data.scrollDelta = scroll;
        data.pointerCurrentRaycast = Raycast(position);
        var hit = data.pointerCurrentRaycast.gameObject;

        UpdateHover(data, hit);
        if (pressed) Press(data, hit);
        if (data.isPressed) Move(data);
        if (released && data.isPressed) Release(data, data.pointerCurrentRaycast.gameObject);
        if (scroll != Vector2.Zero && hit is not null)
            ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.scrollHandler);
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        focusVisible = false;
        data.isPressed = true;
        data.eligibleForClick = true;
        data.dragging = false;
        data.delta = Vector2.Zero;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        double now = runtime.RealtimeSinceStartup;
        data.clickCount = pressed is not null && pressed == data.pointerPress && now - data.clickTime < MultiClickSeconds
            ? data.clickCount + 1
            : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    private void Move(PointerEventData data)
    {
        bool beyondThreshold = Vector2.DistanceSquared(data.position, data.pressPosition) >= pixelDragThreshold * (float)pixelDragThreshold;
        if (beyondThreshold) data.eligibleForClick = false;

        var drag = data.pointerDrag;
        if (!drag.IsAlive())
        {
            data.pointerDrag = null;
            return;
        }
        if (!data.dragging && beyondThreshold)
        {
            ExecuteEvents.Execute(drag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
            if (data.pointerPress is { } press && press != drag)
            {
                ExecuteEvents.Execute(press, data, ExecuteEvents.pointerUpHandler);
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) ExecuteEvents.Execute(drag, data, ExecuteEvents.dragHandler);
    }

    private static void Release(PointerEventData data, GameObject? hit)
    {
        var press = data.pointerPress;
        if (press is not null) ExecuteEvents.Execute(press, data, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (press is not null && press == clickHandler && data.eligibleForClick)
            ExecuteEvents.Execute(press, data, ExecuteEvents.pointerClickHandler);

        var drag = data.pointerDrag;
        bool dragged = data.dragging && drag is not null;
        if (dragged) ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.dropHandler);

        data.isPressed = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (dragged) ExecuteEvents.Execute(drag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
    }

    // Exit goes to the objects no longer under the pointer, innermost first; enter to the new ones, outermost first.
    private void UpdateHover(PointerEventData data, GameObject? target)
    {
        if (data.pointerEnter == target && (target is null || target.IsAlive())) return;
        _enterChain.Clear();
        for (var t = target?.transform; t is not null; t = t.parent) _enterChain.Add(t.gameObject);

        var hovered = data._hovered;
        for (int i = 0; i < hovered.Count; i++)
        {
            var old = hovered[i];
            if (_enterChain.Contains(old)) continue;
            ExecuteEvents.Execute(old, data, ExecuteEvents.pointerExitHandler);
        }
        var previous = hovered.ToArray();
        hovered.Clear();
        data.pointerEnter = target;
        for (int i = _enterChain.Count - 1; i >= 0; i--)
        {
            var go = _enterChain[i];
            if (Array.IndexOf(previous, go) < 0) ExecuteEvents.Execute(go, data, ExecuteEvents.pointerEnterHandler);
        }
        for (int i = 0; i < _enterChain.Count; i++) hovered.Add(_enterChain[i]);
    }

    private void ExitAll(PointerEventData data) => UpdateHover(data, null);
}
