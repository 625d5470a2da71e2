using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;
using Splotch.Game.Interface;

namespace Splotch.Game.Promotion.Look;

/// <summary>
/// The pieces of the dialogs drawn over a scene: their own canvas above the scene's, a dimmed backdrop that takes
/// every tap, a white rounded card with a soft shadow, big rounded buttons with a word and a picture, and labels.
/// </summary>
internal static class OverlayParts
{
    public static readonly Color Ink = new(0.22f, 0.22f, 0.32f, 1f);
    public static readonly Color Dim = new(0.08f, 0.06f, 0.16f, 0.55f);
    public static readonly Color Cream = new(1f, 0.98f, 0.93f, 1f);

    /// <summary>A canvas drawn over the scene's own at <paramref name="sortingOrder"/>, with an event system when the scene has none.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name).AddComponent<RectTransform>().gameObject;
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = UiParts.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        if (EventSystem.current is null) new GameObject("EventSystem").AddComponent<EventSystem>();
        return (RectTransform)go.transform;
    }

    /// <summary>A dimmed layer over the whole screen that takes the taps meant for what lies under it.</summary>
    public static RectTransform Backdrop(Transform parent)
    {
        var rect = UiParts.Fill(parent, "Backdrop");
        UiParts.Image(rect, null, Dim);
        return rect;
    }

    /// <summary>A white rounded card of <paramref name="size"/> canvas units over a soft shadow, shrunk to fit narrow or
    /// tall windows with room for what stands over its edges.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, Vector2 position, Color? color = null)
    {
        var card = UiParts.Rect(parent, name, new Vector2(0.5f), size, position);
        card.gameObject.AddComponent<FitInside>().margin = new Vector4(70f, 60f, 70f, 120f);
        var shadow = UiParts.Fill(card, "Shadow");
        shadow.offsetMin = new Vector2(-30f, -46f);
        shadow.offsetMax = new Vector2(30f, 14f);
        UiParts.Image(shadow, Panel((int)size.X + 60, (int)size.Y + 60, 70, soft: true), new Color(0f, 0f, 0f, 0.35f), raycastTarget: false);
        UiParts.Image(UiParts.Fill(card, "Face"), Panel((int)size.X, (int)size.Y, 56), color ?? Cream);
        return card;
    }

    public static Text Label(Transform parent, string name, Vector2 size, Vector2 position, string content, int fontSize,
        Color color, bool bold = true)
    {
        var rect = UiParts.Rect(parent, name, new Vector2(0.5f), size, position);
        var text = rect.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.bold = bold;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// A big rounded button: a colored face over a shadow, a white picture at its left and a white word beside it;
    /// it darkens while pressed and bounces when tapped.
    /// </summary>
    public static Button Pill(Transform parent, string name, Vector2 size, Vector2 position, Color face, string word,
        Sprite? icon, Action onClick)
    {
        var rect = UiParts.Rect(parent, name, new Vector2(0.5f), size, position);
        int radius = (int)(size.Y / 2f);
        var shadow = UiParts.Fill(rect, "Shadow");
        shadow.offsetMin = new Vector2(-6f, -16f);
        shadow.offsetMax = new Vector2(6f, -2f);
        UiParts.Image(shadow, Panel((int)size.X + 12, (int)size.Y + 14, radius, soft: true), new Color(0f, 0f, 0f, 0.3f), raycastTarget: false);
        var faceImage = UiParts.Image(UiParts.Fill(rect, "Face"), Panel((int)size.X, (int)size.Y, radius), face);
        float iconSize = size.Y * 0.62f;
        float textLeft = 0f;
        if (icon is not null)
        {
            var picture = UiParts.Rect(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(iconSize), new Vector2(size.Y * 0.24f, 0f));
            UiParts.Image(picture, icon, Color.White, raycastTarget: false).preserveAspect = true;
            textLeft = size.Y * 0.24f + iconSize * 0.8f;
        }
        var label = Label(rect, "Word", new Vector2(size.X - textLeft - size.Y * 0.3f, size.Y * 0.9f),
            new Vector2(textLeft / 2f, 0f), word, (int)(size.Y * 0.3f), Color.White);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.colors = ColorBlock.defaultColorBlock with
        {
            highlightedColor = new Color(0.95f, 0.95f, 0.95f, 1f),
            pressedColor = new Color(0.75f, 0.75f, 0.75f, 1f),
        };
        button.onClick.AddListener(() =>
        {
            rect.PunchScale(new Vector3(0.08f, 0.08f, 0f), 0.3f, vibrato: 4);
            onClick();
        });
        return button;
    }

    /// <summary>The red cross at a card's top right corner, half over its edge.</summary>
    public static Button CloseButton(RectTransform card, string name, Action onClick) =>
        RoundButtons.Create(card, name, new Vector2(1f, 1f), new Vector2(40f, 40f), 130f, RoundButtons.Red, ButtonIcons.Get("delete"), onClick);

    /// <summary>A rounded rectangle (or its soft shadow) at one pixel per canvas unit, of any size: drawn sliced.</summary>
    public static Sprite Panel(int width, int height, int radius, bool soft = false)
    {
        const int blur = 24;
        // The soft edge needs room inside the box for its blur and its corners.
        return soft ? InterfaceArt.Panel(Math.Clamp(radius, 0, Math.Min(width, height) / 2 - blur), blur) : InterfaceArt.Panel(radius);
    }
}
