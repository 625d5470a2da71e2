using System.Numerics;

namespace Splotch.Engine.UI;

/// <summary>Screen points and interface rectangles. Screen points are pixels, origin bottom-left, y up.</summary>
public static class RectTransformUtility
{
    /// <summary>Whether <paramref name="screenPoint"/> lies on <paramref name="rect"/> (rotation and scale included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>The point of <paramref name="rect"/>'s local space (origin at its pivot) under
    /// <paramref name="screenPoint"/>; false when the rectangle is scaled to nothing.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var scale = rect.lossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        var canvas = UiComponents.RootCanvasOf(rect);
        var world = canvas?.ScreenToWorld(screenPoint) ?? new Vector3(screenPoint, 0f);
        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The screen point of a world point of an interface hierarchy under <paramref name="canvas"/>
    /// (the point itself on a screen canvas).</summary>
    public static Vector2 WorldToScreenPoint(Canvas? canvas, Vector3 worldPoint) =>
        canvas?.WorldToScreen(worldPoint) ?? new Vector2(worldPoint.X, worldPoint.Y);
}
