using System.Numerics;
using Splotch.Content;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI;
using Splotch.Game.Interface;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Game.Menu.Scene;

/// <summary>The menu's pictures and the backdrop every panel lies on: a soft colored sky with big pale paint splotches
/// and a round hill along the bottom.</summary>
public static class MenuArt
{
    /// <summary>The card, 400 pixels, stretched over what it backs.</summary>
    public static Sprite Card => InterfaceArt.Get(InterfacePictures.Card);
    public static Sprite CardShadow => InterfaceArt.Get(InterfacePictures.CardShadow);
    public static Sprite Blob => InterfaceArt.Get(InterfacePictures.Splotch);

    public static readonly Color Ink = new(0.33f, 0.3f, 0.5f, 1f);

    /// <summary>A full-panel backdrop under <paramref name="panel"/> in <paramref name="sky"/>, with splotches of
    /// <paramref name="splotches"/> in the corners and a hill of <paramref name="hill"/>.</summary>
    public static void Backdrop(RectTransform panel, Color sky, Color hill, params Color[] splotches)
    {
        // The panel's own image swallows the taps meant for the panels under it.
        UiParts.Image(UiParts.Fill(panel, "Sky"), null, sky);
        (Vector2 Anchor, Vector2 At, float Size)[] spots =
        [
            (new Vector2(0f, 1f), new Vector2(-60f, 80f), 520f),
            (new Vector2(1f, 1f), new Vector2(90f, 40f), 440f),
            (new Vector2(1f, 0.5f), new Vector2(120f, 60f), 300f),
            (new Vector2(0f, 0.35f), new Vector2(-110f, 0f), 340f),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            var (anchor, at, size) = spots[i];
            var spot = UiParts.Rect(panel, $"Splotch {i + 1}", anchor, new Vector2(size), at);
            spot.pivot = new Vector2(0.5f);
            UiParts.Image(spot, Blob, splotches[i % splotches.Length], raycastTarget: false);
        }
        var ground = UiParts.Rect(panel, "Hill", new Vector2(0.5f, 0f), new Vector2(4200f, 900f), new Vector2(0f, -700f));
        ground.pivot = new Vector2(0.5f, 0f);
        UiParts.Image(ground, RoundButtons.Disc, hill, raycastTarget: false);
    }

    /// <summary>A white rounded card with a soft shadow filling <paramref name="rect"/>; returns the card's image.</summary>
    public static Engine.UI.Graphics.Image CardOn(RectTransform rect, bool raycastTarget = true)
    {
        var shadow = UiParts.Fill(rect, "Shadow");
        shadow.offsetMin = new Vector2(-24f, -36f);
        shadow.offsetMax = new Vector2(24f, 12f);
        UiParts.Image(shadow, CardShadow, new Color(0f, 0f, 0f, 0.22f), raycastTarget: false);
        return UiParts.Image(UiParts.Fill(rect, "Card"), Card, Color.White, raycastTarget);
    }
}
