using System.Globalization;
using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Timing;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Controls;
using Splotch.Engine.UI.Graphics;
using Splotch.Game.Interface;
using Splotch.Game.Promotion.Look;
using Color = Splotch.Engine.Mathematics.Color;
using EngineInput = Splotch.Engine.Input.Input;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.Promotion.Gate;

/// <summary>
/// The grown-up's gate over the current scene: "For grown-ups", a question that names four digits as words, ten
/// big digit buttons in a shuffled order (<c>GateDigit0</c> … <c>GateDigit9</c>, also the number keys) and a close
/// button (<c>GateClose</c>). The digits tapped in the order asked let the way out through; any other digit shakes
/// the buttons, asks a new question over a new order and rests the digits for <see cref="GateRest.After"/> (misses
/// in a row count for the whole run, so closing and opening the gate again does not shorten the rest). Taps
/// anywhere else, holds and other keys do nothing. The label of the digit asked next is named
/// <see cref="AnswerName"/>, so a replay can answer with <c>press GateAnswer</c>.
/// </summary>
public sealed class GateView : Behaviour
{
    public const int SortingOrder = 1100;

    /// <summary>The name of the label on the digit asked next.</summary>
    public const string AnswerName = "GateAnswer";

    private const string LabelName = "Digit";
    private const float DigitSize = 150f, Spacing = 190f;

    private static readonly Color DotOff = new(0.86f, 0.84f, 0.9f, 1f);
    private static readonly Color DotOn = new(0.3f, 0.74f, 0.36f, 1f);
    private static readonly Color Hint = new(0.45f, 0.45f, 0.55f, 1f);
    private static readonly Color[] Faces = [RoundButtons.Blue, RoundButtons.Orange, RoundButtons.Green, RoundButtons.Purple, RoundButtons.Teal];

    private static readonly RunLocal<GateView?> s_open = new();
    private static readonly RunLocal<int> s_missesInARow = new();
    private static readonly RunLocal<float> s_restUntil = new();
    private static readonly RunLocal<Random> s_random = new(static () => new Random());

    private readonly Button[] _digits = new Button[10];
    private readonly List<UiImage> _dots = [];
    private Text? _question;
    private RectTransform? _grid;
    private CanvasGroup? _gridGroup;
    private IGateTexts _texts = new EnglishGateTexts();
    private Action? _passed;
    private Action? _closed;
    private bool _arrangeWhenAwake;

    /// <summary>The gate now shown, if any.</summary>
    public static GateView? open => s_open.Value.IsAlive() ? s_open.Value : null;

