using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Input;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;
using EngineInput = Splotch.Engine.Input.Input;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// Plays the shadow game from the keyboard: the arrow keys pick a corner, shown by a ring that appears with the first
/// key, and Enter or Space sends the piece in the centre there, where it lands or hops back as a dropped piece does.
/// The corners are laid out two by two: 0 top left, 1 top right, 2 bottom left, 3 bottom right.
/// </summary>
public class ShadowKeyboard : Behaviour
{
    public LevelCreator? level;

    /// <summary>The ring around the chosen corner; hidden until a key picks one.</summary>
    public RectTransform? ring;

    private int _selected = -1;

    /// <summary>The chosen corner, or -1 before any key.</summary>
    public int selected => _selected;

    protected override void Start()
    {
        // The arrows and Enter are this game's: the interface's focus keeps off them.
        if (Splotch.Engine.UI.Events.EventSystem.current is { } events) events.keyboardNavigation = false;
        if (ring is null) return;
        ring.gameObject.SetActive(false);
        ring.TweenScale(1.06f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        if (level is null || level.cornerImages.Length < 4) return;
        int column = Math.Max(0, _selected) % 2, row = Math.Max(0, _selected) / 2;
        bool moved = true;
        if (EngineInput.GetKeyDown(KeyCode.LeftArrow)) column = 0;
        else if (EngineInput.GetKeyDown(KeyCode.RightArrow)) column = 1;
        else if (EngineInput.GetKeyDown(KeyCode.UpArrow)) row = 0;
        else if (EngineInput.GetKeyDown(KeyCode.DownArrow)) row = 1;
        else moved = false;
        if (moved) Select(row * 2 + column);

        if (_selected >= 0 && (EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.Space))
            && level.currentPiece is { } piece
            && level.cornerImages[_selected].transform is { childCount: > 0 } corner)
            piece.SendTo(corner.GetChild(0).position);
    }

    private void Select(int corner)
    {
        _selected = corner;
        if (ring is null || level is null) return;
        ring.gameObject.SetActive(true);
        ring.SetParent(level.cornerImages[corner].transform.parent, worldPositionStays: false);
        ring.SetAsFirstSibling();
        ring.anchoredPosition = Vector2.Zero;
    }
}
