using System.Numerics;

namespace Splotch.Engine.Input;

/// <summary>Phase of a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen in the current frame. Positions are window pixels with y up from the bottom.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 deltaPosition;

    public TouchPhase phase;

    /// <summary>Taps in quick succession at this spot; 1 for a single tap.</summary>
    public int tapCount;

    public Touch(int fingerId, Vector2 position, TouchPhase phase, Vector2 deltaPosition = default)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.phase = phase;
        this.deltaPosition = deltaPosition;
        tapCount = 1;
    }

    public override readonly string ToString() => $"Touch {fingerId} {phase} at {position}";
}
