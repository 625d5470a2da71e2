using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Rendering.Text;

/// <summary>What to rasterize and how.</summary>
/// <param name="Text">The string; '\n' starts a new line.</param>
/// <param name="FontSize">Font size in pixels (the em size).</param>
/// <param name="Color">Color of the glyphs; its alpha scales their coverage.</param>
/// <param name="Bold">Bold weight.</param>
/// <param name="Alignment">Placement of each line inside the layout box.</param>
/// <param name="WrapWidth">Width in pixels at which lines wrap; 0 or less means no wrapping.</param>
/// <param name="LineSpacing">Multiplier of the font's natural line height.</param>
/// <param name="Language">Hint for drawing Han characters.</param>
public readonly record struct TextRequest(
    string Text,
    float FontSize,
    Color Color,
    bool Bold = false,
    TextAlignment Alignment = TextAlignment.Left,
    float WrapWidth = 0f,
    float LineSpacing = 1f,
    TextLanguage Language = TextLanguage.Unspecified);
