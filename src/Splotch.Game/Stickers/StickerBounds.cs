using System.Numerics;
using Splotch.Engine.UI;
using Rect = Splotch.Engine.Mathematics.Rect;

namespace Splotch.Game.Stickers;

/// <summary>
/// Where a dragged sticker's centre may go: on the board, and, as far as the board allows, where its handles lie
/// wholly inside the room kept for them, so a child can always reach delete, mirror and the scale handle.
/// </summary>
public static class StickerBounds
{
    /// <summary>The point nearest <paramref name="point"/> on <paramref name="board"/> that keeps
    /// <paramref name="handles"/> (their enclosing rectangle, as offsets from the centre) inside
    /// <paramref name="room"/>. Handles too large for the room, or a room beside the board, give way to the board.</summary>
    public static Vector2 Keep(Vector2 point, Rect board, Rect handles, Rect room) => new(
        Axis(point.X, board.X, board.XMax, room.X - handles.X, room.XMax - handles.XMax),
        Axis(point.Y, board.Y, board.YMax, room.Y - handles.Y, room.YMax - handles.YMax));

    /// <summary>The rectangle's enclosing rectangle in world units (screen pixels on the board).</summary>
    public static Rect WorldRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        Span<Vector2> points = [ToFlat(corners[0]), ToFlat(corners[1]), ToFlat(corners[2]), ToFlat(corners[3])];
        return Rect.Enclosing(points);
    }

    private static Vector2 ToFlat(Vector3 v) => new(v.X, v.Y);

    private static float Axis(float p, float boardMin, float boardMax, float min, float max)
    {
        if (min <= max) p = Math.Clamp(p, min, max);
        return Math.Clamp(p, boardMin, boardMax);
    }
}
