using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Engine.UI.Controls;

/// <summary>The tints a control shows in each state, and how fast it fades between them.</summary>
public readonly record struct ColorBlock(
    Color normalColor,
    Color highlightedColor,
    Color pressedColor,
    Color disabledColor,
    float colorMultiplier = 1f,
    float fadeDuration = 0.1f)
{
    /// <summary>White at rest, slightly darker under the mouse, darker still while pressed, faded when disabled.</summary>
    public static ColorBlock defaultColorBlock => new(
        new Color(1f, 1f, 1f, 1f),
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
