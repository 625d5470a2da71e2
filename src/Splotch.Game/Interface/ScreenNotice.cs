using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Game.Promotion.Look;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Interface;

/// <summary>A short message on a card near the bottom of the screen, over every scene, gone after a few seconds;
/// a newer one replaces it. It takes no taps.</summary>
public static class ScreenNotice
{
    public const int SortingOrder = 80;
    public const float Seconds = 3.5f;

    private static readonly RunLocal<GameObject?> s_shown = new();

    public static GameObject Show(string name, string text)
    {
        if (s_shown.Value.IsAlive()) Behaviour.Destroy(s_shown.Value);
        var canvas = OverlayParts.Canvas(name, SortingOrder);
        var card = UiParts.Rect(canvas, "Card", new Vector2(0.5f, 0f), new Vector2(1100f, 150f), new Vector2(0f, 60f));
        UiParts.Image(UiParts.Fill(card, "Face"), OverlayParts.Panel(1100, 150, 60), new Color(0.22f, 0.22f, 0.32f, 0.92f), raycastTarget: false);
        var label = OverlayParts.Label(card, "Text", new Vector2(1040f, 130f), Vector2.Zero, text, 54, Color.White);
        label.horizontalOverflow = Engine.UI.Graphics.HorizontalWrapMode.Wrap;
        Behaviour.Destroy(canvas.gameObject, Seconds);
        s_shown.Value = canvas.gameObject;
        return canvas.gameObject;
    }
}
