using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Rendering;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Localization;
using Splotch.Game.Promotion.Look;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using Splotch.Game.Interface;

namespace Splotch.Game.Promotion;

/// <summary>
/// The in-game rate dialog of a desktop, over the current scene: the first question, then the request for feedback
/// by mail (after no) or for a store rating (after yes), switched by its <see cref="RateUsLogic"/>. It closes when
/// the panels return to their pause panel.
/// </summary>
public sealed class RateDialog : Behaviour
{
    public const int SortingOrder = 1000;

    private static readonly RunLocal<RateDialog?> s_open = new();

    private RateUsLogic? _logic;
    private readonly Dictionary<string, Text> _labels = [];
    private bool _asked;

    /// <summary>The dialog now shown, if any.</summary>
    public static RateDialog? open => s_open.Value.IsAlive() ? s_open.Value : null;

    internal RateUsLogic? logic => _logic;

    /// <summary>
    /// Shows the dialog with the nine texts in the order "rateus_you_like", "rateus_no", "rateus_yes", "rateus_onbad",
    /// "rateus_cancel", "rateus_feedback", "rateus_ongood", "rateus_later", "rateus_rate"; the answers go to the handlers.
    /// A dialog already open gives way to the new one.
    /// </summary>
    public static RateDialog Show(IReadOnlyList<string> texts, Action<bool> dialogFinished, Action<bool> goToStore, Action<bool> sendFeedBack)
    {
        if (open is { } earlier) DestroyImmediate(earlier.gameObject);
        var canvas = OverlayParts.Canvas("Rate Dialog", SortingOrder);
        var dialog = canvas.gameObject.AddComponent<RateDialog>();
        var panels = UiParts.Fill(canvas, "Rate Panels");
        var logic = panels.gameObject.AddComponent<RateUsLogic>();
        dialog._logic = logic;

        logic.starPanel = dialog.Panel(panels, "Stars", Ids[0..3], texts, 0, ButtonIcons.Get("rate"),
            ("RateNo", RoundButtons.Orange, null, () => { dialogFinished(false); logic.OnBad(); }),
            ("RateYes", RoundButtons.Green, ButtonIcons.Get("rate"), () => { dialogFinished(true); logic.OnGood(); }));
        logic.badPanel = dialog.Panel(panels, "Bad", Ids[3..6], texts, 3, ButtonIcons.Get("mail"),
            ("RateCancel", Grey, ButtonIcons.Get("delete"), () => { sendFeedBack(false); logic.OnSkipOrBack(); }),
            ("RateFeedback", RoundButtons.Blue, ButtonIcons.Get("mail"), () => { sendFeedBack(true); logic.OnSkipOrBack(); }));
        logic.goodPanel = dialog.Panel(panels, "Good", Ids[6..9], texts, 6, ButtonIcons.Get("rate"),
            ("RateLater", Grey, null, () => { goToStore(false); logic.OnSkipOrBack(); }),
            ("RateStore", RoundButtons.Green, ButtonIcons.Get("rate"), () => { goToStore(true); logic.OnGoToStore(); }));
        logic.panelPause = UiParts.Fill(panels, "Pause").gameObject;
        Overlay.On(canvas.gameObject, SortingOrder, logic.OnSkipOrBack);
        s_open.Value = dialog;
        return dialog;
    }

    /// <summary>Gives the two requests their texts: feedback ("rateus_onbad", "rateus_cancel", "rateus_feedback") and rating.</summary>
    public static void SetFollowUps(IReadOnlyList<string> feedback, IReadOnlyList<string> rating)
    {
        if (open is not { } dialog) return;
        for (int i = 0; i < 3; i++)
        {
            dialog.SetText(Ids[3 + i], feedback[i]);
            dialog.SetText(Ids[6 + i], rating[i]);
        }
    }

    private static readonly string[] Ids =
    [
        "rateus_you_like", "rateus_no", "rateus_yes", "rateus_onbad", "rateus_cancel", "rateus_feedback",
        "rateus_ongood", "rateus_later", "rateus_rate",
    ];

    private static readonly Color Grey = new(0.58f, 0.6f, 0.68f, 1f);

    protected override void Update()
    {
        if (_logic is null) return;
        // The panels hide themselves before their first frame; the question comes up after that.
        if (!_asked)
        {
            _asked = true;
            _logic.OnRateUs();
            return;
        }
        if (_logic.panelPause.IsAlive() && _logic.panelPause.activeSelf) Destroy(gameObject);
    }

    private void SetText(string id, string text)
    {
        if (_labels.TryGetValue(id, out var label)) label.text = text;
    }

    private GameObject Panel(Transform parent, string name, string[] ids, IReadOnlyList<string> texts, int first, Sprite? badge,
        params (string Name, Color Face, Sprite? Icon, Action OnClick)[] buttons)
    {
        var panel = UiParts.Fill(parent, name);
        OverlayParts.Backdrop(panel);
        var card = OverlayParts.Card(panel, "Card", new Vector2(1100f, 600f), new Vector2(0f, -20f));
        var ring = UiParts.Rect(card, "Badge", new Vector2(0.5f, 1f), new Vector2(170f), new Vector2(0f, 85f));
        RoundButtons.Decorate(ring, 170f, RoundButtons.Purple, badge);
        Labelled(OverlayParts.Label(card, "Question", new Vector2(980f, 250f), new Vector2(0f, 95f), texts[first], 60, OverlayParts.Ink), ids[0]);
        // Right-to-left readers meet the answers in their reading order: the first one on the right.
        float firstX = ReadsRightToLeft(texts[first]) ? 260f : -260f;
        for (int k = 0; k < buttons.Length; k++)
        {
            var (buttonName, face, icon, onClick) = buttons[k];
            var button = OverlayParts.Pill(card, buttonName, new Vector2(470f, 150f), new Vector2(k == 0 ? firstX : -firstX, -170f), face,
                texts[first + 1 + k], icon, onClick);
            Labelled(button.GetComponentInChildren<Text>()!, ids[1 + k]);
        }
        return panel.gameObject;
    }

    private static bool ReadsRightToLeft(string text) =>
        text.FirstOrDefault(char.IsLetter) is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private void Labelled(Text text, string id)
    {
        text.gameObject.AddComponent<LocalizationText>().id = id;
        _labels[id] = text;
    }
}
