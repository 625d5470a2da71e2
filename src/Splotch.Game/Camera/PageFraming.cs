using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Game.Coloring.Pages;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Camera;

/// <summary>
/// Frames the shown page in the main camera when it opens (and again when the window changes size, unless the child
/// zoomed or panned it), so that the
/// whole page lies between the interface along the window's left and right edges, and along its top and bottom in a
/// window taller than wide (<see cref="Framing"/>). A page
/// with camera settings of its own is left to them.
/// </summary>
public class PageFraming : Behaviour
{
    public EngineCamera? cam;
    public ColorPageLoader? loader;

    /// <summary>The interface along the left edge: the page stays right of all of it.</summary>
    public List<RectTransform> leftSide = [];

    /// <summary>The interface along the right edge: the page stays left of all of it.</summary>
    public List<RectTransform> rightSide = [];

    /// <summary>The interface along the top edge (windows taller than wide): the page stays below all of it.</summary>
    public List<RectTransform> topSide = [];

    /// <summary>The interface along the bottom edge (windows taller than wide): the page stays above all of it.</summary>
    public List<RectTransform> bottomSide = [];

    /// <summary>Pixels kept free around the page.</summary>
    public float margin = 16f;

    public float restSize = 5f;
    public float nearestSize = 4f;
    public float farthestSize = 5.5f;

    /// <summary>Share of the free area a small page is brought up to.</summary>
    public float fill = 0.8f;

    /// <summary>Pan bounds the chosen position must respect.</summary>
    public ClickAndDrag? drag;

    private ColoringPage? framed;
    private (int Width, int Height) framedScreen;
    private (float Size, Vector3 Position)? placed;
    private readonly Vector3[] corners = new Vector3[4];

    protected override void LateUpdate()
    {
        var page = loader.IsAlive() ? loader.cpInst : null;
        if (!page.IsAlive() || cam is null) return;
        var screen = (Width: Screen.width, Height: Screen.height);
        if (page == framed && screen == framedScreen) return;
        bool resized = page == framed;
        framed = page;
        framedScreen = screen;
        // A new window size frames the page anew only while the child has not zoomed or panned it; otherwise
        // their view stays, held within the bounds.
        if (resized && !AtPlacement())
        {
            if (drag is not null) drag.CheckPos();
            return;
        }
        if (HasOwnCamera(page) || PageBounds(page) is not { } bounds) return;

        var free = FreeArea(screen);
        var screenSize = new Vector2(screen.Width, screen.Height);
        // A window too narrow for the page at the farthest zoom (one taller than wide) moves the whole zoom range
        // out with it, so the page is shown whole and zooming keeps its usual steps.
        float reach = MathF.Max(1f, Framing.FittingSize(bounds, free, screenSize) / farthestSize);
        ApplyReach(reach);
        var (size, position) = Framing.Choose(bounds, free, screenSize, Vector2.Zero,
            restSize, nearestSize, farthestSize * reach, fill);
        cam.orthographicSize = size;
        var place = new Vector3(position, PanBounds.CameraDepth);
        if (drag is not null)
            place = PanBounds.Clamp(place, PanBounds.MaxOffset(size, drag.minOrtographicSize, drag.maxOrtographicSize, drag.maxOffset));
        cam.transform.position = place;
        placed = (size, place);
    }

    private (float Min, float Max)? baseZoom;
    private (float Min, float Max)? baseDrag;

    private void ApplyReach(float reach)
    {
        if (cam?.GetComponent<ZoomBehaviour>() is { } zoom)
        {
            baseZoom ??= (zoom.ZoomMinBound, zoom.ZoomMaxBound);
            zoom.ZoomMinBound = baseZoom.Value.Min * reach;
            zoom.ZoomMaxBound = baseZoom.Value.Max * reach;
        }
        if (drag is not null)
        {
            baseDrag ??= (drag.minOrtographicSize, drag.maxOrtographicSize);
            drag.minOrtographicSize = baseDrag.Value.Min * reach;
            drag.maxOrtographicSize = baseDrag.Value.Max * reach;
        }
    }

    private bool AtPlacement()
    {
        if (cam is null || placed is not { } p) return true;
        return MathF.Abs(cam.orthographicSize - p.Size) < 1e-4f && Vector3.DistanceSquared(cam.transform.position, p.Position) < 1e-8f;
    }

    private static bool HasOwnCamera(ColoringPage page) =>
        page.cameraPositionOverride.LengthSquared() >= Color.EqualityTolerance || page.cameraOrtographicSizeOverride > 0f;

    // Everything the page draws: its regions and its outline.
    private static Bounds2D? PageBounds(ColoringPage page)
    {
        Bounds2D? all = null;
        foreach (var r in page.GetComponentsInChildren<SpriteRenderer>())
        {
            if (r.sprite is null) continue;
            all = all is { } b ? b.Union(r.bounds) : r.bounds;
        }
        return all;
    }

    private Rect FreeArea((int Width, int Height) screen)
    {
        float left = 0f, right = screen.Width, bottom = 0f, top = screen.Height;
        foreach (var rect in leftSide)
            if (rect.IsAlive()) left = MathF.Max(left, ScreenSpan(rect, 0).Max);
        foreach (var rect in rightSide)
            if (rect.IsAlive()) right = MathF.Min(right, ScreenSpan(rect, 0).Min);
        foreach (var rect in bottomSide)
            if (rect.IsAlive()) bottom = MathF.Max(bottom, ScreenSpan(rect, 1).Max);
        foreach (var rect in topSide)
            if (rect.IsAlive()) top = MathF.Min(top, ScreenSpan(rect, 1).Min);
        return Rect.FromMinMax(new Vector2(left + margin, bottom + margin), new Vector2(right - margin, top - margin));
    }

    // The rectangle's extent on the screen along x (axis 0) or y (axis 1).
    private (float Min, float Max) ScreenSpan(RectTransform rect, int axis)
    {
        rect.GetWorldCorners(corners);
        var canvas = rect.GetComponentInParent<Canvas>();
        float min = float.MaxValue, max = float.MinValue;
        foreach (var corner in corners)
        {
            var screen = RectTransformUtility.WorldToScreenPoint(canvas, corner);
            float v = axis == 0 ? screen.X : screen.Y;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return (min, max);
    }
}
