using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.UI.Layout;

/// <summary>Lays its active children out in a row, left to right, <see cref="spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    /// <summary>Share the inner width equally among the children instead of keeping their widths.</summary>
    public bool childControlWidth { get; set; }

    /// <summary>Give every child the inner height instead of keeping its height.</summary>
    public bool childControlHeight { get; set; }

    private protected override void Arrange(List<RectTransform> children, Rect inner)
    {
        int n = children.Count;
        if (n == 0) return;
        float shared = MathF.Max(0f, (inner.Width - spacing * (n - 1)) / n);
        float total = 0f;
        for (int i = 0; i < n; i++) total += Width(children[i], shared) + (i > 0 ? spacing : 0f);

        float x = inner.X + AlignOffset(inner.Size, new Vector2(total, 0f)).X;
        foreach (var child in children)
        {
            var size = new Vector2(Width(child, shared), childControlHeight ? inner.Height : child.rect.Height);
            float y = inner.YMax - AlignOffset(inner.Size, size).Y;
            Place(child, new Vector2(x, y), size);
            x += size.X + spacing;
        }
    }

    private float Width(RectTransform child, float shared) => childControlWidth ? shared : child.rect.Width;
}
