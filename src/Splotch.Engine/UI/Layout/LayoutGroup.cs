using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Core;

namespace Splotch.Engine.UI.Layout;

/// <summary>Base of the layout groups: places the active children of its object inside its rectangle less
/// <see cref="padding"/>, aligned by <see cref="childAlignment"/>. Children get top-left anchors.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutController
{
    [ThreadStatic] private static List<RectTransform>? s_children;

    public RectOffset padding { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => UiComponents.RectTransformOf(this);

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }

    public void ApplyLayout()
    {
        var children = s_children ??= [];
        children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform rt && rt.gameObject.activeSelf) children.Add(rt);
        }
        var r = rectTransform.rect;
        var inner = new Rect(r.X + padding.left, r.Y + padding.bottom,
            MathF.Max(0f, r.Width - padding.horizontal), MathF.Max(0f, r.Height - padding.vertical));
        Arrange(children, inner);
        children.Clear();
    }

    /// <summary>Places <paramref name="children"/> (active, in sibling order) inside <paramref name="inner"/>, given in
    /// the group's local units.</summary>
    private protected abstract void Arrange(List<RectTransform> children, Rect inner);

    /// <summary>Puts a child's rectangle with its top-left corner at <paramref name="topLeft"/> (group-local units)
    /// and the given size.</summary>
    private protected void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var parentRect = rectTransform.rect;
        var corner = new Vector2(0f, 1f);
        child.anchorMin = corner;
        child.anchorMax = corner;
        // Anchors at the parent's top-left corner: offsets are measured from there.
        var fromCorner = topLeft - new Vector2(parentRect.X, parentRect.YMax);
        var pivot = child.pivot;
        child.SetPlacement(fromCorner + new Vector2(size.X * pivot.X, -size.Y * (1f - pivot.Y)), size);
    }

    /// <summary>Offset that aligns a block of <paramref name="used"/> inside <paramref name="available"/>.</summary>
    private protected Vector2 AlignOffset(Vector2 available, Vector2 used) =>
        new((available.X - used.X) * childAlignment.Horizontal(), (available.Y - used.Y) * (1f - childAlignment.Vertical()));
}
