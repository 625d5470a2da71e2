using Splotch.Engine.Core;
using Splotch.Engine.UI;

namespace Splotch.Game.Stickers;

/// <summary>Puts <see cref="mine"/> on the anchor <see cref="folowTo"/>, upright on the screen whatever the anchor's
/// turn: a delete cross turned by 45° reads as a plus.</summary>
public class PositionRotationSetter : Behaviour
{
    public RectTransform? folowTo;
    public RectTransform? mine;

    protected override void Start() => OnDrag();

    public void OnDrag()
    {
        if (!folowTo.IsAlive() || !mine.IsAlive()) return;
        mine.position = folowTo.position;
        mine.rotationZ = 0f;
    }
}
