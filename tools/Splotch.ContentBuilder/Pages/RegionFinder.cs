namespace Splotch.ContentBuilder.Pages;

/// <summary>
/// Finds the paintable regions of a page: the areas the outline encloses (4-connected runs of pixels
/// that are not outline) that lie on the picture's own shape. Tiny specks are filled into the outline;
/// areas too small for a fingertip join the neighbouring region they share the longest border with.
/// </summary>
public static class RegionFinder
{
    private const byte OutlineThreshold = 128;

    /// <param name="lineAlpha">Alpha of the outline drawing, rows top first.</param>
    /// <param name="shapeAlpha">Alpha of the picture's colored shapes, same grid.</param>
    public static RegionMap Find(int width, int height, byte[] lineAlpha, byte[] shapeAlpha, RegionRules rules)
    {
        int n = width * height;
        var outline = (byte[])lineAlpha.Clone();
        var areaOf = LabelAreas(width, height, outline, out int areaCount);
        var stats = MeasureAreas(width, height, areaOf, areaCount, shapeAlpha);

        // Which areas are enclosed parts of the picture, and which of those are mere specks.
        var isCandidate = new bool[areaCount];
        for (int a = 0; a < areaCount; a++)
        {
            var s = stats[a];
            if (s.TouchesBorder || s.Inside < rules.MinInsideFraction * s.Area) continue;
            if (s.Area < rules.SpeckArea) { FillIntoOutline(areaOf, a, outline); continue; }
            isCandidate[a] = true;
        }

        var radius = InscribedRadius(width, height, areaOf, isCandidate);
        for (int i = 0; i < n; i++)
            if (areaOf[i] >= 0 && isCandidate[areaOf[i]] && radius[i] > stats[areaOf[i]].MaxRadius)
                stats[areaOf[i]].MaxRadius = radius[i];

        var shared = SharedBorders(width, height, areaOf, isCandidate, outline, rules.NeighbourReach);
        var group = MergeSmallAreas(stats, isCandidate, shared, rules, areaOf, outline);

        return Assemble(width, height, areaOf, group, outline, rules.FringeGrowth);
    }

    private sealed class AreaStats
    {
        public int Area, Inside, MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1, FirstPixel = -1;
        public bool TouchesBorder;
        public int MaxRadius;
        public bool FitsFinger(RegionRules r) =>
            MaxX - MinX + 1 >= r.MinSide && MaxY - MinY + 1 >= r.MinSide && Area >= r.MinArea && MaxRadius >= r.MinRadius;
    }

    /// <summary>4-connected labelling of every pixel that is not outline; outline pixels get -1.</summary>
    private static int[] LabelAreas(int width, int height, byte[] outline, out int areaCount)
    {
        int n = width * height;
        var label = new int[n];
        Array.Fill(label, -1);
        var stack = new Stack<int>();
        int count = 0;
        for (int start = 0; start < n; start++)
        {
            if (label[start] >= 0 || outline[start] >= OutlineThreshold) continue;
            label[start] = count;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int p = stack.Pop();
                int x = p % width, y = p / width;
                if (x > 0) Visit(p - 1);
                if (x < width - 1) Visit(p + 1);
                if (y > 0) Visit(p - width);
                if (y < height - 1) Visit(p + width);
            }
            count++;
        }
        areaCount = count;
        return label;

