using Splotch.Engine.Core;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Game.Camera;

/// <summary>Zooms its own camera with the mouse wheel where there is no touch screen, with a pinch where there is.</summary>
public class ZoomBehaviour : Behaviour
{
    public float MouseZoomSpeed = 15f;
    public float TouchZoomSpeed = 1e-6f;
    public float ZoomMinBound = 2.5f;
    public float ZoomMaxBound = 5.5f;
    private EngineCamera? cam;

    protected override void Start() => cam = GetComponent<EngineCamera>();

    // Runs every frame, also without wheel movement, so a size outside the bounds is brought back at once.
    protected override void Update()
    {
        if (!EngineInput.touchSupported) Zoom(EngineInput.GetAxis("Mouse ScrollWheel"), MouseZoomSpeed);
        else if (EngineInput.touchCount == 2) Zoom(PinchGesture.DistanceChange(EngineInput.GetTouch(0), EngineInput.GetTouch(1)), TouchZoomSpeed);
    }

    private void Zoom(float value, float speed)
    {
        if (cam is null) return;
        cam.orthographicSize = Math.Clamp(value * speed + cam.orthographicSize, ZoomMinBound, ZoomMaxBound);
    }
}
