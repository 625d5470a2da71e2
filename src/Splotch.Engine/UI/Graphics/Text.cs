using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Drawing;

namespace Splotch.Engine.UI.Graphics;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines at the rectangle's width.</summary>
    Wrap,

    /// <summary>Let lines run past the rectangle.</summary>
    Overflow,
}

/// <summary>A string drawn in its rectangle, dark grey (0.196) unless colored. Sizes are canvas units; the backend
/// rasterizes at screen scale.</summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f, 1f);
    }

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Font size (em) in canvas units.</summary>
    public int fontSize { get; set; } = 14;

    public bool bold { get; set; }

    /// <summary>Where the block of lines sits in the rectangle; the column also aligns each line.</summary>
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Multiplier of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Which forms Han characters take (Chinese, Japanese or Korean).</summary>
    public TextLanguage language { get; set; }

    /// <summary>Width of the longest line without wrapping, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var bitmap = Measure(0f);
            float widest = 0f;
            foreach (var line in bitmap.Lines) widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>Height of all lines when wrapped at the rectangle's width (when wrapping), in canvas units.</summary>
    public float preferredHeight =>
        Measure(horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.Width : 0f).LayoutHeight;

    /// <summary>The request that draws this text at <paramref name="pixelsPerUnit"/> screen pixels per canvas unit.</summary>
    public TextRequest RequestAt(float pixelsPerUnit, Color drawnColor) => new(
        _text,
        fontSize * pixelsPerUnit,
        drawnColor,
        bold,
        alignment.Horizontal() switch
        {
            0f => TextAlignment.Left,
            1f => TextAlignment.Right,
            _ => TextAlignment.Center,
        },
        horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(1f, rectTransform.rect.Width * pixelsPerUnit) : 0f,
        lineSpacing,
        language);

    internal override void AddTo(UiDrawList list, in UiDrawContext context)
    {
        if (_text.Length == 0) return;
        var color = context.Tinted(this);
        foreach (var (offset, rim) in context.Outlines(this, color)) list.AddText(this, context, offset, rim, isOutline: true);
        list.AddText(this, context, default, color, isOutline: false);
    }

    private TextBitmap Measure(float wrapWidth)
    {
        var request = RequestAt(1f, color) with { WrapWidth = wrapWidth };
        return runtime.Ui.textRasterizer.Rasterize(request);
    }
}
