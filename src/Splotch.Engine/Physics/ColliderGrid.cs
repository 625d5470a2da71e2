/*
 * Sorts collider indices into grid cells so that a point query reads a single cell's list.
 * PhysicsWorld calls BeginSync, then SetBox for each index, then Rebuild if anything moved or
 * membership changed. Candidates and ReachFrom answer from the last Rebuild, and indices are
 * positions in the caller's list, so a membership change needs a Rebuild before the next query.
 */
using System.Numerics;
using Splotch.Engine.Mathematics;

namespace Splotch.Engine.Physics;

/// <summary>
/// Broad phase for point queries: a uniform grid over the colliders' world boxes, about one cell per
/// collider, each cell listing the colliders whose box touches it in ascending index order.
/// </summary>
internal sealed class ColliderGrid
{
    private Bounds2D[] _boxes = [];
    private int _count;
    /// <summary>
    /// Cell k owns _cellItems from _cellStarts[k] up to _cellStarts[k + 1], hence one entry more
    /// than there are cells. The arrays only grow, so entries past the current grid may be stale.
    /// </summary>
    private int[] _cellStarts = [0];
    private int[] _cellItems = [];
    private int[] _cellFill = [];
    private Bounds2D _area;
    private int _columns, _rows;
    private Vector2 _cellSize;

    public void BeginSync(int colliderCount)
    {
        _count = colliderCount;
        if (_boxes.Length < _count) Array.Resize(ref _boxes, Math.Max(_count, _boxes.Length * 2));
    }

    public void SetBox(int index, Bounds2D box) => _boxes[index] = box;

    /// <summary>The greatest distance from <paramref name="point"/> to a corner of the area the colliders cover.</summary>
    public float ReachFrom(Vector2 point)
    {
        if (_columns == 0) return 0f;
        // Takes the farther side on each axis: area (0,0)..(10,4) seen from (2,1) gives (8,3).
        Vector2 far = Vector2.Max(Vector2.Abs(_area.Min - point), Vector2.Abs(_area.Max - point));
        return far.Length();
    }

    public void Rebuild()
    {
        // Zero columns marks an empty grid; _area may then be stale, so queries check the columns
        // first.
        _columns = _rows = 0;
        bool any = false;
        for (int i = 0; i < _count; i++)
        {
            if (!IsUsable(_boxes[i])) continue;
            _area = any ? _area.Union(_boxes[i]) : _boxes[i];
            any = true;
        }
        if (!any) return;

        // Keeps the divisions below finite when the boxes span no width or height.
        Vector2 size = Vector2.Max(_area.Size, new Vector2(1e-6f));
        // Gives roughly square cells: 8 colliders over 16x2 yield 0.5 cells per unit, so 8 columns
        // and 1 row.
        float cellsPerUnit = MathF.Sqrt(Math.Max(_count, 1) / (size.X * size.Y));
        _columns = Math.Clamp((int)MathF.Ceiling(size.X * cellsPerUnit), 1, 256);
        _rows = Math.Clamp((int)MathF.Ceiling(size.Y * cellsPerUnit), 1, 256);
        _cellSize = size / new Vector2(_columns, _rows);

        int cells = _columns * _rows;
        if (_cellStarts.Length < cells + 1) _cellStarts = new int[cells + 1];
        Array.Clear(_cellStarts, 0, cells + 1);
        for (int i = 0; i < _count; i++)
        {
            if (!CellRange(_boxes[i], out int c0, out int c1, out int r0, out int r1)) continue;
            // Counts go one slot late so the running sum turns them into starts: counts 2, 0, 3
            // become 0, 2, 2, 5.
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                    _cellStarts[r * _columns + c + 1]++;
        }
        for (int c = 0; c < cells; c++) _cellStarts[c + 1] += _cellStarts[c];
        if (_cellItems.Length < _cellStarts[cells]) _cellItems = new int[_cellStarts[cells]];
        if (_cellFill.Length < cells) _cellFill = new int[cells];
        // The copy serves as write cursors, leaving the starts intact.
        Array.Copy(_cellStarts, _cellFill, cells);
        for (int i = 0; i < _count; i++)
        {
            if (!CellRange(_boxes[i], out int c0, out int c1, out int r0, out int r1)) continue;
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                    _cellItems[_cellFill[r * _columns + c]++] = i;
        }
    }

    /// <summary>Indices of the colliders whose box may hold <paramref name="point"/>, ascending.</summary>
    public ReadOnlySpan<int> Candidates(Vector2 point)
    {
        // Without the area test, clamping would assign outside points to a border cell.
        if (_columns == 0 || !_area.Contains(point)) return [];
        int cell = Row(point.Y) * _columns + Column(point.X);
        return _cellItems.AsSpan(_cellStarts[cell], _cellStarts[cell + 1] - _cellStarts[cell]);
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

    /// <summary>
    /// A box edge on the area's maximum computes to _columns, which the clamp moves into the last
    /// column.
    /// </summary>
    private int Column(float x) => Math.Clamp((int)((x - _area.Min.X) / _cellSize.X), 0, _columns - 1);

    private int Row(float y) => Math.Clamp((int)((y - _area.Min.Y) / _cellSize.Y), 0, _rows - 1);

    private static bool IsUsable(Bounds2D box) =>
        float.IsFinite(box.Min.X) && float.IsFinite(box.Min.Y) && float.IsFinite(box.Max.X) && float.IsFinite(box.Max.Y);
}
