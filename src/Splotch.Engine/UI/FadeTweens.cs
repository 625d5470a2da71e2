using System.Numerics;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI.Graphics;

namespace Splotch.Engine.UI;

/// <summary>Fades of interface opacity over game time. Each tween belongs to the faded component: destroying it ends
/// the fade. The start value is read when the tween starts (at the next tween point).</summary>
public static class FadeTweens
{
    /// <summary>Fades the alpha of a graphic's color (an image or a text) to <paramref name="to"/>.</summary>
    public static Tween TweenFade(this Graphic graphic, float to, float duration) =>
        Tween.Vector(graphic, () => new Vector3(graphic.color.a, 0f, 0f), v => graphic.color = graphic.color with { a = v.X },
            new Vector3(to, 0f, 0f), duration);

    /// <summary>Fades a canvas group's alpha to <paramref name="to"/>.</summary>
    public static Tween TweenFade(this CanvasGroup group, float to, float duration) =>
        Tween.Vector(group, () => new Vector3(group.alpha, 0f, 0f), v => group.alpha = v.X, new Vector3(to, 0f, 0f), duration);
}
