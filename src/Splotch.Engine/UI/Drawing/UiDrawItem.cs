using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI.Drawing;

/// <summary>What an interface draw item draws.</summary>
public enum UiDrawKind
{
    /// <summary>A quad: <see cref="UiDrawItem.Sprite"/> stretched over <see cref="UiDrawItem.Corners"/>, or a solid
    /// quad of <see cref="UiDrawItem.Color"/> when there is no sprite.</summary>
    Image,

    /// <summary>A text: rasterize <see cref="UiDrawItem.Text"/> and draw the bitmap on
    /// <see cref="UiDrawItem.PlaceText"/>'s quad.</summary>
    Text,
}

/// <summary>
/// One thing the interface draws, in screen pixels with the origin at the bottom-left corner and y up (the pointer's
/// convention; flip y for a top-left surface). Items come in draw order: later over earlier.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;

    /// <summary>The graphic that made the item.</summary>
    public Graphic Source;

    /// <summary>The root canvas it draws on.</summary>
    public Canvas Canvas;

    /// <summary>True for the rim copies an <see cref="Outline"/> adds underneath its graphic.</summary>
    public bool IsOutline;

    /// <summary>The drawn color: the graphic's color times its control tint times the canvas-group alphas
    /// (for rims, the outline color, its alpha times the graphic's drawn alpha when asked).</summary>
    public Color Color;

    /// <summary>Image: the four corners of the drawn rectangle (preserve-aspect applied, rotation and scale included):
    /// the sprite rectangle's lower-left texel goes to <see cref="Quad.LowerLeft"/>. Text: the element's rectangle.</summary>
    public Quad Corners;

    /// <summary>Image: the sprite over the quad, or null for a solid quad.</summary>
    public Sprite? Sprite;

    /// <summary>Whether a mask clips the item; then only the part inside <see cref="Clip"/> shows.</summary>
    public bool Clipped;

    /// <summary>The visible screen rectangle when <see cref="Clipped"/>.</summary>
    public Rect Clip;

    /// <summary>Text: what to rasterize (font size and wrap width already in screen pixels, color as drawn).</summary>
    public TextRequest Text;

    /// <summary>Text: where the block of lines sits in the rectangle.</summary>
    public TextAnchor Alignment;

    /// <summary>Text: screen pixels per canvas unit at which <see cref="Text"/> is sized.</summary>
    public float PixelsPerUnit;

    /// <summary>Text: the element's rectangle in its local units.</summary>
    public Rect LocalRect;

    /// <summary>Text: local units to screen pixels (x, y; origin bottom-left, y up).</summary>
    public Matrix4x4 LocalToScreen;

    /// <summary>
    /// The quad on which to draw a text's <paramref name="bitmap"/> (rasterized from <see cref="Text"/>): the image's
    /// top-left pixel goes to <see cref="Quad.UpperLeft"/>. The layout box is aligned in <see cref="LocalRect"/> by
    /// <see cref="Alignment"/>, then mapped to the screen, so rotation and scale of the element apply.
    /// </summary>
    public readonly Quad PlaceText(TextBitmap bitmap)
    {
        float s = PixelsPerUnit > 0f ? PixelsPerUnit : 1f;
        float boxWidth = bitmap.LayoutWidth / s, boxHeight = bitmap.LayoutHeight / s;
        var r = LocalRect;
        float left = r.X + (r.Width - boxWidth) * Alignment.Horizontal();
        float top = r.YMax - (r.Height - boxHeight) * (1f - Alignment.Vertical());
        float imageLeft = left - bitmap.OriginX / s, imageTop = top + bitmap.OriginY / s;
        var min = new Vector2(imageLeft, imageTop - bitmap.Height / s);
        var max = new Vector2(imageLeft + bitmap.Width / s, imageTop);
        return Quad.Of(min, max, LocalToScreen);
    }

    /// <summary><see cref="PlaceText"/>, moved onto whole pixels when the text is upright and drawn one bitmap pixel
    /// per screen pixel, so it stays sharp.</summary>
    public readonly Quad PlaceTextOnPixels(TextBitmap bitmap)
    {
        var q = PlaceText(bitmap);
        var size = q.UpperRight - q.LowerLeft;
        bool upright = q.LowerLeft.Y == q.LowerRight.Y && q.LowerLeft.X == q.UpperLeft.X;
        if (!upright || MathF.Abs(size.X - bitmap.Width) > 0.01f || MathF.Abs(size.Y - bitmap.Height) > 0.01f) return q;
        var shift = new Vector2(MathF.Round(q.UpperLeft.X), MathF.Round(q.UpperLeft.Y)) - q.UpperLeft;
        return new Quad
        {
            LowerLeft = q.LowerLeft + shift,
            LowerRight = q.LowerRight + shift,
            UpperRight = q.UpperRight + shift,
            UpperLeft = q.UpperLeft + shift,
        };
    }
}
