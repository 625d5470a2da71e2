using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Graphics;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Interface;

/// <summary>
/// The look of the loading overlay: a full screen of soft sky blue that swallows every tap, three colored balls
/// breathing in turn and "Loading" with its running dots. Built inactive, in a canvas of its own drawn over the
/// scene's interface.
/// </summary>
public static class LoadingOverlay
{
    public static readonly Color Sky = new(0.55f, 0.78f, 0.98f, 1f);

    private static readonly Color[] BallColors =
    [
        new(0.98f, 0.36f, 0.4f, 1f), new(1f, 0.78f, 0.2f, 1f), new(0.36f, 0.78f, 0.42f, 1f),
    ];

    /// <summary>A loading overlay with the delay range <paramref name="delay"/> (seconds, min and max).</summary>
    public static LoadingPanel Create(Vector2 delay, bool loadGameSceneAfterEnd = false, int sortingOrder = 40)
    {
        var canvasObject = new GameObject("Loading Canvas").AddComponent<RectTransform>().gameObject;
        canvasObject.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = UiParts.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;

        var panelRect = UiParts.Fill(canvasObject.transform, "Loading Panel");
        UiParts.Image(panelRect, null, Sky);
        Splash(panelRect, 0f);
        var panel = panelRect.gameObject.AddComponent<LoadingPanel>();
        panel.delayLoading = delay;
        panel.loadGameSceneAfterEnd = loadGameSceneAfterEnd;
        panelRect.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The balls and the running "Loading" text under <paramref name="parent"/>, centred
    /// <paramref name="y"/> units above the middle; returns the text.</summary>
    public static Text Splash(RectTransform parent, float y)
    {
        Balls(parent, y + 90f);
        var label = UiParts.Rect(parent, "Loading Text", new Vector2(0.5f), new Vector2(900f, 140f), new Vector2(0f, y - 90f));
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 84;
        text.bold = true;
        text.alignment = TextAnchor.MiddleLeft;
        text.color = Color.White;
        text.raycastTarget = false;
        label.gameObject.AddComponent<Outline>().effectColor = new Color(0.2f, 0.35f, 0.6f, 0.5f);
        // The dots grow to the right of a word that stays put.
        label.anchoredPosition = new Vector2(270f, y - 90f);
        var dots = label.gameObject.AddComponent<DotsAnimation>();
        dots.textComponent = text;
        return text;
    }

    /// <summary>Three balls hopping in turn, centred <paramref name="y"/> units above the middle of <paramref name="parent"/>.</summary>
    public static void Balls(RectTransform parent, float y)
    {
        for (int i = 0; i < BallColors.Length; i++)
        {
            var ball = UiParts.Rect(parent, $"Ball {i + 1}", new Vector2(0.5f), new Vector2(110f), new Vector2((i - 1) * 170f, y));
            RoundButtons.Decorate(ball, 110f, BallColors[i], null);
            ball.gameObject.AddComponent<BallBounce>().delay = i * 0.2f;
        }
    }

    /// <summary>A big white text with a soft blue rim, as the splash writes.</summary>
    public static Text Words(RectTransform rect, TextAnchor alignment, int fontSize = 84)
    {
        var text = rect.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.bold = true;
        text.alignment = alignment;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.color = Color.White;
        text.raycastTarget = false;
        rect.gameObject.AddComponent<Outline>().effectColor = new Color(0.2f, 0.35f, 0.6f, 0.5f);
        return text;
    }
}