        void Visit(int q)
        {
            if (label[q] >= 0 || outline[q] >= OutlineThreshold) return;
            label[q] = count;
            stack.Push(q);
        }
    }

    private static AreaStats[] MeasureAreas(int width, int height, int[] areaOf, int count, byte[] shapeAlpha)
    {
        var stats = new AreaStats[count];
        for (int a = 0; a < count; a++) stats[a] = new AreaStats();
        for (int p = 0; p < areaOf.Length; p++)
        {
            int a = areaOf[p];
            if (a < 0) continue;
            var s = stats[a];
            int x = p % width, y = p / width;
            s.Area++;
            if (s.FirstPixel < 0) s.FirstPixel = p;
            if (shapeAlpha[p] >= 128) s.Inside++;
            if (x < s.MinX) s.MinX = x;
            if (x > s.MaxX) s.MaxX = x;
            if (y < s.MinY) s.MinY = y;
            if (y > s.MaxY) s.MaxY = y;
            if (x == 0 || y == 0 || x == width - 1 || y == height - 1) s.TouchesBorder = true;
        }
        return stats;
    }

    private static void FillIntoOutline(int[] areaOf, int area, byte[] outline)
    {
        for (int p = 0; p < areaOf.Length; p++)
            if (areaOf[p] == area) { outline[p] = 255; areaOf[p] = -1; }
    }

    /// <summary>Chamfer (3-4) distance from each candidate pixel to the nearest pixel outside its area, in pixels.</summary>
    private static int[] InscribedRadius(int width, int height, int[] areaOf, bool[] isCandidate)
    {
        int n = width * height;
        const int Far = int.MaxValue / 4;
        var d = new int[n];
        for (int p = 0; p < n; p++) d[p] = areaOf[p] >= 0 && isCandidate[areaOf[p]] ? Far : 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int p = y * width + x;
                if (d[p] == 0) continue;
                int v = d[p];
                if (x > 0) v = Math.Min(v, d[p - 1] + 3);
                if (y > 0)
                {
                    v = Math.Min(v, d[p - width] + 3);
                    if (x > 0) v = Math.Min(v, d[p - width - 1] + 4);
                    if (x < width - 1) v = Math.Min(v, d[p - width + 1] + 4);
                }
                if (x == 0 || y == 0) v = Math.Min(v, 3);
                d[p] = v;
            }
        for (int y = height - 1; y >= 0; y--)
            for (int x = width - 1; x >= 0; x--)
            {
                int p = y * width + x;
                if (d[p] == 0) continue;
                int v = d[p];
                if (x < width - 1) v = Math.Min(v, d[p + 1] + 3);
                if (y < height - 1)
                {
                    v = Math.Min(v, d[p + width] + 3);
                    if (x < width - 1) v = Math.Min(v, d[p + width + 1] + 4);
                    if (x > 0) v = Math.Min(v, d[p + width - 1] + 4);
                }
                if (x == width - 1 || y == height - 1) v = Math.Min(v, 3);
                d[p] = v;
            }
        for (int p = 0; p < n; p++) d[p] /= 3;
        return d;
    }

    /// <summary>
    /// How long a border each pair of candidate areas shares: the outline pixels are shared out to the
    /// nearest area (breadth first, up to <paramref name="reach"/> steps), and each touching pair of
    /// pixels owned by two different areas counts once.
    /// </summary>
    private static Dictionary<(int, int), int> SharedBorders(int width, int height, int[] areaOf, bool[] isCandidate, byte[] outline, int reach)
    {
        int n = width * height;
        var owner = new int[n];
        var dist = new int[n];
        var queue = new Queue<int>();
        for (int p = 0; p < n; p++)
        {
            int a = areaOf[p];
            owner[p] = a >= 0 && isCandidate[a] ? a : -1;
            if (owner[p] >= 0) queue.Enqueue(p);
        }
        while (queue.Count > 0)
        {
            int p = queue.Dequeue();
            if (dist[p] >= reach) continue;
            int x = p % width, y = p / width;
            if (x > 0) Spread(p, p - 1);
            if (x < width - 1) Spread(p, p + 1);
            if (y > 0) Spread(p, p - width);
            if (y < height - 1) Spread(p, p + width);
        }
        var shared = new Dictionary<(int, int), int>();
        for (int p = 0; p < n; p++)
        {
            int a = owner[p];
            if (a < 0) continue;
            int x = p % width;
            if (x < width - 1) Count(a, owner[p + 1]);
            if (p + width < n) Count(a, owner[p + width]);
        }
        return shared;

        void Spread(int from, int to)
        {
            if (owner[to] >= 0 || areaOf[to] >= 0 || outline[to] < OutlineThreshold) return;
            owner[to] = owner[from];
            dist[to] = dist[from] + 1;
            queue.Enqueue(to);
        }

        void Count(int a, int b)
        {
            if (b < 0 || a == b) return;
            var key = a < b ? (a, b) : (b, a);
            shared[key] = shared.GetValueOrDefault(key) + 1;
        }
    }

    /// <summary>
    /// Groups areas into regions. Each group is named by its largest area; a group whose largest area is
    /// too small for a fingertip joins the neighbouring group it shares the longest border with, smallest
    /// first; one with no neighbour is filled into the outline.
    /// </summary>
    private static int[] MergeSmallAreas(AreaStats[] stats, bool[] isCandidate, Dictionary<(int, int), int> shared,
        RegionRules rules, int[] areaOf, byte[] outline)
    {
        int count = stats.Length;
        var parent = new int[count];
        for (int a = 0; a < count; a++) parent[a] = isCandidate[a] ? a : -1;
        var lead = Enumerable.Range(0, count).ToArray(); // largest area of each group, stored at the root

        while (true)
        {
            int small = -1;
            for (int a = 0; a < count; a++)
            {
                if (parent[a] != a || stats[lead[a]].FitsFinger(rules)) continue;
                if (small < 0 || stats[lead[a]].Area < stats[lead[small]].Area) small = a;
            }
            if (small < 0) break;

            var border = new SortedDictionary<int, int>();
            foreach (var ((a, b), length) in shared)
            {
                int ra = Root(a), rb = Root(b);
                if (ra < 0 || rb < 0 || ra == rb) continue;
                if (ra == small) border[rb] = border.GetValueOrDefault(rb) + length;
                else if (rb == small) border[ra] = border.GetValueOrDefault(ra) + length;
            }
            if (border.Count == 0)
            {
                var members = Enumerable.Range(0, count).Where(a => isCandidate[a] && Root(a) == small).ToList();
                foreach (int a in members) { FillIntoOutline(areaOf, a, outline); parent[a] = -1; }
                continue;
            }
            int target = border.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key).First().Key;
            parent[small] = target;
            if (stats[lead[small]].Area > stats[lead[target]].Area) lead[target] = lead[small];
        }

        var group = new int[count];
        for (int a = 0; a < count; a++) group[a] = parent[a] < 0 ? -1 : Root(a);
        return group;

        int Root(int a)
        {
            if (parent[a] < 0) return -1;
            while (parent[a] != a) a = parent[a];
            return a;
        }
    }

    private static RegionMap Assemble(int width, int height, int[] areaOf, int[] group, byte[] outline, int fringe)
    {
        int n = width * height;
        // Regions numbered in reading order of their first pixel.
        var number = new Dictionary<int, int>();
        var owner = new int[n];
        for (int p = 0; p < n; p++)
        {
            int a = areaOf[p];
            int g = a >= 0 ? group[a] : -1;
            if (g < 0) { owner[p] = -1; continue; }
            if (!number.TryGetValue(g, out int r)) number[g] = r = number.Count;
            owner[p] = r;
        }

        // Reach into the soft edge of the outline so no gap shows between a fill and its line.
        var steps = new int[n];
        var queue = new Queue<int>();
        for (int p = 0; p < n; p++) if (owner[p] >= 0) queue.Enqueue(p);
        while (queue.Count > 0)
        {
            int p = queue.Dequeue();
            if (steps[p] >= fringe) continue;
            int x = p % width, y = p / width;
            if (x > 0) Grow(p, p - 1);
            if (x < width - 1) Grow(p, p + 1);
            if (y > 0) Grow(p, p - width);
            if (y < height - 1) Grow(p, p + width);
        }

        var alpha = new byte[n];
        var boxes = new (int x0, int y0, int x1, int y1)[number.Count];
        for (int r = 0; r < boxes.Length; r++) boxes[r] = (int.MaxValue, int.MaxValue, -1, -1);
        for (int p = 0; p < n; p++)
        {
            int r = owner[p];
            if (r < 0) continue;
            alpha[p] = (byte)(255 - outline[p]);
            if (alpha[p] == 0) { owner[p] = -1; continue; }
            int x = p % width, y = p / width;
            var b = boxes[r];
            boxes[r] = (Math.Min(b.x0, x), Math.Min(b.y0, y), Math.Max(b.x1, x + 1), Math.Max(b.y1, y + 1));
        }
        return new RegionMap(width, height, owner, alpha, outline,
            boxes.Select(b => new PixelBox(b.x0, b.y0, b.x1, b.y1)).ToList());

        void Grow(int from, int to)
        {
            if (owner[to] >= 0 || outline[to] == 255 || areaOf[to] >= 0) return;
            owner[to] = owner[from];
            steps[to] = steps[from] + 1;
            queue.Enqueue(to);
        }
    }
}
