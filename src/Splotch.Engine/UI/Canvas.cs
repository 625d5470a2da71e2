using System.Numerics;
using Splotch.Engine.Core;

namespace Splotch.Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen. A root canvas (one without an enabled canvas above it) fills the
/// window: its rectangle is the window divided by <see cref="scaleFactor"/>, so its children are laid out in reference
/// units when a <see cref="CanvasScaler"/> sits beside it, and world units of its hierarchy are screen pixels
/// (origin bottom-left, y up, like the pointer). Root canvases draw in <see cref="sortingOrder"/>, higher over lower;
/// a canvas nested under another draws as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal int _sequence;

    /// <summary>Draw order among root canvases: higher draws over lower and is hit by the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as last fitted to the screen.</summary>
    public float scaleFactor { get; private set; } = 1f;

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

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }

    protected override void OnEnable() => UiSystem.Of(runtime).Register(this);

    protected override void OnDisable() => UiSystem.Of(runtime).Unregister(this);

    /// <summary>A world point of this canvas's hierarchy in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreen(Vector3 world) => new(world.X, world.Y);

    /// <summary>World x, y of this canvas's hierarchy to screen pixels (z dropped).</summary>
    public Matrix4x4 worldToScreenMatrix => Matrix4x4.Identity;

    /// <summary>A screen point (pixels, origin bottom-left, y up) in the world of this canvas's hierarchy.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => new(screen, 0f);

    /// <summary>Makes the canvas cover a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal void FitToScreen(int width, int height)
    {
        var scaler = GetComponent<CanvasScaler>();
        float factor = scaler is { enabled: true } ? scaler.ScaleFor(width, height) : 1f;
        if (!(factor > 0f)) factor = 1f;
        scaleFactor = factor;
        var rt = rectTransform;
        if (rt.localRotationZ != 0f) rt.localRotationZ = 0f;
        var scale = new Vector3(factor, factor, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(width / factor, height / factor);
        var center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (rt.position != center) rt.position = center;
    }
}
