using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Interface.Art;
using Splotch.Game.Stickers;
using Color = Splotch.Engine.Mathematics.Color;
using Splotch.Game.Interface;

namespace Splotch.Game.Stickers.Scene;

/// <summary>
/// The hidden template sticker every placed sticker is copied from: the picture frame (picture, its print and the
/// dashed selection ring), anchors at three of the frame's corners, and the delete and mirror buttons and the
/// scale-and-rotate handle that ride on them. Buttons are bound by method to components of the template, so every
/// copy's buttons act on that copy.
/// </summary>
public static class StickerTemplate
{
    /// <summary>Side of a new sticker's frame, in canvas units.</summary>
    public const float FrameSize = 300f;

    /// <summary>Side of the round handles.</summary>
    public const float HandleSize = 104f;

    public static readonly Color RingColor = new(0.36f, 0.3f, 0.92f, 1f);

    public static Sticker Build(RectTransform board)
    {
        var rect = UiParts.Rect(board, "Sticker", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rect.gameObject.SetActive(false);
        var sticker = rect.gameObject.AddComponent<Sticker>();

        var frameRect = UiParts.Rect(rect, "Frame", new Vector2(0.5f), new Vector2(FrameSize), Vector2.Zero);
        var frame = UiParts.Image(frameRect, null, Color.Clear, raycastTarget: false);

        var picture = UiParts.Image(UiParts.Fill(frameRect, "Picture"), null, Color.White);
        picture.preserveAspect = true;
        AddPrint(picture);

        var outlineRect = UiParts.Fill(frameRect, "Outline");
        outlineRect.offsetMin = new Vector2(-14f);
        outlineRect.offsetMax = new Vector2(14f);
        var outline = UiParts.Image(outlineRect, InterfaceArt.Get(InterfacePictures.SelectionRing), RingColor, raycastTarget: false);

        var deleteAnchor = Anchor(frameRect, "Delete Anchor", new Vector2(0f, 1f));
        var mirrorAnchor = Anchor(frameRect, "Mirror Anchor", new Vector2(1f, 1f));
        var handleAnchor = Anchor(frameRect, "Handle Anchor", new Vector2(1f, 0f));

        var delete = HandleButton(rect, "Delete", RoundButtons.Red, "delete", deleteAnchor, out var deleteButton);
        deleteButton.onClick.AddListener(sticker.OnDellete);
        var mirror = HandleButton(rect, "Mirror", RoundButtons.Blue, "mirror", mirrorAnchor, out var mirrorButton);
        mirrorButton.onClick.AddListener(sticker.OnMirror);

        var handleRect = UiParts.Rect(rect, "Handle", new Vector2(0.5f), new Vector2(HandleSize), Vector2.Zero);
        RoundButtons.Decorate(handleRect, HandleSize, RoundButtons.Orange, ButtonIcons.Get("scale"));
        var handleFollow = handleRect.gameObject.AddComponent<PositionRotationSetter>();
        handleFollow.folowTo = handleAnchor;
        handleFollow.mine = handleRect;
        var scaler = handleRect.gameObject.AddComponent<Scaler>();
        scaler.rectTransf = handleRect;
        scaler.rotTransf = frame;
        scaler.positionRotationSetter = handleFollow;
        scaler.delete = delete;
        scaler.mirror = mirror;

        sticker.stickerImage = picture;
        sticker.close = delete;
        sticker.mirror = mirror;
        sticker.scale = scaler;
        sticker.outline = outline;
        sticker.Selected = false;
        return sticker;
    }

    // The picture's twin for the off-screen image: a sprite on the print layer under the picture.
    private static void AddPrint(Engine.UI.Graphics.Image picture)
    {
        var go = new GameObject("Print") { layer = StickerPrint.Layer };
        go.transform.SetParent(picture.transform, worldPositionStays: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        var print = go.AddComponent<StickerPrint>();
        print.image = picture;
        print.spriteRenderer = renderer;
    }

    private static RectTransform Anchor(RectTransform frame, string name, Vector2 corner)
    {
        var anchor = UiParts.Rect(frame, name, corner, Vector2.Zero, Vector2.Zero);
        anchor.pivot = new Vector2(0.5f);
        return anchor;
    }

    private static PositionRotationSetter HandleButton(RectTransform sticker, string name, Color face, string icon, RectTransform anchor,
        out Button button)
    {
        var rect = UiParts.Rect(sticker, name, new Vector2(0.5f), new Vector2(HandleSize), Vector2.Zero);
        var faceImage = RoundButtons.Decorate(rect, HandleSize, face, ButtonIcons.Get(icon));
        button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = faceImage;
        button.colors = ColorBlock.defaultColorBlock with { pressedColor = new Color(0.72f, 0.72f, 0.72f, 1f) };
        button.onClick.AddListener(rect.gameObject.AddComponent<ClickBounce>().Play);
        var follow = rect.gameObject.AddComponent<PositionRotationSetter>();
        follow.folowTo = anchor;
        follow.mine = rect;
        return follow;
    }
}
