using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI.Drawing;
using Color = Splotch.Engine.Mathematics.Color;

namespace Splotch.Engine.UI.Graphics;

/// <summary>
/// Something an interface draws in its rectangle. Graphics draw in hierarchy order (a parent before its children,
/// siblings in order), so later ones cover earlier ones and are hit by the pointer first. The drawn color is
/// <see cref="color"/> times the control tint (<see cref="CrossFadeColor"/>) times the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    internal Color _tint = Color.White;
    private Tween? _tintTween;

    public Color color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; one that cannot lets the pointer reach what lies below.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint that controls put over <see cref="color"/> to show their state (pressed, disabled...).</summary>
    public Color tint => _tint;

    public RectTransform rectTransform => UiComponents.RectTransformOf(this);

    /// <summary>The root canvas this graphic draws on, or null outside any canvas.</summary>
    public Canvas? canvas => UiComponents.RootCanvasOf(transform);

    /// <summary>Fades the tint to <paramref name="targetColor"/> over <paramref name="duration"/> seconds
    /// (at once when 0), leaving the alpha alone unless <paramref name="useAlpha"/>.</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        if (!useAlpha) targetColor.a = _tint.a;
        if (_tintTween is { } running && running.owner == this) running.Kill();
        _tintTween = null;
        if (duration <= 0f || !isActiveAndEnabled)
        {
            _tint = targetColor;
            return;
        }
        _tintTween = Tween.Color(this, () => _tint, c => _tint = c, targetColor, duration)
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale(ignoreTimeScale);
    }

    /// <summary>Fades the tint's alpha to <paramref name="alpha"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(_tint with { a = alpha }, duration, ignoreTimeScale);

    /// <summary>Whether <paramref name="screenPoint"/> lies on this graphic's rectangle (rotation and scale included).</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        UiComponents.EnsureRectTransform(owner);
    }

    /// <summary>Adds what this graphic draws (and its outlines) to <paramref name="list"/>.</summary>
    internal abstract void AddTo(UiDrawList list, in UiDrawContext context);
}
