using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Interface;

/// <summary>Small helpers the scene builders use to lay out their interfaces.</summary>
public static class UiParts
{
    /// <summary>Reference resolution of every canvas: 1920 × 1080 units, scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>A rounded square.</summary>
    public static Sprite Tile => InterfaceArt.Get(InterfacePictures.Tile);

    /// <summary>A small disc, for page markers.</summary>
    public static Sprite Disc => InterfaceArt.Get(InterfacePictures.Dot);

    /// <summary>A screen canvas scaled from the reference resolution, with the scene's event system and focus ring.</summary>
    public static RectTransform Canvas(string name)
    {
        var go = new GameObject(name).AddComponent<RectTransform>().gameObject;
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        FocusRing.Create();
        return (RectTransform)go.transform;
    }

    /// <summary>A rectangle under <paramref name="parent"/>: anchored at <paramref name="anchor"/> (both anchors),
    /// with its pivot there too, offset by <paramref name="position"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name).AddComponent<RectTransform>().gameObject;
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rect = Rect(parent, name, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        return rect;
    }

    public static UiImage Image(RectTransform rect, Sprite? sprite, Color color, bool raycastTarget = true)
    {
        var image = rect.gameObject.AddComponent<UiImage>();
        image.sprite = sprite;
        if (sprite is not null && sprite.border != Vector4.Zero) image.type = UiImage.Type.Sliced;
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }
}