    /// <summary>Where this run's questions and orders of the digits are drawn: a generator of its own, apart from the
    /// game's seeded one, so a replay's --seed does not tell the answers (tests set their own).</summary>
    public static Random random
    {
        get => s_random.Value;
        set => s_random.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The question now asked.</summary>
    public GateQuestion question { get; private set; } = new([1, 2, 3, 4]);

    /// <summary>Whether the digits rest after a miss (they take no taps).</summary>
    public bool resting => Time.unscaledTime < s_restUntil.Value;

    /// <summary>Shows the gate; a gate already shown gives way to this one (it counts as closed).</summary>
    public static GateView Show(Action passed, Action? closed = null)
    {
        if (open is { } earlier)
        {
            earlier.Close();
            DestroyImmediate(earlier.gameObject);
        }
        var canvas = OverlayParts.Canvas("Grown-up Gate", SortingOrder);
        var view = canvas.gameObject.AddComponent<GateView>();
        view._passed = passed;
        view._closed = closed;
        view._texts = GateTexts.Current;
        view.Build(canvas);
        view.Arrange();
        view.Ask();
        s_open.Value = view;
        return view;
    }

    private void Build(RectTransform canvas)
    {
        OverlayParts.Backdrop(canvas);
        var card = OverlayParts.Card(canvas, "Card", new Vector2(1240f, 860f), Vector2.Zero);
        var language = _texts.TextLanguage;
        var title = OverlayParts.Label(card, "Title", new Vector2(1000f, 60f), new Vector2(0f, 362f), _texts.Text(GateTexts.Title), 40, Hint);
        title.language = language;
        _question = OverlayParts.Label(card, "Question", new Vector2(1160f, 150f), new Vector2(0f, 255f), "", 54, OverlayParts.Ink);
        _question.horizontalOverflow = HorizontalWrapMode.Wrap;
        _question.language = language;
        for (int k = 0; k < GateQuestion.Length; k++)
        {
            var spot = UiParts.Rect(card, $"Step {k + 1}", new Vector2(0.5f), new Vector2(36f), new Vector2((k - (GateQuestion.Length - 1) / 2f) * 64f, 150f));
            _dots.Add(UiParts.Image(spot, RoundButtons.Disc, DotOff, raycastTarget: false));
        }
        _grid = UiParts.Rect(card, "Digits", new Vector2(0.5f), new Vector2(5 * Spacing, 2 * Spacing), new Vector2(0f, -130f));
        _gridGroup = _grid.gameObject.AddComponent<CanvasGroup>();
        for (int digit = 0; digit < 10; digit++)
        {
            int d = digit;
            var button = RoundButtons.Create(_grid, "GateDigit" + d, new Vector2(0.5f), Vector2.Zero, DigitSize, Faces[0], null, () => Tap(d));
            var look = (RectTransform?)button.transform.Find(ButtonEffect.LookName) ?? (RectTransform)button.transform;
            var label = OverlayParts.Label(look, LabelName, new Vector2(DigitSize), Vector2.Zero,
                d.ToString(CultureInfo.InvariantCulture), 96, Color.White);
            label.rectTransform.anchorMin = Vector2.Zero;
            label.rectTransform.anchorMax = Vector2.One;
            label.rectTransform.sizeDelta = Vector2.Zero;
            _digits[d] = button;
        }
        OverlayParts.CloseButton(card, "GateClose", Close);
        Overlay.On(canvas.gameObject, SortingOrder, Close);
    }

    /// <summary>A new question over a new order of the digits.</summary>
    private void Ask()
    {
        question = GateQuestion.Draw(random);
        _question!.text = _texts.Question(question.digits);
        // The digits change places once they wake: moved while a tapped one still jolts, it bounced across the card.
        if (resting) _arrangeWhenAwake = true;
        else Arrange();
        Shown();
    }

    /// <summary>A new order of the digits.</summary>
    private void Arrange()
    {
        _arrangeWhenAwake = false;
        var order = Enumerable.Range(0, 10).ToArray();
        random.Shuffle(order);
        for (int slot = 0; slot < order.Length; slot++)
        {
            var button = _digits[order[slot]];
            ((RectTransform)button.transform).anchoredPosition = new Vector2((slot % 5 - 2) * Spacing, (slot < 5 ? 0.5f : -0.5f) * Spacing);
            // Colors go by place, the lower row shifted by two, so no two neighbours share one.
            if (button.targetGraphic is { } face) face.color = Faces[(slot + (slot < 5 ? 0 : 2)) % Faces.Length];
        }
    }

    // The dots of the digits tapped so far, the digits asleep while they rest, the label of the one asked next named.
    private void Shown()
    {
        for (int k = 0; k < _dots.Count; k++) _dots[k].color = k < question.answered ? DotOn : DotOff;
        for (int d = 0; d < 10; d++)
        {
            var label = _digits[d].GetComponentsInChildren<Text>().FirstOrDefault();
            if (label is not null) label.gameObject.name = d == question.next ? AnswerName : LabelName;
        }
    }

    protected override void Update()
    {
        bool rest = resting;
        if (_gridGroup is not null)
        {
            _gridGroup.alpha = rest ? 0.35f : 1f;
            _gridGroup.interactable = !rest;
        }
        if (rest) return;
        if (_arrangeWhenAwake) Arrange();
        for (int d = 0; d < 10; d++)
        {
            if (EngineInput.GetKeyDown(KeyCode.Alpha0 + d)) Tap(d);
        }
    }

    /// <summary>A tap on digit <paramref name="digit"/> (a button or its number key).</summary>
    public void Tap(int digit)
    {
        if (resting || _passed is null) return;
        switch (question.Tap(digit))
        {
            case GateStep.Right:
                Shown();
                break;
            case GateStep.Answered:
                s_missesInARow.Value = 0;
                Pass();
                break;
            default:
                s_missesInARow.Value++;
                s_restUntil.Value = Time.unscaledTime + GateRest.After(s_missesInARow.Value);
                _grid?.PunchPosition(new Vector3(36f, 0f, 0f), 0.45f, vibrato: 8);
                Ask();
                break;
        }
    }

    /// <summary>Closes the gate without letting anything through.</summary>
    public void Close()
    {
        var closed = _closed;
        _passed = _closed = null;
        Destroy(gameObject);
        closed?.Invoke();
    }

    private void Pass()
    {
        var passed = _passed;
        _passed = _closed = null;
        Destroy(gameObject);
        passed?.Invoke();
    }
}
