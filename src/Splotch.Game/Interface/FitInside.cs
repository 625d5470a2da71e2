using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;

namespace Splotch.Game.Interface;

/// <summary>
/// Keeps a block designed at a fixed size inside its parent's rectangle, whatever the window's shape: scales it
/// uniformly to fit the parent less <see cref="margin"/>, never above <see cref="maxScale"/>.
/// </summary>
public class FitInside : Behaviour, ILayoutController
{
    /// <summary>Space kept free on each side (left/right, bottom/top) of the parent, in its units.</summary>
    public Vector4 margin;

    public float maxScale = 1f;

    public void ApplyLayout()
    {
        var rect = (RectTransform)transform;
        if (rect.parent is not RectTransform parent) return;
        var area = parent.rect;
        float width = area.Width - margin.X - margin.Z, height = area.Height - margin.Y - margin.W;
        var size = rect.sizeDelta;
        if (size.X <= 0f || size.Y <= 0f || width <= 0f || height <= 0f) return;
        float scale = MathF.Min(maxScale, MathF.Min(width / size.X, height / size.Y));
        var wanted = new Vector3(scale, scale, 1f);
        if (rect.localScale != wanted) rect.localScale = wanted;
    }
}
