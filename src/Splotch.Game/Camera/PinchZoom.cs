using Splotch.Engine.Core;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Game.Camera;

/// <summary>Two-finger pinch zoom; also tells the painter that a pinch is going on (<see cref="zooming"/>).</summary>
public class PinchZoom : Behaviour
{
    public float perspectiveZoomSpeed = 0.5f;
    public float orthoZoomSpeed = 0.5f;
    public float zoomMinBound = 2.5f;
    public float zoomMaxBound = 5.5f;
    public EngineCamera? cam;

    private static readonly RunLocal<bool> s_zooming = new();

    /// <summary>Set from the frame two touches are seen until the first frame without any touch; a release
    /// while it is set is not a tap.</summary>
    public static bool zooming { get => s_zooming.Value; set => s_zooming.Value = value; }

    protected override void Update()
    {
        int touches = EngineInput.touchCount;
        if (touches == 2)
        {
            zooming = true;
            if (cam is not null)
            {
                float change = PinchGesture.DistanceChange(EngineInput.GetTouch(0), EngineInput.GetTouch(1));
                if (cam.orthographic) cam.orthographicSize = MathF.Max(cam.orthographicSize + change * orthoZoomSpeed, 0.1f);
                else cam.fieldOfView = Math.Clamp(cam.fieldOfView + change * perspectiveZoomSpeed, 0.1f, 179.9f);
                cam.orthographicSize = Math.Clamp(cam.orthographicSize, zoomMinBound, zoomMaxBound);
            }
        }
        if (touches == 0) zooming = false;
    }
}
