using Splotch.Engine.Core;

namespace Splotch.Engine.UI;

/// <summary>
/// Clips the graphics below it to its rectangle: drawing is cut at the rectangle's screen bounds and the pointer does
/// not reach what lies outside. A rotated mask clips to the axis-aligned bounds of its corners.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => UiComponents.RectTransformOf(this);

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }
}
