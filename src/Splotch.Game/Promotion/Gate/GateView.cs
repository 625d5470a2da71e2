using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using Splotch.Engine.UI.Events;
using Splotch.Game.Promotion.Look;
using Splotch.Game.Interface.Art;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;
using Splotch.Game.Interface;

namespace Splotch.Game.Promotion.Gate;

/// <summary>
/// The grown-up's gate over the current scene: a big lock button in a ring of dots that light up one by one while it
/// is held, and a close button. Held long enough, it closes and lets the way out through.
/// </summary>
public sealed class GateView : Behaviour
{
    public const int SortingOrder = 1100;
    public const float HoldSeconds = 2f;
    private const int Dots = 12;

    private static readonly Color DotOff = new(0.86f, 0.84f, 0.9f, 1f);
    private static readonly Color DotOn = new(1f, 0.74f, 0.1f, 1f);

    private static readonly RunLocal<GateView?> s_open = new();

    private readonly List<UiImage> _dots = [];
    private GateHold? _hold;
    private Action? _passed;
    private Action? _closed;
    private bool? _navigationBefore;

    /// <summary>The gate now shown, if any.</summary>
    public static GateView? open => s_open.Value.IsAlive() ? s_open.Value : null;

    internal GateHold? hold => _hold;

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
        OverlayParts.Backdrop(canvas);
        var card = OverlayParts.Card(canvas, "Card", new Vector2(900f, 720f), Vector2.Zero);
        OverlayParts.Label(card, "Title", new Vector2(800f, 90f), new Vector2(0f, 280f), "For grown-ups", 58, OverlayParts.Ink);
        OverlayParts.Label(card, "Hint", new Vector2(800f, 70f), new Vector2(0f, -290f), "Hold the lock for two seconds", 40,
            new Color(0.45f, 0.45f, 0.55f, 1f), bold: false);

        const float ring = 175f, dot = 40f, size = 250f;
        for (int k = 0; k < Dots; k++)
        {
            float angle = MathF.PI / 2f - k * 2f * MathF.PI / Dots;
            var spot = UiParts.Rect(card, $"Dot {k + 1}", new Vector2(0.5f), new Vector2(dot), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring);
            view._dots.Add(UiParts.Image(spot, RoundButtons.Disc, DotOff, raycastTarget: false));
        }
        var lockRect = UiParts.Rect(card, "GateHold", new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        RoundButtons.Decorate(lockRect, size, RoundButtons.Teal, ButtonIcons.Get("privacy"));
        view._hold = lockRect.gameObject.AddComponent<GateHold>();
        view._hold.needed = HoldSeconds;
        view._hold.passed += view.Pass;

        OverlayParts.CloseButton(card, "GateClose", view.Close);
        Overlay.On(canvas.gameObject, SortingOrder, view.Close);
        // Enter and Space hold the lock while the gate is up; the keyboard focus must not press a button with them.
        if (EventSystem.current is { } events)
        {
            view._navigationBefore = events.keyboardNavigation;
            events.keyboardNavigation = false;
        }
        s_open.Value = view;
        return view;
    }

    protected override void OnDestroy()
    {
        if (_navigationBefore is { } before && EventSystem.current is { } events) events.keyboardNavigation = before;
    }

    protected override void Update()
    {
        if (_hold is null) return;
        int lit = (int)(_hold.held / HoldSeconds * Dots);
        for (int k = 0; k < _dots.Count; k++) _dots[k].color = k < lit ? DotOn : DotOff;
        ((RectTransform)_hold.transform).localScale = new Vector3(1f + 0.1f * MathF.Min(1f, _hold.held / HoldSeconds));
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
