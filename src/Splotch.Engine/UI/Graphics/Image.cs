using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI.Drawing;

namespace Splotch.Engine.UI.Graphics;

/// <summary>A sprite (or, without one, a plain rectangle) drawn over its rectangle in <see cref="Graphic.color"/>.</summary>
public sealed class Image : Graphic
{
    public enum Type
    {
        /// <summary>The sprite stretched over the rectangle.</summary>
        Simple,
        /// <summary>The sprite's corners (by its <see cref="Sprite.border"/>) at their own size, its edges and middle
        /// stretched between them: a rounded panel of any size from one small picture.</summary>
        Sliced,
    }

    public Sprite? sprite { get; set; }

    public Type type { get; set; }

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, placed by the pivot, instead of
    /// stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>The rectangle the sprite covers, in local units: <see cref="RectTransform.rect"/>, narrowed to the
    /// sprite's proportions when <see cref="preserveAspect"/> is set.</summary>
    public Rect drawRect
    {
        get
        {
            var rt = rectTransform;
            var r = rt.rect;
            if (!preserveAspect || sprite is null || r.Width <= 0f || r.Height <= 0f) return r;
            float aspect = sprite.rect.Width / (float)sprite.rect.Height;
            var pivot = rt.pivot;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.Width, sprite.rect.Height);
    }

    internal override void AddTo(UiDrawList list, in UiDrawContext context)
    {
        var r = drawRect;
        var color = context.Tinted(this);
        foreach (var (offset, rim) in context.Outlines(this, color))
            Add(list, context, Shift(r, offset), rim, isOutline: true);
        Add(list, context, r, color, isOutline: false);
    }

    private void Add(UiDrawList list, in UiDrawContext context, Rect r, Color color, bool isOutline)
    {
        if (type != Type.Sliced || sprite is null || sprite.border == Vector4.Zero)
        {
            list.AddImage(this, context, r, color, sprite, isOutline);
            return;
        }
        var parts = SpriteSlices.Parts(sprite);
        Span<float> xs = stackalloc float[4], ys = stackalloc float[4];
        SpriteSlices.Edges(r.X, r.Width, sprite.border.X, sprite.border.Z, xs);
        SpriteSlices.Edges(r.Y, r.Height, sprite.border.Y, sprite.border.W, ys);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var part = parts[row * 3 + column];
                float width = xs[column + 1] - xs[column], height = ys[row + 1] - ys[row];
                if (part is null || width <= 0f || height <= 0f) continue;
                list.AddImage(this, context, new Rect(xs[column], ys[row], width, height), color, part, isOutline);
            }
        }
    }

    private static Rect Shift(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };
}
