using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.UI.Events;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Game.Camera;

/// <summary>
/// Pans the camera by dragging one finger, or the mouse where the device has no touch screen: the grabbed
/// point of the page stays under the pointer; a drag that starts over the interface leaves the page alone.
/// Every frame the camera is kept within bounds that widen as the view zooms in. Runs after the frame's zoom
/// so the bound of the new size applies at once.
/// </summary>
public class ClickAndDrag : Behaviour
{
    private Vector2 mouseClickPos;
    private bool panning;

    public EngineCamera? cam;
    public float minOrtographicSize = 2.5f;
    public float maxOrtographicSize = 5.5f;
    public Vector2 maxOffset = new(2.3f, 1.2f);
    private Vector2 currentMaxOffset;

    /// <summary>Whether a drag is in progress.</summary>
    public bool Panning => panning;

    /// <summary>The bound of the latest check.</summary>
    public Vector2 CurrentMaxOffset => currentMaxOffset;

    protected override void LateUpdate()
    {
        bool touchMode = EngineInput.touchSupported;
        int touches = EngineInput.touchCount;
        if (touchMode && touches == 0) return;

        bool begins = !panning && (touchMode
            ? touches == 1 && EngineInput.GetTouch(0).phase == TouchPhase.Began
            : EngineInput.GetMouseButtonDown(0));
        // A drag that starts on the interface (a swipe of the palette's pages) belongs to the interface.
        if (begins && StartsOverInterface(touchMode)) begins = false;
        Vector2 pointer = touchMode ? EngineInput.GetTouch(0).position : new Vector2(EngineInput.mousePosition.X, EngineInput.mousePosition.Y);

        if (cam is not null)
        {
            if (begins)
            {
                var grabbed = cam.ScreenToWorldPoint(new Vector3(pointer, 0f));
                panning = true;
                mouseClickPos = new Vector2(grabbed.X, grabbed.Y);
            }
            if (panning)
            {
                var now = cam.ScreenToWorldPoint(new Vector3(pointer, 0f));
                transform.Translate(new Vector3(-(now.X - mouseClickPos.X), -(now.Y - mouseClickPos.Y), 0f));
            }
        }
        CheckPos();

        bool ends = touchMode
            ? EngineInput.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled
            : EngineInput.GetMouseButtonUp(0);
        if (ends) panning = false;
    }

    private static bool StartsOverInterface(bool touchMode)
    {
        if (EventSystem.current is not { } events) return false;
        return events.IsPointerOverGameObject(touchMode ? EngineInput.GetTouch(0).fingerId : EventSystem.MousePointerId);
    }

    /// <summary>Recomputes the bound for the camera's size and pulls the camera within it (z = -10).</summary>
    public void CheckPos()
    {
        float size = cam is null ? maxOrtographicSize : cam.orthographicSize;
        currentMaxOffset = PanBounds.MaxOffset(size, minOrtographicSize, maxOrtographicSize, maxOffset);
        transform.position = PanBounds.Clamp(transform.position, currentMaxOffset);
    }
}
