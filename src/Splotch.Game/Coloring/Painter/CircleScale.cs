using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Physics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Timing;
using Splotch.Engine.Tweens;
using Splotch.Game.Camera;
using Splotch.Game.Coloring.Fills;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Pages;
using Splotch.Game.Coloring.Selection;
using EngineCamera = Splotch.Engine.Rendering.Camera;

namespace Splotch.Game.Coloring.Painter;

/// <summary>
/// The painter: a tap on a region lays a copy of the region in the new color (and one with the pattern)
/// over it, revealed by a circle that grows from the tapped point, and hands the fill to the region.
/// </summary>
public class CircleScale : Behaviour
{
    /// <summary>Drawing order the outline is raised to at least when a fill starts.</summary>
    public const int OutlineOrder = 100;

    /// <summary>The circle mask template: a sprite mask whose disc is one world unit across at scale 1.</summary>
    public SpriteMask? maskPrefab;

    public Color color;
    public Texture2D? texture;
    public Material? textureMaterial;
    public Material? colorMaterial;
    public bool doNotUseTexture;
    private int sortingOrder = 5;
    public float maxFillTime = 5f;
    public int maskScaler = 35;

    private static readonly RunLocal<CircleScale?> s_inst = new();

    public static CircleScale? inst { get => s_inst.Value; set => s_inst.Value = value; }

    private SpriteRenderer? lastSr;
    private int lastframe;

    /// <summary>Whether random mode may choose the fill at a tap.</summary>
    public bool useRandomColor;

    private readonly ReleaseLatch releases = new();
    private readonly PressOrigin press = new();

    /// <summary>Base drawing order of the next fill.</summary>
    public int nextSortingOrder => sortingOrder;

    protected override void Awake()
    {
        inst = this;
        Application.targetFrameRate = 60;
    }

    // A release is a per-frame event while taps are handled at the physics rate: each frame is looked at once,
    // and its release handled at the next physics step, in the same frame when it has one.
    protected override void FixedUpdate()
    {
        releases.Observe(Time.frameCount, ReadTap);
        while (releases.TryTake(out var screenPoint)) HandleTap(screenPoint);
    }

    protected override void Update() => releases.Observe(Time.frameCount, ReadTap);

    private bool ReadTap(out Vector2 screenPoint)
    {
        press.Observe();
        return PointerRelease.ThisFrame(out screenPoint) && !MyUIHoverListener.IsUIOverride && !PinchZoom.zooming && !press.overInterface
            && press.IsTap(screenPoint);
    }

