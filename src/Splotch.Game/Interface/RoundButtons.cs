using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Scenes.Art;
using Splotch.Game.Sound;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Interface;

/// <summary>
/// Big round buttons a small hand can hit: a brightly colored face in a white rim over a soft shadow, a white
/// picture on it, a darker face while pressed, and a little bounce and the click when tapped.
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

    private static Sprite? s_disc;
    private static Sprite? s_shadow;

    /// <summary>A smooth disc large enough for the biggest button on a large window.</summary>
    public static Sprite Disc => s_disc ??= UiParts.SpriteOf(Icons.Disc(256, margin: 2), "round");

    /// <summary>A disc with a soft edge, drawn dark under buttons.</summary>
    public static Sprite Shadow => s_shadow ??= UiParts.SpriteOf(Icons.SoftDisc(128), "round shadow");

    /// <summary>A round button under <paramref name="parent"/>, anchored and placed as <see cref="UiParts.Rect"/>
    /// places it, calling <paramref name="onClick"/> on one tap.</summary>
    public static Button Create(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color face,
        Sprite? icon, Action onClick)
    {
        var rect = UiParts.Rect(parent, name, anchor, new Vector2(size), position);
        var faceImage = Decorate(rect, size, face, icon);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.colors = ColorBlock.defaultColorBlock with
        {
            highlightedColor = new Color(0.94f, 0.94f, 0.94f, 1f),
            pressedColor = new Color(0.72f, 0.72f, 0.72f, 1f),
        };
        button.onClick.AddListener(() =>
        {
            rect.PunchScale(new Vector3(0.18f, 0.18f, 0f), 0.35f, vibrato: 6);
            SoundManager.inst?.PlayClick();
            onClick();
        });
        return button;
    }

    /// <summary>The shadow, rim, face and picture of a round button on <paramref name="rect"/>; returns the face.</summary>
    public static UiImage Decorate(RectTransform rect, float size, Color face, Sprite? icon)
    {
        var shadow = UiParts.Fill(rect, "Shadow");
        shadow.offsetMin = new Vector2(-0.08f * size, -0.14f * size);
        shadow.offsetMax = new Vector2(0.08f * size, 0.02f * size);
        UiParts.Image(shadow, Shadow, new Color(0f, 0f, 0f, 0.3f), raycastTarget: false);
        UiParts.Image(UiParts.Fill(rect, "Rim"), Disc, Color.White);
        var faceRect = Inset(rect, "Face", Rim * size);
        var faceImage = UiParts.Image(faceRect, Disc, face);
        if (icon is not null)
        {
            var picture = UiParts.Image(Inset(rect, "Icon", 0.2f * size), icon, Color.White, raycastTarget: false);
            picture.preserveAspect = true;
        }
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
