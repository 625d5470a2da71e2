using System.Numerics;
using Splotch.Engine.Input;
using Splotch.Engine.UI.Events;
using Splotch.Engine.Core;
using EngineCamera = Splotch.Engine.Rendering.Camera;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Game.Coloring.Painter;

/// <summary>
/// Remembers where the primary pointer's latest press landed and how the page lay then, so that the release
/// ending a swipe of the palette's pages, or a drag that panned or zoomed the page, is not taken for a tap.
/// </summary>
public sealed class PressOrigin
{
    /// <summary>How far, in pixels of the 1080-pixel-high reference screen, a tap may wander.</summary>
    public const float TapSlop = 12f;

    private Vector2 _position;
    private Vector3 _cameraPosition;
    private float _cameraSize;
    private bool _pressed;

    /// <summary>The latest press was over an interface element.</summary>
    public bool overInterface { get; private set; }

    /// <summary>Looks at this frame's press, if any; call once a frame, before reading the frame's release.</summary>
    public void Observe()
    {
        if (!PressedThisFrame(out var position)) return;
        overInterface = EventSystem.current is { } events && events.Raycast(position).isValid;
        _pressed = true;
        _position = position;
        if (EngineCamera.main is { } cam)
        {
            _cameraPosition = cam.transform.position;
            _cameraSize = cam.orthographicSize;
        }
    }

    /// <summary>Whether a release at <paramref name="release"/> ends a tap: near its press, the page where it was.
    /// A release without a press seen (one that began before the scene) counts as a tap.</summary>
    public bool IsTap(Vector2 release)
    {
        if (!_pressed) return true;
        float slop = TapSlop * MathF.Max(0.5f, Screen.height / 1080f);
        if (Vector2.Distance(release, _position) > slop) return false;
        if (EngineCamera.main is not { } cam || Screen.height <= 0) return true;
        if (MathF.Abs(cam.orthographicSize - _cameraSize) > 0.01f * MathF.Max(_cameraSize, 1e-3f)) return false;
        var moved = cam.transform.position - _cameraPosition;
        float pixelsPerUnit = Screen.height / (2f * cam.orthographicSize);
        return new Vector2(moved.X, moved.Y).Length() * pixelsPerUnit <= slop;
    }

    private static bool PressedThisFrame(out Vector2 position)
    {
        if (EngineInput.touchSupported)
        {
            if (EngineInput.touchCount > 0 && EngineInput.GetTouch(0) is { phase: TouchPhase.Began } touch)
            {
                position = touch.position;
                return true;
            }
        }
        else if (EngineInput.GetMouseButtonDown(0))
        {
            position = new Vector2(EngineInput.mousePosition.X, EngineInput.mousePosition.Y);
            return true;
        }
        position = default;
        return false;
    }
}
