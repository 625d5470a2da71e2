using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Interface;

/// <summary>
/// The keyboard focus ring of a scene: a thick sunny-yellow ring with a dark edge, round around round buttons and
/// a rounded square around cards and the rest, drawn over every interface of the scene.
/// </summary>
public static class FocusRing
{
    private static Sprite Round => InterfaceArt.Get(InterfacePictures.FocusRound);
    private static Sprite Box => InterfaceArt.Get(InterfacePictures.FocusBox);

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
        var image = UiParts.Image(ring, Box, Color.White, raycastTarget: false);
        image.enabled = false;
        var highlight = ring.gameObject.AddComponent<FocusHighlight>();
        highlight.spriteFor = target => IsRound(target) ? Round : Box;
    }

    // Round buttons carry a rim in their look.
    private static bool IsRound(GameObject target) =>
        target.transform.Find(ButtonEffect.LookName)?.Find("Rim") is not null || target.transform.Find("Rim") is not null;
}
