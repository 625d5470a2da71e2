using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;

namespace Splotch.Game.Interface;

/// <summary>
/// Keeps a block designed at a fixed size inside its parent's rectangle, whatever the window's shape: scales it
/// uniformly to fit the parent less <see cref="margin"/>, never above <see cref="maxScale"/>, and centres it there.
/// </summary>
public class FitInside : Behaviour, ILayoutController
{
    /// <summary>Space kept free on each side (left/right, bottom/top) of the parent, in its units.</summary>
    public Vector4 margin;

    public float maxScale = 1f;

    /// <summary>A rectangle along the bottom of the same area (anchored at the bottom, pivot at its foot) that the
    /// block keeps above, <see cref="gap"/> over its top, however tall it grows.</summary>
    public RectTransform? keepAbove;

    public float gap = 24f;

    public void ApplyLayout()
    {
        var rect = (RectTransform)transform;
        if (rect.parent is not RectTransform parent) return;
        var area = parent.rect;
        var edges = margin;
        if (keepAbove.IsAlive() && keepAbove.gameObject.activeInHierarchy)
            edges.Y = MathF.Max(edges.Y, keepAbove.anchoredPosition.Y + keepAbove.sizeDelta.Y * (1f - keepAbove.pivot.Y) + gap);
        float width = area.Width - edges.X - edges.Z, height = area.Height - edges.Y - edges.W;
        var size = rect.sizeDelta;
        if (size.X <= 0f || size.Y <= 0f || width <= 0f || height <= 0f) return;
        float scale = MathF.Min(maxScale, MathF.Min(width / size.X, height / size.Y));
        var wanted = new Vector3(scale, scale, 1f);
        if (rect.localScale != wanted) rect.localScale = wanted;
        // Centred in what the margins leave, when it is anchored and pivoted at its parent's middle.
        var middle = new Vector2(0.5f);
        if (rect.anchorMin == middle && rect.anchorMax == middle && rect.pivot == middle)
        {
            var centre = new Vector2((edges.X - edges.Z) / 2f, (edges.Y - edges.W) / 2f);
            if (rect.anchoredPosition != centre) rect.anchoredPosition = centre;
        }
    }
}
