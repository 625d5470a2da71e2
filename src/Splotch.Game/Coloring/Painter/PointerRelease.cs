using System.Numerics;
using EngineInput = Splotch.Engine.Input.Input;
using Splotch.Engine.Input;

namespace Splotch.Game.Coloring.Painter;

/// <summary>The primary pointer's release in this frame: the first touch on a touch screen, the left mouse button elsewhere.</summary>
public static class PointerRelease
{
    /// <summary>Whether the primary pointer was released this frame, and where (screen pixels).</summary>
    public static bool ThisFrame(out Vector2 screenPosition)
    {
        if (EngineInput.touchSupported)
        {
            if (EngineInput.touchCount > 0 && EngineInput.GetTouch(0) is { phase: TouchPhase.Ended } touch)
            {
                screenPosition = touch.position;
                return true;
            }
        }
        else if (EngineInput.GetMouseButtonUp(0))
        {
            var mouse = EngineInput.mousePosition;
            screenPosition = new Vector2(mouse.X, mouse.Y);
            return true;
        }
        screenPosition = default;
        return false;
    }
}
