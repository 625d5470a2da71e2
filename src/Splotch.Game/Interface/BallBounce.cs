using System.Numerics;
using Splotch.Engine.Core;
using Splotch.Engine.Tweens;
using Splotch.Engine.UI;

namespace Splotch.Game.Interface;

/// <summary>A ball of the loading splash hopping up and down, a little after the ball before it.</summary>
public class BallBounce : Behaviour
{
    public float delay;
    public float height = 50f;

    private Vector2 _rest;
    private Tween? _hop;

    protected override void Awake() => _rest = ((RectTransform)transform).anchoredPosition;

    protected override void OnEnable()
    {
        _hop?.Kill();
        var rect = (RectTransform)transform;
        rect.anchoredPosition = _rest;
        _hop = Tween.Float(this, 0f, height, 0.35f, v => rect.anchoredPosition = _rest + new Vector2(0f, v))
            .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);
    }

    protected override void OnDisable() => _hop?.Kill();
}
