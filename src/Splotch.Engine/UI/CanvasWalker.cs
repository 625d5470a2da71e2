using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI;

/// <summary>What the groups and masks above a graphic say about it.</summary>
internal struct WalkState
{
    /// <summary>Product of the canvas group alphas.</summary>
    public float alpha;

    public bool blocksRaycasts;

    /// <summary>Whether a mask clips it; then <see cref="clip"/> is the visible screen rectangle.</summary>
    public bool clipped;

    public Rect clip;

    public static WalkState Root => new() { alpha = 1f, blocksRaycasts = true };
}

internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, in WalkState state);
}

/// <summary>Visits the enabled graphics of a canvas on active objects in draw order (parent, then its children in
/// sibling order), with the canvas-group and mask state that applies to each.</summary>
internal static class CanvasWalker
{
    [ThreadStatic] private static Vector3[]? s_corners;

    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IGraphicVisitor =>
        Walk(canvas, canvas.transform, WalkState.Root, ref visitor);

    private static void Walk<T>(Canvas canvas, Transform t, WalkState state, ref T visitor) where T : struct, IGraphicVisitor
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { enabled: true } group) continue;
            if (group.ignoreParentGroups)
            {
                state.alpha = group.alpha;
                state.blocksRaycasts = group.blocksRaycasts;
            }
            else
            {
                state.alpha *= group.alpha;
                state.blocksRaycasts &= group.blocksRaycasts;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { isActiveAndEnabled: true } graphic) visitor.Visit(graphic, state);
        }
        if (t.childCount == 0) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not RectMask2D { enabled: true } mask) continue;
            var bounds = ScreenBounds(canvas, mask.rectTransform);
            state.clip = state.clipped ? state.clip.Intersect(bounds) : bounds;
            state.clipped = true;
        }
        for (int i = 0; i < t.childCount; i++) Walk(canvas, t.GetChild(i), state, ref visitor);
    }

    /// <summary>The axis-aligned screen box of a rectangle's corners.</summary>
    public static Rect ScreenBounds(Canvas canvas, RectTransform rect)
    {
        var corners = s_corners ??= new Vector3[4];
        rect.GetWorldCorners(corners);
        Span<Vector2> screen = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) screen[i] = canvas.WorldToScreen(corners[i]);
        return Rect.Enclosing(screen);
    }
}
