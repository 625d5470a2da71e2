using Splotch.Engine.Core;
using Splotch.Engine.UI;

namespace Splotch.Game.Stickers;

/// <summary>Puts <see cref="mine"/> on the anchor <see cref="folowTo"/>: its world position, then its world rotation.</summary>
public class PositionRotationSetter : Behaviour
{
    public RectTransform? folowTo;
    public RectTransform? mine;

    protected override void Start() => OnDrag();

    public void OnDrag()
    {
        if (!folowTo.IsAlive() || !mine.IsAlive()) return;
        mine.position = folowTo.position;
        mine.rotationZ = folowTo.rotationZ;
    }
}
