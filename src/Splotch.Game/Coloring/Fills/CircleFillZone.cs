using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Engine.Mathematics;
using Splotch.Engine.Physics;
using Splotch.Engine.Rendering;
using Splotch.Engine.Storage;
using Splotch.Engine.Timing;
using Splotch.Game.Coloring.History;
using Splotch.Game.Coloring.Selection;

namespace Splotch.Game.Coloring.Fills;

/// <summary>
/// A paintable region: shows its fill (the color on its own renderer, the pattern on an overlay above it),
/// keeps the fills whose circles still grow, and stores its newest fill under its object's name.
/// </summary>
public class CircleFillZone : Behaviour
{
    /// <summary>Name of the pattern slot of the overlay's material.</summary>
    public const string PatternSlot = "_SubTex";

    /// <summary>The pattern overlay; none until the region first shows a fill.</summary>
    public SpriteRenderer? texure;

    /// <summary>The region's own renderer; its color is the fill color.</summary>
    public SpriteRenderer? color;

    public PolygonCollider2D? col;

    /// <summary>Fills started by taps whose circles still grow, oldest first.</summary>
    public List<FillZoneInfo> fillZoneInfos = [];

    /// <summary>The fill the region shows; none until one is shown.</summary>
    public FillZoneInfo? last;

    // What the region looked like before any fill: undo brings a never-filled region back to it.
    private Color authoredColor;
    private bool authoredColorKnown;

    /// <summary>Takes a fill the painter has just started: in progress, stored at once, and recorded for undo
    /// with the fill the region was going to show before this tap. What the region shows does not change yet.</summary>
    public void RememberNewFill(FillZoneInfo info)
    {
        var before = fillZoneInfos.Count > 0 ? fillZoneInfos[^1] : last;
        fillZoneInfos.Add(info);
        Save(info);
        if (ColorHistory.inst.IsAlive()) ColorHistory.inst.AddRecord(this, before, info);
    }

    /// <summary>Takes back a fill whose circle still grows (undo): it will not show.</summary>
    public void TakeBack(FillZoneInfo info)
    {
        if (fillZoneInfos.Remove(info)) info.TakeBack();
    }

    /// <summary>Takes back every fill still growing (clear-all).</summary>
    public void TakeBackAll()
    {
        foreach (var info in fillZoneInfos) info.TakeBack();
        fillZoneInfos.Clear();
    }

    /// <summary>Shows <paramref name="info"/> at once. The store is left alone.</summary>
    public void RepaintInstant(FillZoneInfo info)
    {
        Init();
        texure!.gameObject.SetActive(info.useTexture);
        texure.material.SetTexture(PatternSlot, ColorManager.inst.IsAlive() ? ColorManager.inst.GetTexture(info.textureName) : null);
        color!.color = info.color;
        last = info;
    }

    /// <summary>Shows a fill whose circle has completed, also when its deadline already dropped it. Unless a
    /// newer fill is still growing (it was stored at its tap), the store follows.</summary>
    public void RepainOnCircleDestoy(FillZoneInfo info)
    {
        if (info.takenBack) return;
        fillZoneInfos.Remove(info);
        RepaintInstant(info);
        if (fillZoneInfos.Count == 0) Save(info);
    }

    public void RepainSlow(FillZoneInfo info) => RepaintInstant(info);

    /// <summary>Shows a fill and stores it: undo and clear-all, whose change the page must show when opened again.</summary>
    public void ShowAndKeep(FillZoneInfo info)
    {
        RepaintInstant(info);
        Save(info);
    }

    /// <summary>Back to the look the page gave the region: undo of a region that showed no fill. Regions of one
    /// name share a stored fill, so it goes only when no other region of that name shows one.</summary>
    public void ShowAuthoredLook()
    {
        RememberAuthoredColor();
        if (color.IsAlive()) color.color = authoredColor;
        if (texure.IsAlive()) texure.gameObject.SetActive(false);
        last = null;
        var namesake = FindObjectsOfType<CircleFillZone>()
            .FirstOrDefault(z => z != this && z.gameObject.name == gameObject.name && z.last is not null);
        if (namesake is not null) Save(namesake.last!);
        else PlayerSettings.DeleteKey(gameObject.name);
    }

    /// <summary>Writes <paramref name="fill"/> to the store under the region's name.</summary>
    public void Save(FillZoneInfo fill) => StoredFill.Write(gameObject.name, fill);

    /// <summary>Shows the stored fill, if a usable one is stored.</summary>
    public void Load()
    {
        var stored = StoredFill.Read(gameObject.name);
        if (stored is null) return;
        if (ColorManager.inst.IsAlive() && ColorManager.inst.GetTexture(stored.textureName) is null)
            Log.Error($"Stored fill of \"{gameObject.name}\" names no known pattern \"{stored.textureName}\"; its color shows without one");
        last = stored;
        RepaintInstant(stored);
    }

    protected override void Awake() => RememberAuthoredColor();

    protected override void Start() => Load();

    // Deadlines: an expired fill shows only if it is the last one still in progress; the others are dropped.
    protected override void Update()
    {
        var list = fillZoneInfos;
        if (list.Count == 0) return;
        float now = Time.realtimeSinceStartup;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count || !(list[i].timeToInvoke < now)) continue;
            var expired = list[i];
            bool shown = list.Count == 1;
            list.RemoveAt(i);
            if (!shown) continue;
            RepaintInstant(expired);
            Save(expired);
        }
    }

    private void RememberAuthoredColor()
    {
        if (authoredColorKnown) return;
        color ??= GetComponent<SpriteRenderer>();
        if (!color.IsAlive()) return;
        authoredColor = color.color;
        authoredColorKnown = true;
    }

    private void Init()
    {
        RememberAuthoredColor();
        if (texure.IsAlive()) return;
        var source = color!;
        var overlay = new GameObject(gameObject.name);
        overlay.transform.SetPositionAndRotation(transform.position, transform.rotationZ);
        overlay.transform.localScale = transform.localScale;
        var renderer = overlay.AddComponent<SpriteRenderer>();
        renderer.sprite = source.sprite;
        renderer.color = source.color;
        renderer.sortingOrder = source.sortingOrder;
        renderer.sharedMaterial = (ColorManager.inst.IsAlive() ? ColorManager.inst.textureMaterail : null) ?? new Material(ShaderKind.Pattern);
        texure = renderer;
    }
}
