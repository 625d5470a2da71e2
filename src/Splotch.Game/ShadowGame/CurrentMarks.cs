using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.UI;
using Color = Splotch.Engine.Mathematics.Color;
using UiImage = Splotch.Engine.UI.Graphics.Image;

namespace Splotch.Game.ShadowGame;

/// <summary>
/// The second names of the piece in the centre and of its shadow, "CurrentPiece" and "CurrentShadow", by which
/// replays reach them: two marks that fill whatever they are moved under, and wait hidden under a holder while there
/// is no such piece.
/// </summary>
public sealed class CurrentMarks(Transform holder)
{
    public const string PieceName = "CurrentPiece";
    public const string ShadowName = "CurrentShadow";

    private RectTransform? _piece;
    private RectTransform? _shadow;

    /// <summary>Whether the piece mark lies on <paramref name="piece"/>.</summary>
    public bool On(Transform piece) => _piece.IsAlive() && _piece.parent == piece;

    /// <summary>Puts the marks on <paramref name="piece"/> and <paramref name="shadow"/>, or hides them for none.</summary>
    public void Follow(Transform? piece, Transform? shadow)
    {
        _piece = Mark(_piece, PieceName, piece);
        _shadow = Mark(_shadow, ShadowName, shadow);
    }

    private RectTransform Mark(RectTransform? mark, string name, Transform? under)
    {
        if (!mark.IsAlive())
        {
            mark = new GameObject(name).AddComponent<RectTransform>();
            mark.anchorMin = Vector2.Zero;
            mark.anchorMax = Vector2.One;
            // Drawn too faintly to see, so that a replay counts the mark as shown and presses it; taps pass through.
            var faint = mark.gameObject.AddComponent<UiImage>();
            faint.color = new Color(1f, 1f, 1f, 0.02f);
            faint.raycastTarget = false;
        }
        mark.gameObject.SetActive(under is not null);
        mark.SetParent(under ?? holder, worldPositionStays: false);
        mark.sizeDelta = Vector2.Zero;
        mark.anchoredPosition = Vector2.Zero;
        return mark;
    }
}