    private void HandleTap(Vector2 screenPoint)
    {
        if (useRandomColor && RandomColor.inst.IsAlive() && RandomColor.inst.use) RandomColor.inst.PickRandomButton();
        var cam = EngineCamera.main;
        if (cam is null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var point = new Vector2(world.X, world.Y);
        var manager = ColorManager.inst;
        if (manager.IsAlive())
        {
            color = manager.currentColor;
            texture = manager.currentTexture;
            doNotUseTexture = !manager.useTexture;
        }
        ShutRay(point, color, texture, doNotUseTexture);
        if (CircleFillHistory.inst.IsAlive()) CircleFillHistory.inst.AddRecord(point, color, texture, doNotUseTexture);
    }

    /// <summary>Fills the region under <paramref name="worldPoint"/>. The pattern is always the painter's own
    /// current <see cref="texture"/>; the texture argument is not used.</summary>
    public void ShutRay(Vector2 worldPoint, Color color, Texture2D? texture, bool doNotUseTexture)
    {
        var hit = Physics2D.OverlapPoint(worldPoint);
        if (hit is null) return;
        var sr = hit.GetComponent<SpriteRenderer>();
        if (sr is null) return;
        Repaint(sr, worldPoint, color, this.texture, doNotUseTexture);
    }

    public void Repaint(SpriteRenderer hitSR, Vector2 hitWorldPos, Color color) => Repaint(hitSR, hitWorldPos, color, texture, true);

    public void Repaint(SpriteRenderer hitSR, Vector2 hitWorldPos, Color color, Texture2D? t) => Repaint(hitSR, hitWorldPos, color, t, false);

    /// <summary>Starts a circle fill of the region drawn by <paramref name="hitSR"/>, unless it already shows this
    /// fill or a fill of it started in this frame.</summary>
    public void Repaint(SpriteRenderer hitSR, Vector2 hitWorldPos, Color color, Texture2D? texture, bool doNotUseTexture)
    {
        var zone = hitSR.GetComponent<CircleFillZone>();
        if (zone is null) return;
        var shown = zone.last;
        if (shown is not null && shown.color.SquaredDistance(color) < Color.EqualityTolerance && shown.useTexture == !doNotUseTexture) return;
        if (hitSR == lastSr && lastframe == Time.frameCount) return;

        int colorOrder = ++sortingOrder;
        var colorCopy = MakeCopy(hitSR, colorOrder, new Material(colorMaterial ?? Material.defaultSprite), color);
        int textureOrder = ++sortingOrder;
        var textureMaterialCopy = new Material(textureMaterial ?? Material.defaultSprite);
        textureMaterialCopy.SetTexture(CircleFillZone.PatternSlot, texture);
        var textureCopy = MakeCopy(hitSR, textureOrder, textureMaterialCopy, doNotUseTexture ? Color.Clear : Color.White);

        var mask = MakeMask(hitWorldPos, front: sortingOrder + 1, back: sortingOrder - 2);
        sortingOrder += 5;

        // The outline stays above every copy, also once the copies' orders pass its usual one.
        if (ColorPageLoader.inst.IsAlive() && ColorPageLoader.inst.cpInst.IsAlive() && ColorPageLoader.inst.cpInst.outline.IsAlive())
            ColorPageLoader.inst.cpInst.outline.sortingOrder = Math.Max(OutlineOrder, sortingOrder);

        Destroy(colorCopy, maxFillTime);
        Destroy(textureCopy, maxFillTime);
        Destroy(mask, maxFillTime);

        var box = hitSR.GetComponent<Collider2D>() is { } collider ? collider.bounds : hitSR.bounds;
        mask.transform.TweenScale(new Vector3(CircleGrowth.TargetScale(box, maskScaler)), maxFillTime).SetEase(Ease.Linear);

        var record = new FillZoneInfo(color, texture?.name ?? "", !doNotUseTexture, Time.realtimeSinceStartup + 0.8f * maxFillTime);
        zone.RememberNewFill(record);

        var watcher = mask.AddComponent<CircleDestroyer>();
        watcher.Init(box, hitWorldPos, [colorCopy, textureCopy], zone, record);

        lastSr = hitSR;
        lastframe = Time.frameCount;
    }

    private static GameObject MakeCopy(SpriteRenderer region, int order, Material material, Color tint)
    {
        var source = region.transform;
        var copy = new GameObject($"{region.gameObject.name}({order})");
        copy.transform.SetPositionAndRotation(source.position, source.rotationZ);
        copy.transform.localScale = source.lossyScale;
        var renderer = copy.AddComponent<SpriteRenderer>();
        renderer.sprite = region.sprite;
        renderer.sharedMaterial = material;
        renderer.color = tint;
        renderer.sortingOrder = order;
        renderer.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        return copy;
    }

    private GameObject MakeMask(Vector2 at, int front, int back)
    {
        SpriteMask mask;
        if (maskPrefab.IsAlive())
        {
            mask = Instantiate(maskPrefab);
            mask.gameObject.SetActive(true);
        }
        else
        {
            mask = new GameObject("Circle").AddComponent<SpriteMask>();
        }
        mask.transform.position = new Vector3(at, 0f);
        mask.transform.localScale = Vector3.Zero;
        mask.isCustomRangeActive = true;
        mask.frontSortingOrder = front;
        mask.backSortingOrder = back;
        return mask.gameObject;
    }
}
