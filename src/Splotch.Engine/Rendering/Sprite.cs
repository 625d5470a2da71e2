using System.Numerics;
using Splotch.Engine.Imaging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Physics;

namespace Splotch.Engine.Rendering;

/// <summary>
/// A rectangle of a texture placed in the world: <see cref="pixelsPerUnit"/> pixels make one world unit and
/// the <see cref="pivot"/> sits at the object's origin. Rectangles and the pivot are in pixels with y up.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name;
    }

    /// <summary>Makes a sprite of <paramref name="rect"/> of <paramref name="texture"/>.</summary>
    /// <param name="pivot">The origin as a fraction of the rectangle: (0, 0) lower left, (0.5, 0.5) centre.</param>
    /// <param name="pixelsPerUnit">Pixels per world unit; positive.</param>
    public static Sprite Create(Texture2D texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || !new RectInt(0, 0, texture.width, texture.height).Contains(rect))
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rectangle {rect} does not lie inside the {texture.width}x{texture.height} texture.");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, rect, new Vector2(pivot.X * rect.Width, pivot.Y * rect.Height), pixelsPerUnit, texture.name);
    }

    /// <summary>A sprite over a whole image, in a texture of its own.</summary>
    public static Sprite Create(Image image, Vector2 pivot, float pixelsPerUnit = 100f, string name = "") =>
        Create(new Texture2D(image, name), new RectInt(0, 0, image.Width, image.Height), pivot, pixelsPerUnit);

    public string name { get; set; }

    public Texture2D texture { get; }

    /// <summary>The sprite's pixels within <see cref="texture"/>.</summary>
    public RectInt rect { get; }

    /// <summary>Same as <see cref="rect"/>: sprites are not packed.</summary>
    public RectInt textureRect => rect;

    /// <summary>The origin in pixels from the rectangle's lower-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>The origin as a fraction of the rectangle.</summary>
    public Vector2 pivotNormalized => new(pivot.X / rect.Width, pivot.Y / rect.Height);

    public float pixelsPerUnit { get; }

    /// <summary>Widths of the sprite's edges in pixels (left, bottom, right, top) for sliced drawing: the corners keep
    /// their size and the edges and middle stretch. Zero: no edges.</summary>
    public Vector4 border { get; set; }

    // The nine parts of a bordered sprite, made on its first sliced draw.
    internal Sprite?[]? _slices;

    /// <summary>The sprite's box in its object's local space, in world units.</summary>
    public Bounds2D bounds => Bounds2D.FromMinMax(LocalMin, LocalMax);

    /// <summary>Lower-left corner in local world units.</summary>
    public Vector2 LocalMin => -pivot / pixelsPerUnit;

    /// <summary>Upper-right corner in local world units.</summary>
    public Vector2 LocalMax => (new Vector2(rect.Width, rect.Height) - pivot) / pixelsPerUnit;

    // The outline last traced from this sprite's pixels, so colliders of copies of one page share it.
    internal (long TextureVersion, byte Threshold, float Tolerance, PolygonShape Shape)? _outline;

    public override string ToString() => $"{name} (Sprite {rect.Width}x{rect.Height})";
}
