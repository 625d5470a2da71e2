using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Drawing;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// How a frame differs from the last frame drawn. The frame is the window cameras' items and the interface items,
/// in drawing order; when the cameras and the number of items are the same, a pixel can only change where an item
/// that changed covered it before or covers it now, so the changed part is the box of those items' old and new
/// places. Anything whose place is not known cheaply (particles), or a different set of cameras or items, makes it
/// the whole window. It also tells how far the items that only moved have gone, in pixels, so motion of less than a
/// pixel can wait for the next frame. Boxes are in window pixels with the origin at the bottom left.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Pixels added around each box: bilinear sampling and rounding reach a little past a quad's edges.</summary>
    private const int Margin = 2;

    private readonly ITextRasterizer _text;
    private List<Stamp> _drawn = [];
    private List<Stamp> _measured = [];
    private int _drawnHeader, _measuredHeader;
    private bool _known;

    public FrameDamage(ITextRasterizer text) => _text = text;

    /// <summary>What changed between the frame and the last one drawn (<see cref="Drawn"/>).</summary>
    /// <param name="Part">The changed part in whole pixels (empty when nothing changed), or null for the whole window.</param>
    /// <param name="Moved">The farthest any corner of an item that only moved has gone, in pixels.</param>
    /// <param name="Restyled">Whether an item changed more than its place (or the part is the whole window).</param>
    public readonly record struct Change(RectInt? Part, float Moved, bool Restyled);

    /// <summary>Compares the frame with the last one drawn; <see cref="Drawn"/> makes it the one to compare with.</summary>
    public Change Measure(RenderFrame frame, ReadOnlySpan<UiDrawItem> ui, int width, int height)
    {
        _measured.Clear();
        var header = new HashCode();
        header.Add(width);
        header.Add(height);
        foreach (var list in frame.Cameras)
        {
            if (list.Target is not null) continue;
            header.Add(list.PixelWidth);
            header.Add(list.PixelHeight);
            header.Add(list.WorldToPixel);
            header.Add(list.ClearFlags);
            header.Add(list.Background);
            foreach (ref readonly var item in list.Items)
            {
                var place = item.Particles is null ? Quads.ToPixels(item.Corners, list.WorldToPixel) : (Quad?)null;
                _measured.Add(new Stamp(FrameSignature.LookOf(list, item), place, null));
            }
        }
        foreach (ref readonly var item in ui) _measured.Add(Of(item));
        _measuredHeader = header.ToHashCode();

        if (!_known || _measuredHeader != _drawnHeader || _drawn.Count != _measured.Count) return new Change(null, 0f, true);
        Bounds2D? changed = null;
        float moved = 0f;
        bool restyled = false;
        for (int i = 0; i < _measured.Count; i++)
        {
            var (was, now) = (_drawn[i], _measured[i]);
            if (was.Look == now.Look && Same(was.Place, now.Place) && was.Clip == now.Clip) continue;
            if (was.Place is not { } before || now.Place is not { } after) return new Change(null, 0f, true);
            if (was.Look != now.Look || was.Clip != now.Clip) restyled = true;
            else moved = MathF.Max(moved, Farthest(before, after));
            var both = was.Box.Union(now.Box);
            changed = changed is { } c ? c.Union(both) : both;
        }
        if (changed is not { } part) return new Change(new RectInt(0, 0, 0, 0), 0f, false);
        int x0 = Math.Max(0, (int)MathF.Floor(part.Min.X) - Margin), y0 = Math.Max(0, (int)MathF.Floor(part.Min.Y) - Margin);
        int x1 = Math.Min(width, (int)MathF.Ceiling(part.Max.X) + Margin), y1 = Math.Min(height, (int)MathF.Ceiling(part.Max.Y) + Margin);
        var box = x1 <= x0 || y1 <= y0 ? new RectInt(0, 0, 0, 0) : new RectInt(x0, y0, x1 - x0, y1 - y0);
        return new Change(box, moved, restyled);
    }

    /// <summary>The frame last measured was drawn: the next one is compared with it.</summary>
    public void Drawn()
    {
        (_drawn, _measured) = (_measured, _drawn);
        _drawnHeader = _measuredHeader;
        _known = true;
    }

    private Stamp Of(in UiDrawItem item)
    {
        var place = item.Kind == UiDrawKind.Image
            ? item.Corners
            : item.PlaceTextOnPixels(_text.Rasterize(item.Text with { Color = Color.White }));
        return new Stamp(FrameSignature.LookOf(item), place, item.Clipped ? item.Clip : null);
    }

    private static bool Same(Quad? a, Quad? b) =>
        a is { } p && b is { } q
            ? p.LowerLeft == q.LowerLeft && p.LowerRight == q.LowerRight && p.UpperRight == q.UpperRight && p.UpperLeft == q.UpperLeft
            : a is null && b is null;

    private static float Farthest(in Quad a, in Quad b) => MathF.Max(
        MathF.Max(Vector2.Distance(a.LowerLeft, b.LowerLeft), Vector2.Distance(a.LowerRight, b.LowerRight)),
        MathF.Max(Vector2.Distance(a.UpperRight, b.UpperRight), Vector2.Distance(a.UpperLeft, b.UpperLeft)));

    /// <summary>One item: how it looks, where it is in window pixels (null: anywhere) and the clip it is drawn in.</summary>
    private readonly record struct Stamp(int Look, Quad? Place, Rect? Clip)
    {
        public Bounds2D Box
        {
            get
            {
                var box = Place!.Value.Bounds;
                if (Clip is not { } clip) return box;
                var min = Vector2.Max(box.Min, new Vector2(clip.X, clip.Y));
                var max = Vector2.Max(min, Vector2.Min(box.Max, new Vector2(clip.XMax, clip.YMax)));
                return Bounds2D.FromMinMax(min, max);
            }
        }
    }
}
