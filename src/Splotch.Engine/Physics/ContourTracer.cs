using System.Buffers;

namespace Splotch.Engine.Physics;

/// <summary>
/// Follows the pixel edges that separate inside from outside cells of an <see cref="AlphaMask"/> and
/// joins them into closed loops of pixel corners. Loops keep the inside on their left, so outer
/// boundaries run counter-clockwise and holes clockwise (y up). Diagonal neighbours count as joined,
/// so a staircase line one pixel wide stays one loop.
/// </summary>
internal static class ContourTracer
{
    private const int East = 0, North = 1, West = 2, South = 3;
    private static readonly int[] StepX = [1, 0, -1, 0];
    private static readonly int[] StepY = [0, 1, 0, -1];

    /// <summary>
    /// Returns the loops as flat corner lists (x0, y0, x1, y1, …) in area pixel coordinates; a corner
    /// appears only where the boundary turns.
    /// </summary>
    public static List<int[]> Trace(AlphaMask mask)
    {
        // One flag per horizontal edge: every loop has one, so a scan of them finds every loop once.
        int visitedLength = (mask.Height + 1) * mask.Stride;
        byte[] visited = ArrayPool<byte>.Shared.Rent(visitedLength);
        try
        {
            visited.AsSpan(0, visitedLength).Clear();
            return ScanRows(mask, visited);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(visited);
        }
    }

    private static List<int[]> ScanRows(AlphaMask mask, byte[] visited)
    {
        var loops = new List<int[]>();
        var corners = new List<int>();
        int width = mask.Width, stride = mask.Stride;
        byte[] cells = mask.Cells;
        for (int y = 0; y <= mask.Height; y++)
        {
            ReadOnlySpan<byte> below = cells.AsSpan(y * stride + 1, width);
            ReadOnlySpan<byte> above = cells.AsSpan((y + 1) * stride + 1, width);
            for (int x = below.CommonPrefixLength(above); x < width; x += 1 + below[(x + 1)..].CommonPrefixLength(above[(x + 1)..]))
            {
                if (visited[y * stride + x] != 0) continue;
                bool insideAbove = above[x] != 0;
                corners.Clear();
                Follow(mask, visited, insideAbove ? x : x + 1, y, insideAbove ? East : West, corners);
                loops.Add(corners.ToArray());
            }
        }
        return loops;
    }

    private static void Follow(AlphaMask mask, byte[] visited, int startX, int startY, int startDirection, List<int> corners)
    {
        int stride = mask.Stride;
        int x = startX, y = startY, direction = startDirection;
        do
        {
            if (direction == East) visited[y * stride + x] = 1;
            else if (direction == West) visited[y * stride + x - 1] = 1;
            x += StepX[direction];
            y += StepY[direction];

            int next = NextDirection(mask, x, y, direction);
            if (next != direction)
            {
                corners.Add(x);
                corners.Add(y);
            }
            direction = next;
        }
        while (x != startX || y != startY || direction != startDirection);
    }

    // At a corner, the inside cell behind on the left and the outside cell behind on the right are
    // known; the two cells ahead decide the turn. A cell ahead on the right that is inside is joined
    // to the one behind on the left (diagonally or around the corner), so the boundary turns right.
    private static int NextDirection(AlphaMask mask, int x, int y, int direction)
    {
        bool aheadLeft, aheadRight;
        switch (direction)
        {
            case East: aheadLeft = mask.IsInside(x, y); aheadRight = mask.IsInside(x, y - 1); break;
            case North: aheadLeft = mask.IsInside(x - 1, y); aheadRight = mask.IsInside(x, y); break;
            case West: aheadLeft = mask.IsInside(x - 1, y - 1); aheadRight = mask.IsInside(x - 1, y); break;
            default: aheadLeft = mask.IsInside(x, y - 1); aheadRight = mask.IsInside(x - 1, y - 1); break;
        }
        if (aheadRight) return (direction + 3) & 3;
        if (aheadLeft) return direction;
        return (direction + 1) & 3;
    }
}
