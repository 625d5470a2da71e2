using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Core;
using Splotch.Engine.UI.Controls;
using Splotch.Game.Localization;
using Splotch.Game.Promotion.Look;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using Splotch.Game.Interface;

namespace Splotch.Game.Promotion;

/// <summary>
/// The promotion screen over the current scene: the "promo" heading over three buttons for other games
/// (<c>Promo1</c> … <c>Promo3</c>), each showing its own picture until its icon arrives, and a close button.
/// </summary>
public static class PromotionScreen
{
    public const int SortingOrder = 1000;

    /// <summary>Package ids of the promoted games.</summary>
    public static readonly IReadOnlyList<string> Bundles = ["com.splotch.shapes", "com.splotch.letters", "com.splotch.music"];


    public static AppPromotionScreen Show()
    {
        var canvas = OverlayParts.Canvas("Promotion Screen", SortingOrder);
        var screen = canvas.gameObject.AddComponent<AppPromotionScreen>();
        OverlayParts.Backdrop(canvas);
        var card = OverlayParts.Card(canvas, "Card", new Vector2(1400f, 720f), Vector2.Zero);
        var heading = OverlayParts.Label(card, "PromoHeading", new Vector2(1200f, 170f), new Vector2(0f, 230f), "", 54, OverlayParts.Ink);
        heading.gameObject.AddComponent<LocalizationText>().id = "promo";
        for (int k = 0; k < Bundles.Count; k++)
        {
            // A white plate with a soft shadow holds each picture, so icons with clear corners still sit on a tile.
            var frame = UiParts.Rect(card, $"Promo Frame {k + 1}", new Vector2(0.5f), new Vector2(330f), new Vector2((k - 1) * 420f, -90f));
            var shadow = UiParts.Fill(frame, "Shadow");
            shadow.offsetMin = new Vector2(-14f, -30f);
            shadow.offsetMax = new Vector2(14f, 4f);
            UiParts.Image(shadow, OverlayParts.Panel(358, 364, 70, soft: true), new Color(0f, 0f, 0f, 0.3f), raycastTarget: false);
            UiParts.Image(UiParts.Fill(frame, "Plate"), OverlayParts.Panel(330, 330, 60), Color.White, raycastTarget: false);
            var rect = UiParts.Fill(frame, $"Promo{k + 1}");
            rect.offsetMin = new Vector2(18f);
            rect.offsetMax = new Vector2(-18f);
            // An icon the menu fetched shows at once; the tile is read from the content only for a game without one.
            var image = UiParts.Image(rect, PromoIcons.Of(Bundles[k]) ?? Picture(k), Color.White);
            var promo = rect.gameObject.AddComponent<AppPromoButton>();
            promo.bundle = Bundles[k];
            var button = rect.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(promo.OnClick);
            screen.buttons.Add(promo);
        }
        OverlayParts.CloseButton(card, "PromoClose", () => EngineObject.Destroy(canvas.gameObject));
        Overlay.On(canvas.gameObject, SortingOrder, () => EngineObject.Destroy(canvas.gameObject));
        return screen;
    }

    // The picture a promotion button shows until its icon arrives: a rounded tile in its color with the games glyph.
    private static Engine.Rendering.Sprite Picture(int k) => InterfaceArt.Get(InterfacePictures.Promotion(k));
}
