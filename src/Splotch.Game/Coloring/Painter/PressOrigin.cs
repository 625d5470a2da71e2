using System.Numerics;
using Splotch.Engine.Input;
using Splotch.Engine.UI.Events;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Game.Coloring.Painter;

/// <summary>
/// Remembers whether the primary pointer's latest press landed on the interface, so that the release ending a
/// swipe of the palette's pages, wherever the finger leaves the screen, is not taken for a tap on the page.
/// </summary>
public sealed class PressOrigin
{
    /// <summary>The latest press was over an interface element.</summary>
    public bool overInterface { get; private set; }

    /// <summary>Looks at this frame's press, if any; call once a frame, before reading the frame's release.</summary>
    public void Observe()
    {
        if (!PressedThisFrame(out var position)) return;
        overInterface = EventSystem.current is { } events && events.Raycast(position).isValid;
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
