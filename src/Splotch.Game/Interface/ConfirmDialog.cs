using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Game.Interface.Art;
using Splotch.Game.Promotion.Look;

namespace Splotch.Game.Interface;

/// <summary>
/// A question over the scene with two big answers, <c>NAMEYes</c> (red: it deletes or clears, or ends) and
/// <c>NAMENo</c>, each with a picture (by default a bin and a back arrow); the back key and the dimmed backdrop's
/// answer is no. Exactly one of the two actions runs, once.
/// </summary>
public static class ConfirmDialog
{
    public const int SortingOrder = 60;

    public static GameObject Ask(string name, string questionId, Action yes, Action? no = null, string yesIcon = ButtonIcons.Clear,
        string noIcon = ButtonIcons.Back)
    {
        var canvas = OverlayParts.Canvas(name + " Question", SortingOrder);
        var root = canvas.gameObject;
        bool answered = false;
        void Answer(Action? action)
        {
            if (answered) return;
            answered = true;
            Behaviour.Destroy(root);
            action?.Invoke();
        }
        Overlay.On(root, SortingOrder, () => Answer(no));
        OverlayParts.Backdrop(canvas);
        var card = OverlayParts.Card(canvas, "Card", new Vector2(980f, 520f), Vector2.Zero);
        TextLabels.Create(card, "Question", new Vector2(0.5f), new Vector2(860f, 200f), new Vector2(0f, 110f), questionId, 64, OverlayParts.Ink);
        OverlayParts.Pill(card, name + "Yes", new Vector2(380f, 150f), new Vector2(-210f, -120f), RoundButtons.Red,
            Localization.Localization.Get("yes"), ButtonIcons.Get(yesIcon), () => Answer(yes));
        OverlayParts.Pill(card, name + "No", new Vector2(380f, 150f), new Vector2(210f, -120f), RoundButtons.Green,
            Localization.Localization.Get("no"), ButtonIcons.Get(noIcon), () => Answer(no));
        return root;
    }
}
