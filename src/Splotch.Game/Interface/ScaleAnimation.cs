using Splotch.Engine.Core;
using Splotch.Engine.Tweens;

namespace Splotch.Game.Interface;

/// <summary>An endless breathing: the object grows to 1.2 times its size and back, a second each way.</summary>
public class ScaleAnimation : Behaviour
{
    protected override void Start() =>
        transform.TweenScale(transform.localScale * 1.2f, 1f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Yoyo);
}
