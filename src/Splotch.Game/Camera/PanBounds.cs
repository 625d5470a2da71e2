using System.Numerics;

namespace Splotch.Game.Camera;

/// <summary>How far the camera may be from the world origin at a given zoom: the closer the view, the further.</summary>
public static class PanBounds
{
    /// <summary>Where a fully zoomed-out view is held.</summary>
    public static readonly Vector2 ZoomedOutPlace = new(0f, -0.7f);

    /// <summary>The camera's z, forced at every check.</summary>
    public const float CameraDepth = -10f;

    /// <summary>The per-axis bound at orthographic size <paramref name="size"/>.</summary>
    public static Vector2 MaxOffset(float size, float minSize, float maxSize, Vector2 maxOffset)
    {
        if (size >= maxSize) return ZoomedOutPlace;
        if (size <= minSize) return maxOffset;
        return new Vector2(minSize * maxOffset.X / size, minSize * maxOffset.Y / size);
    }

    /// <summary>
    /// Raises each coordinate to -o, then lowers it to o. With the zoomed-out bound (0, -0.7) that always
    /// lands on (0, -0.7), so that view cannot move.
    /// </summary>
    public static Vector3 Clamp(Vector3 position, Vector2 offset)
    {
        float x = position.X, y = position.Y;
        if (x < -offset.X) x = -offset.X;
        if (x > offset.X) x = offset.X;
        if (y < -offset.Y) y = -offset.Y;
        if (y > offset.Y) y = offset.Y;
        return new Vector3(x, y, CameraDepth);
    }
}
