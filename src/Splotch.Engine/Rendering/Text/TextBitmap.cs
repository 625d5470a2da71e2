using Splotch.Engine.Imaging;

namespace Splotch.Engine.Rendering.Text;

/// <summary>One laid-out line of a <see cref="TextBitmap"/>, in layout-box pixels (y down).</summary>
/// <param name="Start">Index in the request's text of the line's first character.</param>
/// <param name="Length">Characters of the text on this line, trailing spaces included.</param>
/// <param name="Left">X of the line's left edge.</param>
/// <param name="Width">Advance width of the line, without trailing spaces.</param>
/// <param name="Baseline">Y of the line's baseline.</param>
public readonly record struct TextLine(int Start, int Length, float Left, float Width, float Baseline);

/// <summary>
/// Rasterized text. <see cref="Image"/> is RGBA with straight (not premultiplied) alpha: every pixel
/// carries the request's color, and alpha is the glyph coverage times the color's alpha, so it
/// draws with ordinary alpha blending and filters without dark fringes.
/// <para>
/// Layout happens in a box <see cref="LayoutWidth"/> × <see cref="LayoutHeight"/> (the wrap width
/// when wrapping, else the widest line; the line count times the line height). Glyphs can reach
/// outside that box (accents, descenders, marks), so the image covers the union of box and ink;
/// the box's top-left corner sits at (<see cref="OriginX"/>, <see cref="OriginY"/>) in the image,
/// counted from the image's top-left. To put the box at P, draw the image's top-left at P - origin.
/// </para>
/// </summary>
public sealed class TextBitmap
{
    public TextBitmap(Image image, int originX, int originY, float layoutWidth, float layoutHeight,
        float ascent, float descent, float lineHeight, IReadOnlyList<TextLine> lines)
    {
        Image = image;
        OriginX = originX;
        OriginY = originY;
        LayoutWidth = layoutWidth;
        LayoutHeight = layoutHeight;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        Lines = lines;
    }

    /// <summary>The pixels, top row first; at least 1 × 1 (fully transparent for empty text).</summary>
    public Image Image { get; }

    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>X of the layout box's left edge inside the image.</summary>
    public int OriginX { get; }

    /// <summary>Y of the layout box's top edge inside the image (from the top).</summary>
    public int OriginY { get; }

    public float LayoutWidth { get; }
    public float LayoutHeight { get; }

    /// <summary>Distance from a baseline up to the top of the line (positive).</summary>
    public float Ascent { get; }

    /// <summary>Distance from a baseline down to the bottom of the line (positive).</summary>
    public float Descent { get; }

    /// <summary>Distance between the baselines of consecutive lines.</summary>
    public float LineHeight { get; }

    /// <summary>The lines, top first, in layout-box coordinates.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Y of the first line's baseline in the image (from the top).</summary>
    public float FirstBaselineInImage => OriginY + (Lines.Count > 0 ? Lines[0].Baseline : Ascent);
}
