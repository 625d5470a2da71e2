using Splotch.Engine.Input;

namespace Splotch.Game.Camera;

/// <summary>The two-finger pinch shared by the zoom components.</summary>
public static class PinchGesture
{
    /// <summary>
    /// The previous finger distance minus the current one, in pixels: positive when the fingers close
    /// (zoom out), negative when they spread (zoom in).
    /// </summary>
    public static float DistanceChange(Touch first, Touch second)
    {
        var previousFirst = first.position - first.deltaPosition;
        var previousSecond = second.position - second.deltaPosition;
        return (previousFirst - previousSecond).Length() - (first.position - second.position).Length();
    }
}
