using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.UI;

/// <summary>
/// Sets its canvas's scale from the window size. By default the interface is designed at 1920 × 1080 and scaled by
/// the geometric blend of the width and height ratios (<see cref="matchWidthOrHeight"/> 0 follows the width,
/// 1 the height, 0.5 both equally).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the scale is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>A fixed <see cref="CanvasScaler.scaleFactor"/>.</summary>
        ConstantPixelSize,

        /// <summary>From the window size against <see cref="CanvasScaler.referenceResolution"/>.</summary>
        ScaleWithScreenSize,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The size the interface is designed at, in canvas units.</summary>
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0: scale with the width; 1: with the height; between: a logarithmic blend.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit for a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public float ScaleFor(int width, int height)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        var reference = referenceResolution;
        if (width <= 0 || height <= 0 || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(width / reference.X);
        float logHeight = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
