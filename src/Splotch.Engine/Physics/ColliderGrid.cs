using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>
/// Broad phase for point queries: a uniform grid over the colliders' world boxes, about one cell per
/// collider, each cell listing the colliders whose box touches it in ascending index order.
/// </summary>
internal sealed class ColliderGrid
{
    private Bounds2D[] boxes = [];
    private int count;
    private int[] cellStarts = [0];
    private int[] cellItems = [];
    private int[] cellFill = [];
    private Bounds2D area;
    private int columns, rows;
    private Vector2 cellSize;

    public void BeginSync(int colliderCount)
    {
        count = colliderCount;
        if (boxes.Length < count) Array.Resize(ref boxes, Math.Max(count, boxes.Length * 2));
    }

    public void SetBox(int index, Bounds2D box) => boxes[index] = box;

    /// <summary>The greatest distance from <paramref name="point"/> to a corner of the area the colliders cover.</summary>
    public float ReachFrom(Vector2 point)
    {
        if (columns == 0) return 0f;
        Vector2 far = Vector2.Max(Vector2.Abs(area.Min - point), Vector2.Abs(area.Max - point));
        return far.Length();
    }

    public void Rebuild()
    {
        columns = rows = 0;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            if (!IsUsable(boxes[i])) continue;
            area = any ? area.Union(boxes[i]) : boxes[i];
            any = true;
        }
        if (!any) return;

        Vector2 size = Vector2.Max(area.Size, new Vector2(1e-6f));
        float cellsPerUnit = MathF.Sqrt(Math.Max(count, 1) / (size.X * size.Y));
        columns = Math.Clamp((int)MathF.Ceiling(size.X * cellsPerUnit), 1, 256);
        rows = Math.Clamp((int)MathF.Ceiling(size.Y * cellsPerUnit), 1, 256);
        cellSize = size / new Vector2(columns, rows);

        int cells = columns * rows;
        if (cellStarts.Length < cells + 1) cellStarts = new int[cells + 1];
        Array.Clear(cellStarts, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            if (!CellRange(boxes[i], out int c0, out int c1, out int r0, out int r1)) continue;
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                    cellStarts[r * columns + c + 1]++;
        }
        for (int c = 0; c < cells; c++) cellStarts[c + 1] += cellStarts[c];
        if (cellItems.Length < cellStarts[cells]) cellItems = new int[cellStarts[cells]];
        if (cellFill.Length < cells) cellFill = new int[cells];
        Array.Copy(cellStarts, cellFill, cells);
        for (int i = 0; i < count; i++)
        {
            if (!CellRange(boxes[i], out int c0, out int c1, out int r0, out int r1)) continue;
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                    cellItems[cellFill[r * columns + c]++] = i;
        }
    }

    /// <summary>Indices of the colliders whose box may hold <paramref name="point"/>, ascending.</summary>
    public ReadOnlySpan<int> Candidates(Vector2 point)
    {
        if (columns == 0 || !area.Contains(point)) return [];
        int cell = Row(point.Y) * columns + Column(point.X);
        return cellItems.AsSpan(cellStarts[cell], cellStarts[cell + 1] - cellStarts[cell]);
    }

    private bool CellRange(Bounds2D box, out int c0, out int c1, out int r0, out int r1)
    {
        c0 = c1 = r0 = r1 = 0;
        if (!IsUsable(box)) return false;
        c0 = Column(box.Min.X);
        c1 = Column(box.Max.X);
        r0 = Row(box.Min.Y);
        r1 = Row(box.Max.Y);
        return true;
    }

    private int Column(float x) => Math.Clamp((int)((x - area.Min.X) / cellSize.X), 0, columns - 1);

    private int Row(float y) => Math.Clamp((int)((y - area.Min.Y) / cellSize.Y), 0, rows - 1);

    private static bool IsUsable(Bounds2D box) =>
        float.IsFinite(box.Min.X) && float.IsFinite(box.Min.Y) && float.IsFinite(box.Max.X) && float.IsFinite(box.Max.Y);
}
