using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Imaging;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Interface;

/// <summary>
/// The keyboard focus ring of a scene: a thick sunny-yellow ring with a dark edge, round around round buttons and
/// a rounded square around cards and the rest, drawn over every interface of the scene.
/// </summary>
public static class FocusRing
{
    private const int Size = 256;
    private static readonly Color Band = new(1f, 0.8f, 0.1f, 1f);
    private static readonly Color Edge = new(0.2f, 0.18f, 0.35f, 0.85f);

    private static readonly Lazy<Sprite> Round = new(() => UiParts.SpriteOf(Ring(Size, 0.5f), "focus round"));
    private static readonly Lazy<Sprite> Box = new(() => UiParts.SpriteOf(Ring(Size, 0.2f), "focus box"));

    /// <summary>Draws the ring's pictures ahead of the first <see cref="Create"/>; touches no scene object.</summary>
    public static void Prepare()
    {
        _ = Box.Value;
        _ = Round.Value;
    }

    /// <summary>Adds the ring to the scene being built, once.</summary>
    public static void Create()
    {
        if (EngineObject.FindObjectOfType<FocusHighlight>(includeInactive: true) is not null) return;
        var canvasObject = new GameObject("Focus Canvas").AddComponent<RectTransform>().gameObject;
        canvasObject.AddComponent<Canvas>().sortingOrder = 90;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = UiParts.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        var ring = UiParts.Rect(canvasObject.transform, "Focus Ring", new Vector2(0.5f), new Vector2(100f), Vector2.Zero);
        var image = UiParts.Image(ring, Box.Value, Color.White, raycastTarget: false);
        image.enabled = false;
        var highlight = ring.gameObject.AddComponent<FocusHighlight>();
        highlight.spriteFor = target => IsRound(target) ? Round.Value : Box.Value;
    }

    // Round buttons carry a rim in their look.
    private static bool IsRound(GameObject target) =>
        target.transform.Find(ButtonEffect.LookName)?.Find("Rim") is not null || target.transform.Find("Rim") is not null;

    // A ring whose corners have radius `roundness` of the side: 0.5 a circle.
    private static Image Ring(int size, float roundness)
    {
        var image = new Image(size, size);
        float radius = roundness * size, band = size * 0.075f, edge = size * 0.02f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance inward from the rounded square's outline.
                float px = x + 0.5f, py = y + 0.5f;
                float cx = Math.Clamp(px, radius, size - radius), cy = Math.Clamp(py, radius, size - radius);
                float inside = radius - Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy));
                if (inside <= 0f || inside >= 2f * edge + band + 1f) continue;
                float cover = Math.Clamp(inside, 0f, 1f) * Math.Clamp(2f * edge + band - inside + 1f, 0f, 1f);
                bool isEdge = inside < edge || inside > edge + band;
                var c = isEdge ? Edge : Band;
                image.SetPixel(x, y, c with { a = c.a * cover });
            }
        }
        image.MarkChanged();
        return image;
    }
}
