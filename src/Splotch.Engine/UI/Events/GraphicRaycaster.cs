using System.Numerics;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI.Events;

/// <summary>
/// Finds graphics under a screen point: canvases from the highest sorting order down (equal orders: the later
/// enabled first), and within a canvas the last drawn first. A graphic counts when it is a raycast target, enabled on
/// an active object, not under a canvas group that lets rays through, inside every mask above it, and its rotated
/// and scaled rectangle holds the point.
/// </summary>
internal static class GraphicRaycaster
{
    public static RaycastResult RaycastTop(UiSystem ui, Vector2 point)
    {
        var canvases = ui.SortedRootCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var visitor = new TopHit { point = point };
            CanvasWalker.Walk(canvases[c], ref visitor);
            if (visitor.hit is not null) return new RaycastResult(visitor.hit, point, canvases[c].sortingOrder, visitor.hitDepth);
        }
        return new RaycastResult(null, point, 0, -1);
    }

    public static void RaycastAll(UiSystem ui, Vector2 point, List<RaycastResult> results)
    {
        var canvases = ui.SortedRootCanvases();
        var hits = new List<(Graphic Graphic, int Depth)>();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            hits.Clear();
            var visitor = new AllHits { point = point, hits = hits };
            CanvasWalker.Walk(canvases[c], ref visitor);
            for (int i = hits.Count - 1; i >= 0; i--)
                results.Add(new RaycastResult(hits[i].Graphic, point, canvases[c].sortingOrder, hits[i].Depth));
        }
    }

    private static bool Hits(Graphic graphic, in WalkState state, Vector2 point) =>
        graphic.raycastTarget && state.blocksRaycasts && (!state.clipped || state.clip.Contains(point)) && graphic.Raycast(point);

    private struct TopHit : IGraphicVisitor
    {
        public Vector2 point;
        public Graphic? hit;
        public int hitDepth;
        private int _depth;

        public void Visit(Graphic graphic, in WalkState state)
        {
            int depth = _depth++;
            if (!Hits(graphic, state, point)) return;
            hit = graphic;
            hitDepth = depth;
        }
    }

    private struct AllHits : IGraphicVisitor
    {
        public Vector2 point;
        public List<(Graphic, int)> hits;
        private int _depth;

        public void Visit(Graphic graphic, in WalkState state)
        {
            int depth = _depth++;
            if (Hits(graphic, state, point)) hits.Add((graphic, depth));
        }
    }
}
