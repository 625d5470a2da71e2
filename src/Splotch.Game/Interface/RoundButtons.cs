using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Interface;

/// <summary>
/// Big round buttons a small hand can hit: a brightly colored face in a white rim over a soft shadow, a white
/// picture on it, a darker face while pressed, and the press jolt and the click when tapped.
/// </summary>
public static class RoundButtons
{
    public static readonly Color Blue = new(0.2f, 0.55f, 0.96f, 1f);
    public static readonly Color Red = new(0.94f, 0.3f, 0.3f, 1f);
    public static readonly Color Orange = new(1f, 0.62f, 0.1f, 1f);
    public static readonly Color Green = new(0.3f, 0.74f, 0.36f, 1f);
    public static readonly Color Purple = new(0.6f, 0.38f, 0.88f, 1f);
    public static readonly Color Teal = new(0.1f, 0.7f, 0.74f, 1f);

    /// <summary>Share of the size taken by the white rim.</summary>
    private const float Rim = 0.06f;

    /// <summary>A smooth disc large enough for the biggest button on a large window.</summary>
    public static Sprite Disc => InterfaceArt.Get(InterfacePictures.Round);

    /// <summary>A disc with a soft edge, drawn dark under buttons.</summary>
    public static Sprite Shadow => InterfaceArt.Get(InterfacePictures.RoundShadow);

    /// <summary>A round button under <paramref name="parent"/>, anchored and placed as <see cref="UiParts.Rect"/>
    /// places it, calling <paramref name="onClick"/> on one tap.</summary>
    public static Button Create(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color face,
        Sprite? icon, Action onClick)
    {
        var rect = UiParts.Rect(parent, name, anchor, new Vector2(size), position);
        // The press jolt grows and turns the button about its middle, wherever it is anchored.
        rect.pivot = new Vector2(0.5f);
        rect.anchoredPosition = position + (new Vector2(0.5f) - anchor) * size;
        // The button's own rectangle takes the taps; its look moves, so a jolt never reaches over a neighbour.
        UiParts.Image(rect, null, Color.Clear);
        var faceImage = Decorate(UiParts.Fill(rect, ButtonEffect.LookName), size, face, icon, raycastTarget: false);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.colors = ColorBlock.defaultColorBlock with
        {
            highlightedColor = new Color(0.94f, 0.94f, 0.94f, 1f),
            pressedColor = new Color(0.72f, 0.72f, 0.72f, 1f),
        };
        var effect = rect.gameObject.AddComponent<Interface.ButtonEffect>();
        button.onClick.AddListener(() =>
        {
            effect.OnClick(button);
            onClick();
        });
        return button;
    }

    /// <summary>A white picture over the face of a round button of <paramref name="size"/> on <paramref name="rect"/>.</summary>
    public static UiImage Icon(RectTransform rect, string name, float size, Sprite? icon)
    {
        if (rect.Find(ButtonEffect.LookName) is RectTransform look) rect = look;
        var picture = UiParts.Image(Inset(rect, name, 0.2f * size), icon, Color.White, raycastTarget: false);
        picture.preserveAspect = true;
        return picture;
    }

    /// <summary>The shadow, rim, face and picture of a round button on <paramref name="rect"/>; returns the face.</summary>
    public static UiImage Decorate(RectTransform rect, float size, Color face, Sprite? icon, bool raycastTarget = true)
    {
        var shadow = UiParts.Fill(rect, "Shadow");
        shadow.offsetMin = new Vector2(-0.08f * size, -0.14f * size);
        shadow.offsetMax = new Vector2(0.08f * size, 0.02f * size);
        UiParts.Image(shadow, Shadow, new Color(0f, 0f, 0f, 0.3f), raycastTarget: false);
        UiParts.Image(UiParts.Fill(rect, "Rim"), Disc, Color.White, raycastTarget);
        var faceRect = Inset(rect, "Face", Rim * size);
        var faceImage = UiParts.Image(faceRect, Disc, face, raycastTarget);
        if (icon is not null) Icon(rect, "Icon", size, icon);
        return faceImage;
    }

    private static RectTransform Inset(RectTransform parent, string name, float by)
    {
        var rect = UiParts.Fill(parent, name);
        rect.offsetMin = new Vector2(by);
        rect.offsetMax = new Vector2(-by);
        return rect;
    }
}
