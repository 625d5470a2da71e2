using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Rendering.DrawLists;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI.Drawing;

/// <summary>
/// What the interface draws this frame, for the backend: the root canvases from the lowest sorting order up, and in
/// each the visible graphics in hierarchy order (outline rims just before their graphic). Items whose drawn alpha is
/// 0 or that lie wholly outside their mask are left out. Positions are screen pixels, origin bottom-left, y up.
/// Draw it after the cameras; reuse one list from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawItem[] _items = new UiDrawItem[64];
    private int _count;

    /// <summary>The items in draw order.</summary>
    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _count);

    /// <summary>Lays out the canvases of <paramref name="runtime"/> (screen size, scalers, layout groups) and fills
    /// the list with what they draw now.</summary>
    public void Build(Runtime runtime)
    {
        var ui = runtime.Ui;
        ui.UpdateCanvases();
        int previous = _count;
        _count = 0;
        foreach (var canvas in ui.SortedRootCanvases())
        {
            var visitor = new Collector { list = this, canvas = canvas };
            CanvasWalker.Walk(canvas, ref visitor);
        }
        // Slots past the end would otherwise keep the graphics of a left scene, and all that scene held.
        if (previous > _count) Array.Clear(_items, _count, previous - _count);
    }

    internal void AddImage(Graphic source, in UiDrawContext context, Rect localRect, Color color, Sprite? sprite, bool isOutline)
    {
        if (color.a <= 0f) return;
        var toScreen = LocalToScreen(source, context.canvas);
        var corners = Quad.Of(localRect.Min, localRect.Max, toScreen);
        if (!Visible(corners, context)) return;
        Add(new UiDrawItem
        {
            Kind = UiDrawKind.Image,
            Source = source,
            Canvas = context.canvas,
            IsOutline = isOutline,
            Color = color,
            Corners = corners,
            Sprite = sprite,
            Clipped = context.clipped,
            Clip = context.clip,
            LocalRect = localRect,
            LocalToScreen = toScreen,
            PixelsPerUnit = context.canvas.scaleFactor,
        });
    }

    internal void AddText(Text source, in UiDrawContext context, Vector2 offset, Color color, bool isOutline)
    {
        if (color.a <= 0f) return;
        var toScreen = Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f) * LocalToScreen(source, context.canvas);
        var rect = source.rectTransform.rect;
        var corners = Quad.Of(rect.Min, rect.Max, toScreen);
        float ppu = context.canvas.scaleFactor;
        Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Source = source,
            Canvas = context.canvas,
            IsOutline = isOutline,
            Color = color,
            Corners = corners,
            Clipped = context.clipped,
            Clip = context.clip,
            Text = source.RequestAt(ppu, color),
            Alignment = source.alignment,
            PixelsPerUnit = ppu,
            LocalRect = rect,
            LocalToScreen = toScreen,
        });
    }

    private static Matrix4x4 LocalToScreen(Graphic graphic, Canvas canvas) =>
        graphic.rectTransform.localToWorldMatrix * canvas.worldToScreenMatrix;

    private static bool Visible(in Quad corners, in UiDrawContext context)
    {
        if (!context.clipped) return true;
        var b = corners.Bounds;
        return Rect.FromMinMax(b.Min, b.Max).Overlaps(context.clip);
    }

    private void Add(in UiDrawItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    private struct Collector : IGraphicVisitor
    {
        public UiDrawList list;
        public Canvas canvas;

        public void Visit(Graphic graphic, in WalkState state) => graphic.AddTo(list, new UiDrawContext(canvas, state));
    }
}
