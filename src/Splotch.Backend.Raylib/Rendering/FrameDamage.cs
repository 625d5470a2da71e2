using System.Numerics;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.Rendering.Text;
using Splotch.Engine.UI.Drawing;

namespace Splotch.Backend.Raylib.Rendering;

/// <summary>
/// The part of the window a frame changes, against the last frame drawn. The frame is the window cameras' items
/// and the interface items, in drawing order; when the cameras and the number of items are the same, a pixel can
/// only change where an item that changed covered it before or covers it now, so the part is the box of those
/// items' old and new places. Anything whose place is not known cheaply (particles) or a different set of cameras
/// or items makes it the whole window. Boxes are in window pixels with the origin at the bottom left.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>Pixels added around each box: bilinear sampling and rounding reach a little past a quad's edges.</summary>
    private const int Margin = 2;

    private readonly ITextRasterizer _text;
    private List<Stamp> _last = [];
    private List<Stamp> _next = [];
    private int _lastHeader;
    private bool _known;

    public FrameDamage(ITextRasterizer text) => _text = text;

    /// <summary>Compares the frame with the last one measured and remembers it. Returns the changed part in whole
    /// pixels (empty when nothing changed), or null when the whole window must be drawn.</summary>
    public RectInt? Measure(RenderFrame frame, ReadOnlySpan<UiDrawItem> ui, int width, int height)
    {
        (_last, _next) = (_next, _last);
        _next.Clear();
        var header = new HashCode();
        header.Add(width);
        header.Add(height);
        bool unbounded = false;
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
                var box = item.Particles is null ? Quads.ToPixels(item.Corners, list.WorldToPixel).Bounds : (Bounds2D?)null;
                _next.Add(new Stamp(FrameSignature.Of(list, item), box));
            }
        }
        foreach (ref readonly var item in ui) _next.Add(new Stamp(FrameSignature.Of(item), BoxOf(item)));
        int headerHash = header.ToHashCode();

        bool comparable = _known && headerHash == _lastHeader && _last.Count == _next.Count;
        _lastHeader = headerHash;
        _known = true;
        if (!comparable) return null;

        Bounds2D? changed = null;
        for (int i = 0; i < _next.Count; i++)
        {
            var (was, now) = (_last[i], _next[i]);
            if (was.Hash == now.Hash && was.Box == now.Box) continue;
            if (was.Box is not { } before || now.Box is not { } after)
            {
                unbounded = true;
                break;
            }
            var both = before.Union(after);
            changed = changed is { } c ? c.Union(both) : both;
        }
        if (unbounded) return null;
        if (changed is not { } part) return new RectInt(0, 0, 0, 0);
        int x0 = Math.Max(0, (int)MathF.Floor(part.Min.X) - Margin), y0 = Math.Max(0, (int)MathF.Floor(part.Min.Y) - Margin);
        int x1 = Math.Min(width, (int)MathF.Ceiling(part.Max.X) + Margin), y1 = Math.Min(height, (int)MathF.Ceiling(part.Max.Y) + Margin);
        return x1 <= x0 || y1 <= y0 ? new RectInt(0, 0, 0, 0) : new RectInt(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Forgets the last frame: the next one is the whole window.</summary>
    public void Forget() => _known = false;

    private Bounds2D BoxOf(in UiDrawItem item)
    {
        var box = item.Kind == UiDrawKind.Image
            ? item.Corners.Bounds
            : item.PlaceTextOnPixels(_text.Rasterize(item.Text with { Color = Color.White })).Bounds;
        if (!item.Clipped) return box;
        var clip = Bounds2D.FromMinMax(new Vector2(item.Clip.X, item.Clip.Y), new Vector2(item.Clip.XMax, item.Clip.YMax));
        var min = Vector2.Max(box.Min, clip.Min);
        var max = Vector2.Max(min, Vector2.Min(box.Max, clip.Max));
        return Bounds2D.FromMinMax(min, max);
    }

    /// <summary>One item: what it shows and where (null: anywhere).</summary>
    private readonly record struct Stamp(int Hash, Bounds2D? Box);
}
