using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Physics;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;

namespace Splotch.App.Replay;

/// <summary>
/// Finds what a replay presses by name: the first active, visible object, in hierarchy order (the active scene,
/// then the objects kept across loads), whose name is the name or whose path ends with it (<c>Palette/Color1</c>).
/// An interface element is pressed at its rectangle's centre and counts as visible when that centre is on screen,
/// inside every mask above it, under no canvas group faded out, and something of it is drawn. A world object is
/// pressed at a point inside its collider (where the point test finds that collider, on screen) or, without one,
/// at the centre of what it draws.
/// </summary>
public static class SceneTargets
{
    /// <summary>Where a tap on <paramref name="name"/> lands in <paramref name="runtime"/> now, in screen pixels
    /// (origin bottom-left).</summary>
    public static bool TryFind(Runtime runtime, string name, out Vector2 screenPoint)
    {
        screenPoint = default;
        var path = name.Split('/');
        if (path.Any(part => part.Length == 0)) return false;
        // The interface lays itself out before the frame's pointer events; a scene built at the end of the last
        // frame has not been laid out yet.
        Canvas.ForceUpdateCanvases();
        foreach (var scene in new[] { runtime.Scenes.activeScene, runtime.Scenes.persistentScene })
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                if (Search(runtime, root.transform, path, out screenPoint)) return true;
            }
        }
        return false;
    }

    private static bool Search(Runtime runtime, Transform t, string[] path, out Vector2 screenPoint)
    {
        screenPoint = default;
        if (!t.gameObject.activeInHierarchy) return false;
        if (Matches(t, path) && PressPoint(runtime, t, out screenPoint)) return true;
        foreach (var child in t.children.ToArray())
        {
            if (Search(runtime, child, path, out screenPoint)) return true;
        }
        return false;
    }

    private static bool Matches(Transform t, string[] path)
    {
        Transform? at = t;
        for (int i = path.Length - 1; i >= 0; i--)
        {
            if (at is null || at.gameObject.name != path[i]) return false;
            at = at.parent;
        }
        return true;
    }

    private static bool PressPoint(Runtime runtime, Transform t, out Vector2 screenPoint) =>
        t is RectTransform rect && rect.gameObject.GetComponentInParent<Canvas>()?.rootCanvas is { } canvas
            ? InterfacePoint(runtime, rect, canvas, out screenPoint)
            : WorldPoint(runtime, t.gameObject, out screenPoint);

    private static bool InterfacePoint(Runtime runtime, RectTransform rect, Canvas canvas, out Vector2 screenPoint)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        screenPoint = canvas.WorldToScreen((corners[0] + corners[2]) / 2f);
        if (!OnScreen(runtime, screenPoint)) return false;
        for (Transform? up = rect; up is not null; up = up.parent)
        {
            if (up.gameObject.GetComponent<CanvasGroup>() is { enabled: true, alpha: < 0.01f }) return false;
            if (up != rect && up.gameObject.GetComponent<RectMask2D>() is { enabled: true }
                && up is RectTransform clip && !RectTransformUtility.RectangleContainsScreenPoint(clip, screenPoint))
                return false;
        }
        return rect.gameObject.GetComponentsInChildren<Graphic>().Any(g => g.isActiveAndEnabled && g.color.a > 0.01f);
    }

    private static bool WorldPoint(Runtime runtime, GameObject go, out Vector2 screenPoint)
    {
        screenPoint = default;
        if (Camera.main is not { } camera) return false;
        var renderer = go.GetComponent<Renderer>();
        if (renderer is { isActiveAndEnabled: false }) return false;
        Vector2 ToScreen(Vector2 world)
        {
            var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
            return new Vector2(p.X, p.Y);
        }

        if (go.GetComponent<Collider2D>() is { isActiveAndEnabled: true } collider)
        {
            var shape = collider.localShape.Transform(go.transform.localToWorldMatrix);
            if (!InteriorPoint.TryFind(shape, p => Reachable(runtime, collider, p, ToScreen(p)), out var inside))
                return false;
            screenPoint = ToScreen(inside);
            return true;
        }
        if (renderer is null) return false;
        screenPoint = ToScreen(renderer.bounds.Center);
        return OnScreen(runtime, screenPoint);
    }

    // The point test finds this collider there, and no interface element takes the tap first.
    private static bool Reachable(Runtime runtime, Collider2D collider, Vector2 world, Vector2 screen) =>
        OnScreen(runtime, screen) && Physics2D.OverlapPoint(world) == collider
        && EventSystem.current?.Raycast(screen).isValid != true;

    private static bool OnScreen(Runtime runtime, Vector2 p) =>
        p.X >= 0f && p.Y >= 0f && p.X < runtime.ScreenWidth && p.Y < runtime.ScreenHeight;
}
