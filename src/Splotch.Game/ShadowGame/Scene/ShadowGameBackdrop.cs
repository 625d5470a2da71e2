/*
 * Builds the scenery once, from a table of clouds and a loop of nine flowers, under one area that
 * fills the canvas. Both go through Place, which splits an item into an anchored holder and a
 * scaled sprite inside it. Afterwards only the clouds move, on endless tweens started by Build.
 */
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Color = Splotch.Engine.Mathematics.Color;
using Splotch.Game.Interface;

namespace Splotch.Game.ShadowGame.Scene;

/// <summary>What the shadow game's sky holds: slow clouds near the top and flowers along the meadow, kept in their
/// parts of the window by anchors and drawn behind everything else.</summary>
public static class ShadowGameBackdrop
{
    /// <summary>
    /// Lies between the sky picture at -100 and the particles, which start at 10.
    /// </summary>
    public const int SortingOrder = -50;

    /// <summary>
    /// X and Y are fractions of the area; Width and Drift are canvas units, and a negative Drift
    /// sets off leftwards.
    /// </summary>
    private static readonly (float X, float Y, float Width, float Drift)[] Clouds =
    [
        (0.3f, 0.8f, 260f, 60f), (0.72f, 0.86f, 210f, -50f), (0.25f, 0.55f, 170f, 40f),
    ];

    private static readonly Color[] FlowerColors =
    [
        new(1f, 0.45f, 0.55f), new(1f, 0.85f, 0.25f), new(0.7f, 0.5f, 1f), new(1f, 0.6f, 0.3f), new(0.45f, 0.7f, 1f),
    ];

    public static void Build(RectTransform canvas)
    {
        var area = UiParts.Fill(canvas, "Backdrop");
        area.SetAsFirstSibling();
        for (int i = 0; i < Clouds.Length; i++)
        {
            var (x, y, width, drift) = Clouds[i];
            var cloud = Place(area, $"Cloud{i + 1}", new Vector2(x, y), Vector2.Zero, ShadowGameArt.CloudSprite, width, new Color(1f, 1f, 1f, 0.85f));
            // Only the picture moves, so the holder keeps its anchor. One crossing takes 9, 11 or
            // 13 seconds, which keeps the clouds out of step.
            cloud.TweenLocalMove(cloud.localPosition + new Vector3(drift, 0f, 0f), 9f + 2f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 9; i++)
        {
            float x = (i + 0.5f) / 9f;
            // Sizes cycle through 46, 60 and 74. Since (i * 7) % 3 equals i % 3, the heights below
            // cycle 24, 46, 68 with them, so bigger flowers stand higher.
            float size = 46f + 14f * (i % 3);
            var flower = Place(area, $"Flower{i + 1}", new Vector2(x, 0f), new Vector2(0f, 24f + 22f * ((i * 7) % 3)), ShadowGameArt.FlowerSprite,
                size, FlowerColors[i % FlowerColors.Length]);
            // Goes into the flower's holder, because under the flower itself its scale would be
            // multiplied by the flower's.
            var heart = Place((RectTransform)flower.parent!, $"Flower{i + 1} Centre", new Vector2(0.5f), Vector2.Zero, ShadowGameArt.Dot, size * 0.3f,
                new Color(1f, 0.82f, 0.2f));
            heart.GetComponent<SpriteRenderer>()!.sortingOrder = SortingOrder + 1;
        }
    }

    private static Transform Place(RectTransform area, string name, Vector2 anchor, Vector2 offset, Sprite sprite, float width, Color color)
    {
        var holder = UiParts.Rect(area, name, anchor, Vector2.Zero, offset);
        var go = new GameObject(name + " Picture");
        go.transform.SetParent(holder, worldPositionStays: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = SortingOrder;
        // Dividing by the sprite's own width makes it span the asked width: 260 for a sprite 2
        // units wide gives a scale of 130.
        go.transform.localScale = new Vector3(width / sprite.bounds.Size.X);
        return go.transform;
    }
}
