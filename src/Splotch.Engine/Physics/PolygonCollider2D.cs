using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>
/// A collider made of closed paths in the object's local space, read with the even-odd rule so inner
/// paths are holes. Usually shaped from the opaque pixels of a sprite's image.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private PolygonShape _shape = PolygonShape.Empty;

    /// <inheritdoc/>
    public override PolygonShape localShape => _shape;

    /// <summary>Number of closed paths.</summary>
    public int pathCount => _shape.LoopCount;

    /// <summary>The corners of one path, in local space.</summary>
    public Vector2[] GetPath(int index) => _shape.GetLoop(index).ToArray();

    /// <summary>Replaces the paths (local space; paths of fewer than three corners are ignored).</summary>
    public void SetPaths(IEnumerable<IReadOnlyList<Vector2>> paths) => SetShape(new PolygonShape(paths));

    /// <summary>Uses an already built shape; shapes are immutable, so colliders may share one.</summary>
    public void SetShape(PolygonShape localShape)
    {
        ArgumentNullException.ThrowIfNull(localShape);
        _shape = localShape;
        MarkShapeChanged();
    }

    /// <summary>
    /// Shapes the collider from the pixels of <paramref name="rect"/> whose alpha reaches
    /// <paramref name="alphaThreshold"/>, as a sprite cut from that rectangle draws them: the pivot
    /// (in pixels from the rectangle's lower-left corner) at the object's origin and
    /// <paramref name="pixelsPerUnit"/> pixels to one local unit.
    /// </summary>
    public void SetShapeFromImage(Image image, RectInt rect, Vector2 pivotPixels, float pixelsPerUnit,
        byte alphaThreshold = 128, float tolerance = AlphaOutline.DefaultTolerance)
    {
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        List<Vector2[]> loops = AlphaOutline.Trace(image, rect, alphaThreshold, tolerance);
        Vector2 origin = new Vector2(rect.X, rect.Y) + pivotPixels;
        float scale = 1f / pixelsPerUnit;
        foreach (Vector2[] loop in loops)
            for (int i = 0; i < loop.Length; i++)
                loop[i] = (loop[i] - origin) * scale;
        SetShape(new PolygonShape(loops));
    }
}
