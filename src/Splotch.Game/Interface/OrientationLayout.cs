using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Layout;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Interface;

/// <summary>Where a rectangle goes: anchor (both anchors), pivot, anchored position and size.</summary>
public readonly record struct Place(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = rect.anchorMax = Anchor;
        rect.pivot = Pivot;
        rect.sizeDelta = Size;
        rect.anchoredPosition = Position;
    }
}

/// <summary>
/// Moves an interface between its wide arrangement and the one for windows taller than wide whenever the window turns
/// from one to the other: places of rectangles, columns of grids and pictures of panels, then
/// <see cref="changed"/>. It runs in the layout pass of its canvas, before the groups below it lay out.
/// </summary>
public class OrientationLayout : Behaviour, ILayoutController
{
    public List<(RectTransform Rect, Place Wide, Place Tall)> rects = [];
    public List<(GridLayoutGroup Grid, int Wide, int Tall)> grids = [];
    public List<(UiImage Image, Sprite Wide, Sprite Tall)> images = [];

    /// <summary>Called with true when the tall arrangement is taken, false for the wide one.</summary>
    public Action<bool>? changed;

    private bool? _tall;

    /// <summary>Whether the window is taller than wide.</summary>
    public static bool IsTall(int width, int height) => height > width;

    public void ApplyLayout()
    {
        bool tall = IsTall(Screen.width, Screen.height);
        if (tall == _tall) return;
        _tall = tall;
        foreach (var (rect, wide, narrow) in rects)
        {
            if (rect.IsAlive()) (tall ? narrow : wide).ApplyTo(rect);
        }
        foreach (var (grid, wide, narrow) in grids)
        {
            if (grid.IsAlive()) grid.constraintCount = tall ? narrow : wide;
        }
        foreach (var (image, wide, narrow) in images)
        {
            if (image.IsAlive()) image.sprite = tall ? narrow : wide;
        }
        changed?.Invoke(tall);
    }
}
