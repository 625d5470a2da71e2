using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Logging;
using Splotch.Game.Promotion.Look;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Game.Promotion.Gate;

/// <summary>
/// The card a grown-up sees when the address they let through could not be handed to a program (xdg-open missing,
/// no browser or mail app): the address itself, to type in elsewhere, and a close button.
/// </summary>
public static class NotOpenedNotice
{
    public const int SortingOrder = GateView.SortingOrder + 10;

    public static GameObject Show(string address)
    {
        Log.Info("No program opened the address; shown on screen: " + address);
        var canvas = OverlayParts.Canvas("Address Notice", SortingOrder);
        OverlayParts.Backdrop(canvas);
        var card = OverlayParts.Card(canvas, "Card", new Vector2(1100f, 520f), Vector2.Zero);
        // One line with the address in it: where the address stands in the sentence is the language's own.
        var line = OverlayParts.Label(card, "NoticeLine", new Vector2(960f, 400f), Vector2.Zero, GateTexts.Current.Text(GateTexts.NoBrowser, address), 46,
            OverlayParts.Ink, bold: false);
        line.horizontalOverflow = HorizontalWrapMode.Wrap;
        line.language = GateTexts.Current.TextLanguage;
        void Close() => EngineObject.Destroy(canvas.gameObject);
        OverlayParts.CloseButton(card, "NoticeClose", Close);
        Overlay.On(canvas.gameObject, SortingOrder, Close);
        return canvas.gameObject;
    }
}
