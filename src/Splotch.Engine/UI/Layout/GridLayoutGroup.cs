using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.UI.Layout;

/// <summary>Lays its active children out in cells of <see cref="cellSize"/>, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>How the number of columns is chosen.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    /// <summary>The column count (or row count) of a fixed constraint.</summary>
    public int constraintCount { get; set; } = 2;

    private protected override void Arrange(List<RectTransform> children, Rect inner)
    {
        int n = children.Count;
        if (n == 0) return;
        int columns = constraint switch
        {
            Constraint.FixedColumnCount => Math.Max(1, constraintCount),
            Constraint.FixedRowCount => (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount),
            _ => Math.Max(1, (int)MathF.Floor((inner.Width + spacing.X) / (cellSize.X + spacing.X))),
        };
        columns = Math.Min(columns, n);
        int rows = (n + columns - 1) / columns;
        var used = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var offset = AlignOffset(inner.Size, used);
        var origin = new Vector2(inner.X + offset.X, inner.YMax - offset.Y);
        for (int i = 0; i < n; i++)
        {
            int column = i % columns, row = i / columns;
            var topLeft = origin + new Vector2(column * (cellSize.X + spacing.X), -row * (cellSize.Y + spacing.Y));
            Place(children[i], topLeft, cellSize);
        }
    }
}
