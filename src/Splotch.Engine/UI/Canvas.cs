using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;

namespace Splotch.Engine.UI;

/// <summary>How a root canvas lies in the world.</summary>
public enum RenderMode
{
    /// <summary>World units of the canvas's hierarchy are screen pixels (origin bottom-left, y up).</summary>
    ScreenSpaceOverlay,

    /// <summary>The canvas lies in front of <see cref="Canvas.worldCamera"/> (an orthographic one), filling its view at
    /// <see cref="Canvas.planeDistance"/>: world units of its hierarchy are the camera's, so an element can follow
    /// a world point and <see cref="Camera.ScreenToWorldPoint"/> lands under the pointer. It still draws over the
    /// camera's sprites. Without a camera it works as an overlay.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of an interface drawn over the screen. A root canvas (one without an enabled canvas above it) fills the
/// window: its rectangle is the window divided by <see cref="scaleFactor"/>, so its children are laid out in reference
/// units when a <see cref="CanvasScaler"/> sits beside it. In the default overlay mode world units of its hierarchy are
/// screen pixels (origin bottom-left, y up, like the pointer). Root canvases draw in <see cref="sortingOrder"/>, higher
/// over lower; a canvas nested under another draws as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal int _sequence;

    /// <summary>Draw order among root canvases: higher draws over lower and is hit by the pointer first.</summary>
    public int sortingOrder { get; set; }

    public RenderMode renderMode { get; set; }

    /// <summary>The camera of <see cref="RenderMode.ScreenSpaceCamera"/>.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Distance in front of <see cref="worldCamera"/> at which the canvas lies.</summary>
    public float planeDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit, as last fitted to the screen.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>World units per screen pixel in this canvas's hierarchy (1 for an overlay).</summary>
    public float worldUnitsPerPixel { get; private set; } = 1f;

    public RectTransform rectTransform => UiComponents.RectTransformOf(this);

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The topmost enabled canvas of this canvas's hierarchy (this one when it is a root).</summary>
    public Canvas rootCanvas => UiComponents.RootCanvasOf(transform) ?? this;

    /// <summary>Lays out every canvas of the current runtime now: screen fit and layout groups.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.UpdateCanvases();

    /// <summary>A world point of this canvas's hierarchy in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (Camera() is not { } camera) return new Vector2(world.X, world.Y);
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A screen point (pixels, origin bottom-left, y up) on the plane of this canvas.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) =>
        Camera() is { } camera ? camera.ScreenToWorldPoint(new Vector3(screen, planeDistance)) : new Vector3(screen, 0f);

    /// <summary>World x, y of this canvas's hierarchy to screen pixels (z dropped).</summary>
    public Matrix4x4 worldToScreenMatrix
    {
        get
        {
            if (Camera() is not { } camera) return Matrix4x4.Identity;
            var m = camera.worldToPixelMatrix;
            return new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
        }
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }

    protected override void OnEnable() => runtime.Ui.Register(this);

    protected override void OnDisable() => runtime.Ui.Unregister(this);

    /// <summary>Makes the canvas cover a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal void FitToScreen(int width, int height)
    {
        var scaler = GetComponent<CanvasScaler>();
        float factor = scaler is { enabled: true } ? scaler.ScaleFor(width, height) : 1f;
        if (!(factor > 0f)) factor = 1f;
        scaleFactor = factor;

        var camera = Camera();
        float unitsPerPixel = 1f, rotation = 0f;
        var center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (camera is not null)
        {
            unitsPerPixel = 2f * camera.HalfHeightAt(planeDistance) / Math.Max(1, height);
            rotation = camera.transform.rotationZ;
            center = camera.ScreenToWorldPoint(new Vector3(center.X, center.Y, planeDistance));
        }
        worldUnitsPerPixel = unitsPerPixel;

        var rt = rectTransform;
        if (rt.rotationZ != rotation) rt.rotationZ = rotation;
        float s = factor * unitsPerPixel;
        var scale = new Vector3(s, s, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(width / factor, height / factor);
        if (rt.position != center) rt.position = center;
    }

    private Camera? Camera() =>
        renderMode == RenderMode.ScreenSpaceCamera && worldCamera.IsAlive() && worldCamera.orthographic ? worldCamera : null;
}
