using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;

namespace Splotch.Game.Interface;

/// <summary>
/// Lays its active children out as cells in as many columns as fit its width (at most <see cref="maxColumns"/>),
/// rows as even as they can be and centred, the block centred in its rectangle. With <see cref="followButtonScaler"/> the cells take the size
/// the button scaler gives the window, so a row of scaled buttons never overlaps.
/// </summary>
public class FlowGrid : Behaviour, ILayoutController
{
    public Vector2 cell = new(100f);
    public Vector2 spacing = new(20f);
    public int maxColumns = int.MaxValue;
    public bool followButtonScaler;

    /// <summary>With <see cref="followButtonScaler"/>: the scaler's <see cref="ButtonScaler.maxScale"/>.</summary>
    public float maxButtonScale = ButtonScaler.MostScale;

    /// <summary>Sets the rectangle's height to the block's, so that it grows from its pivot as rows are added.</summary>
    public bool fitHeight;

    /// <summary>Columns used at the last layout.</summary>
    public int columns { get; private set; }

    public void ApplyLayout()
    {
        var rect = (RectTransform)transform;
        var children = new List<RectTransform>();
        for (int i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.gameObject.activeSelf) children.Add(child);
        }
        if (children.Count == 0) return;
        float scale = followButtonScaler ? ButtonScaler.ScaleFor(Screen.width, Screen.height, maxButtonScale) : 1f;
        var size = cell * scale;
        var step = size + spacing;
        var area = rect.rect;
        int fit = Math.Max(1, (int)((area.Width + spacing.X) / step.X));
        int most = Math.Min(Math.Min(fit, maxColumns), children.Count);
        // Rows as even as they can be: six that do not fit in one row go three and three, not five and one.
        int rows = (children.Count + most - 1) / most;
        columns = (children.Count + rows - 1) / rows;
        if (fitHeight) rect.sizeDelta = rect.sizeDelta with { Y = rows * step.Y - spacing.Y };
        float top = (rows - 1) * step.Y / 2f;
        for (int i = 0; i < children.Count; i++)
        {
            int row = i / columns, column = i % columns;
            int inRow = Math.Min(columns, children.Count - row * columns);
            var child = children[i];
            child.anchorMin = child.anchorMax = child.pivot = new Vector2(0.5f);
            child.sizeDelta = cell;
            child.anchoredPosition = new Vector2((column - (inRow - 1) / 2f) * step.X, top - row * step.Y);
        }
    }
}
