using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.Input;

/// <summary>
/// Input of the current frame in the current runtime (<see cref="Runtime.Current"/>). Positions are window pixels
/// with the origin at the bottom-left corner and y up. The back key is <see cref="KeyCode.Escape"/>.
/// </summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static int touchCount => State.touchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static Touch[] touches => [.. State.touches];
    public static bool touchSupported => State.touchSupported;

    /// <summary>Pointer position in window pixels, origin bottom-left, y up; z is 0.</summary>
    public static Vector3 mousePosition => State.mousePosition;

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static bool anyKeyDown => State.anyKeyDown;

    /// <summary>"Mouse ScrollWheel": wheel notches this frame times <see cref="InputState.ScrollWheelAxisPerNotch"/>,
    /// positive away from the user. "Mouse X" / "Mouse Y": pointer movement this frame in pixels.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Mouse ScrollWheel" => State.scrollDelta * InputState.ScrollWheelAxisPerNotch,
        "Mouse X" => State.mousePositionDelta.X,
        "Mouse Y" => State.mousePositionDelta.Y,
        _ => throw new ArgumentException($"Input axis {axisName} is not set up", nameof(axisName)),
    };
}
